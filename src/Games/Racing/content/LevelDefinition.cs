namespace Zizederov.Content.Racing;

/// <summary>The kinds of track section a level strings together.</summary>
public enum SectionKind { Run, Crawl, Crouch, Ladder, Water, Jump, Belt }

/// <summary>The hazards a section can carry.</summary>
public enum HazardKind { None, Slider, Spinner, Gloves, Square, Laser, Stones, Bar }

/// <summary>One section of a course, in running order.</summary>
public sealed record SectionDef(SectionKind Kind, HazardKind Hazard, float HazardSpeed);

/// <summary>One Racing level: its runners, its sections in order, how fast its hazards move, its colours and cameras.
/// Levels are generated from <see cref="Seed"/>, so the same number always gives the same level.</summary>
public sealed record LevelDefinition(
    int Number,
    int Seed,
    int Runners,
    IReadOnlyList<SectionDef> Sections,
    int Theme,
    bool MidRaceCamera,
    int RandomStopsPerRunner)
{
    public string SceneName => Modules.RacingModule.Module.LevelScene(Number);
}
