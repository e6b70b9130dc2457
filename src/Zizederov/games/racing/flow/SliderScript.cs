using System.Numerics;
using Engine;
using Engine.UI;

namespace Racing;

/// <summary>One progress bar of the HUD: the runner's straight-line distance from the start platform as a share
/// of the distance between the platforms.</summary>
public sealed class SliderScript : Behaviour
{
    public Slider? mainSlider;
    public float platformDistance;
    public float Progress;
    public Transform? PlatformA;
    public Transform? PlatformB;
    public Transform? Player;
    public bool isPlayer;

    protected override void Start()
    {
        mainSlider = GetComponent<Slider>();
        if (mainSlider == null) return;
        mainSlider.MinValue = 0f;
        mainSlider.MaxValue = 100f;
        mainSlider.WholeNumbers = false;
    }

    protected override void Update()
    {
        if (PlatformA == null || PlatformB == null || Player == null) return;
        platformDistance = Vector3.Distance(PlatformA.Position, PlatformB.Position);
        Progress = platformDistance > 0f ? Vector3.Distance(Player.Position, PlatformA.Position) / platformDistance : 0f;
        mainSlider?.SetValueWithoutNotify(Progress * 100f);
    }

    /// <summary>The bar's value, 0..100.</summary>
    public float Value => mainSlider?.Value ?? MathX.Clamp(Progress * 100f, 0f, 100f);
}
