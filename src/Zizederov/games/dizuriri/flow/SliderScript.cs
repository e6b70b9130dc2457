using System.Numerics;
using Engine;
using Engine.UI;

namespace Dizuriri;

/// <summary>The top bar: the ball's straight-line distance from the start platform as a share of the distance
/// between the platforms, 0..100 in whole numbers. Platforms that coincide show 0.</summary>
public sealed class SliderScript : Behaviour
{
    public Slider? mainSlider;
    public float platformDistance;
    public float Progress;
    public Transform? PlatformA;
    public Transform? PlatformB;
    public Transform? Player;

    /// <summary>Below this the platforms count as one point.</summary>
    public const float MinDistance = 0.001f;

    protected override void Start()
    {
        mainSlider ??= GetComponent<Slider>();
        if (mainSlider == null) return;
        mainSlider.MinValue = 0f;
        mainSlider.MaxValue = 100f;
        mainSlider.WholeNumbers = true;
    }

    protected override void Update()
    {
        if (PlatformA == null || PlatformB == null || Player == null) return;
        platformDistance = Vector3.Distance(PlatformA.Position, PlatformB.Position);
        Progress = platformDistance < MinDistance ? 0f : Vector3.Distance(Player.Position, PlatformA.Position) / platformDistance;
        if (mainSlider != null) mainSlider.SetValueWithoutNotify(Progress * mainSlider.MaxValue);
    }
}
