using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>A course progress bar: the share of the way from the start platform to the goal platform that a
/// runner has covered, measured as the straight-line distance from the start, shown on the bar control of its own
/// object (range 0..100). A game's bar derives from this and says only whether the bar shows whole numbers and how
/// near the two platforms count as one point (then the progress is 0).</summary>
public abstract class ProgressBar : Behaviour
{
    public Slider? mainSlider;
    public float platformDistance;
    public float Progress;
    public Transform? PlatformA;
    public Transform? PlatformB;
    public Transform? Player;

    readonly bool wholeNumbers;
    readonly float samePointBelow;

    /// <param name="wholeNumbers">The bar rounds its value to whole numbers.</param>
    /// <param name="samePointBelow">Platforms nearer than this show no progress (<see cref="float.Epsilon"/>: only
    /// platforms at one point).</param>
    protected ProgressBar(bool wholeNumbers, float samePointBelow)
    {
        this.wholeNumbers = wholeNumbers;
        this.samePointBelow = samePointBelow;
    }

    protected override void Start()
    {
        mainSlider ??= GetComponent<Slider>();
        if (mainSlider == null) return;
        mainSlider.MinValue = 0f;
        mainSlider.MaxValue = 100f;
        mainSlider.WholeNumbers = wholeNumbers;
    }

    protected override void Update()
    {
        if (PlatformA == null || PlatformB == null || Player == null) return;
        platformDistance = Vector3.Distance(PlatformA.Position, PlatformB.Position);
        Progress = platformDistance < samePointBelow ? 0f : Vector3.Distance(Player.Position, PlatformA.Position) / platformDistance;
        mainSlider?.SetValueWithoutNotify(Progress * 100f);
    }
}
