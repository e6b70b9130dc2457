using Racing;

namespace Zizederov.Content.Racing;

/// <summary>The slack a sweeping hazard leaves a runner in its lane — the longest clear gap of its rhythm less the
/// time the runner takes to cross the stretch it sweeps — and the sizes and speeds that give a level its slack.
/// Level 1 is forgiving, level 30 asks for a dash timed to a few tenths of a second.</summary>
public static class HazardTiming
{
    public const float LoosestWindow = 1.2f, TightestWindow = 0.4f;

    /// <summary>The narrowest slack of a level's hazards, in seconds.</summary>
    public static float LevelWindow(int number) =>
        LoosestWindow + (TightestWindow - LoosestWindow) * (number - 1) / (RacingLevels.Count - 1);

    const float Body = RunnerFigure.ColliderRadius;

    /// <summary>The runner's speed through a section.</summary>
    public static float RunnerSpeed(SectionKind kind) => kind switch
    {
        SectionKind.Crawl => playerScript.SlowSpeed,
        SectionKind.Water => playerScript.SwimSpeed,
        _ => playerScript.NormalSpeed,
    };

    /// <summary>A slider's block (across, up, along the track), and how far it runs each way from the middle of
    /// its pair of lanes: out past the far lane on one side and only just clear of its near lane on the other, so
    /// one of its two gaps is the one to take.</summary>
    public const float SliderWidth = 1.1f, SliderHeight = 1.5f, SliderDepth = 0.6f, SliderRange = CourseLayout.LaneWidth;

    /// <summary>Each lane of a pair lies half a lane from the pair's middle.</summary>
    const float LaneOffset = CourseLayout.LaneWidth * 0.5f;

    /// <summary>How far short of its ends a slider turns (it turns once within this of an end).</summary>
    const float Turn = 0.1f;

    /// <summary>How far a slider runs out and back past a lane of its pair on its long side.</summary>
    const float SliderOut = 2f * (SliderRange - Turn + LaneOffset - SliderWidth * 0.5f - Body);

    static float SliderCrossing(SectionKind kind) => (SliderDepth + 2f * Body) / RunnerSpeed(kind);

    /// <summary>The slider speed that leaves <paramref name="window"/> in a section of <paramref name="kind"/>.</summary>
    public static float SliderSpeed(float window, SectionKind kind) => SliderOut / (window + SliderCrossing(kind));

    /// <summary>Top of a laser beam's travel: a beam over the runners' heads for a moment, then down again.</summary>
    public const float LaserTop = 3.6f;

    /// <summary>The laser speed that keeps the beam over a standing runner's head for the runner to pass under it
    /// with <paramref name="window"/> to spare.</summary>
    public static float LaserSpeed(float window) => 2f * (LaserTop - Turn - RunnerCollider.Standing) / (window + 2f * Body / playerScript.NormalSpeed);

    /// <summary>How fast the gloves spin between their quarter turns (degrees per second): slow enough that their
    /// longest gap leaves about a second, more than the window of the levels they come in (from level 9).</summary>
    public const float GlovesSpin = 30f;
}
