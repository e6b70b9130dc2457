using Engine;
using Zizederov.Kit;

namespace Racing;

/// <summary>One progress bar of the HUD: the runner's straight-line distance from the start platform as a share
/// of the distance between the platforms, 0..100 with fractions.</summary>
public sealed class SliderScript : ProgressBar
{
    public bool isPlayer;

    public SliderScript() : base(wholeNumbers: false, samePointBelow: float.Epsilon) { }

    /// <summary>The bar's value, 0..100.</summary>
    public float Value => mainSlider?.Value ?? MathX.Clamp(Progress * 100f, 0f, 100f);
}
