using Zizederov.Kit;

namespace Dizuriri;

/// <summary>The top bar: the ball's straight-line distance from the start platform as a share of the distance
/// between the platforms, 0..100 in whole numbers. Platforms that coincide show 0.</summary>
public sealed class SliderScript : ProgressBar
{
    /// <summary>Below this the platforms count as one point.</summary>
    public const float MinDistance = 0.001f;

    public SliderScript() : base(wholeNumbers: true, samePointBelow: MinDistance) { }
}
