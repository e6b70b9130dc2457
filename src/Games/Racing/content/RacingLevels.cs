using Engine;

namespace Zizederov.Content.Racing;

/// <summary>The thirty Racing levels, generated deterministically from one seed per level. Difficulty rises with
/// the number: more runners, more and longer sections, faster hazards, and new section kinds unlocked on the way.</summary>
public static class RacingLevels
{
    public const int Count = 30;

    /// <summary>From this level on a player who only holds, or holds to a fixed rhythm, must lose most races.</summary>
    public const int NaiveLoseFrom = 6;

    /// <summary>The crouch bar a runner must duck under stops a runner that holds through it, and one that releases
    /// for less than the bar takes to pass over (see <see cref="BarSpeed"/>).</summary>
    public static bool StopsHolding(LevelDefinition level) => level.Sections.Any(s => s.Hazard == HazardKind.Bar);

    /// <summary>A fixed rhythm of 1 s on and 0.5 s off cannot duck long enough under a crouch bar.</summary>
    public static bool StopsRhythm(LevelDefinition level) => StopsHolding(level);

    /// <summary>Speed of a crouch bar (units per second): slow enough that it takes longer than half a second to pass
    /// over a ducking runner, faster as levels rise.</summary>
    public static float BarSpeed(SectionDef s) => MathF.Min(1.9f, 0.55f + 0.9f * s.HazardSpeed);

    public static IReadOnlyList<LevelDefinition> All => Table.Levels;

    /// <summary>Level 1 to 30.</summary>
    public static LevelDefinition Get(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), "levels are numbered 1 to " + Count);
        return Table.Levels[number - 1];
    }

    /// <summary>The level where each section kind and hazard first appears.</summary>
    static readonly (SectionKind kind, int from)[] sectionUnlocks =
    {
        (SectionKind.Run, 1), (SectionKind.Crawl, 1), (SectionKind.Crouch, 2), (SectionKind.Water, 4),
        (SectionKind.Jump, 6), (SectionKind.Ladder, 8), (SectionKind.Belt, 10),
    };

    static readonly (HazardKind kind, int from)[] hazardUnlocks =
    {
        (HazardKind.Slider, 1), (HazardKind.Spinner, 3), (HazardKind.Square, 5), (HazardKind.Laser, 7),
        (HazardKind.Gloves, 9), (HazardKind.Stones, 11),
    };

    /// <summary>Built on first use, after the unlock tables above.</summary>
    static class Table
    {
        public static readonly LevelDefinition[] Levels = Generate();
    }

    static LevelDefinition[] Generate()
    {
        var result = new LevelDefinition[Count];
        for (int n = 1; n <= Count; n++) result[n - 1] = Make(n);
        return result;
    }

    static LevelDefinition Make(int n)
    {
        int seed = 1000 + n * 7919;
        var rng = new Rng(seed);
        float d = (n - 1) / (float)(Count - 1);
        int runners = 3 + (n - 1) * 3 / (Count - 1);
        int sectionCount = Math.Max(n >= 3 ? 3 : 2, 2 + (int)(d * 6f + 0.001f));
        float hazardSpeed = 0.6f + 0.8f * d;

        var kinds = new List<SectionKind>();
        foreach (var (kind, from) in sectionUnlocks) if (n >= from) kinds.Add(kind);
        var hazards = new List<HazardKind>();
        foreach (var (kind, from) in hazardUnlocks) if (n >= from) hazards.Add(kind);

        var sections = new List<SectionDef>();
        SectionKind? newest = null;
        foreach (var (kind, from) in sectionUnlocks) if (from == n && kind != SectionKind.Run) newest = kind;
        HazardKind? newestHazard = null;
        foreach (var (kind, from) in hazardUnlocks) if (from == n) newestHazard = kind;

        if (n == 1)
        {
            sections.Add(new SectionDef(SectionKind.Run, HazardKind.Slider, hazardSpeed));
            sections.Add(new SectionDef(SectionKind.Crawl, HazardKind.None, hazardSpeed));
        }
        else
        {
            SectionKind previous = SectionKind.Run;
            bool previousHadHazard = false;
            for (int i = 0; i < sectionCount; i++)
            {
                SectionKind kind;
                if (i == 1 && newest != null) kind = newest.Value;
                else if (!previousHadHazard && i > 0 && rng.Chance(0.6f)) kind = SectionKind.Run;
                else
                {
                    do kind = kinds[rng.RangeExclusive(0, kinds.Count)];
                    while (kind == previous && kinds.Count > 1);
                }
                if (i == 0) kind = SectionKind.Run;
                HazardKind hazard = HazardFor(kind, n, d, rng, hazards, i == 0 ? newestHazard : null);
                sections.Add(new SectionDef(kind, hazard, hazardSpeed * rng.Range(0.9f, 1.1f)));
                previous = kind;
                previousHadHazard = hazard != HazardKind.None;
            }
        }
        if (n >= 2 && !sections.Any(s => s.Kind == SectionKind.Crouch))
        {
            // every race from level 2 has a bar to duck under: the last section that is not the level's newest
            int i = sections.Count - 1;
            if (i > 1 || newest == null) sections[i] = new SectionDef(SectionKind.Crouch, HazardKind.Bar, hazardSpeed * rng.Range(0.9f, 1.1f));
        }
        if (!sections.Any(s => SetsTheWindow(s.Hazard))) GiveASlider(sections, newestHazard, hazardSpeed);
        return new LevelDefinition(n, seed, runners, sections, (n - 1) % RacingPalette.SchemeCount, n % 3 == 0, 1 + (int)(d * 2.5f));
    }

    /// <summary>The hazards whose speed is set to give the level its window exactly (see <see cref="HazardTiming"/>);
    /// the others leave at least as much.</summary>
    public static bool SetsTheWindow(HazardKind kind) => kind is HazardKind.Slider or HazardKind.Laser;

    /// <summary>Every level has a hazard that sets its window: a slider in the first crawl or pool without a
    /// hazard, or else on the last run whose hazard is not the level's newest, or else on a run of its own after
    /// the first section.</summary>
    static void GiveASlider(List<SectionDef> sections, HazardKind? newest, float speed)
    {
        int at = sections.FindIndex(s => s.Kind is SectionKind.Crawl or SectionKind.Water && s.Hazard == HazardKind.None);
        if (at < 0) at = sections.FindLastIndex(s => s.Kind == SectionKind.Run && s.Hazard != newest);
        if (at >= 0) sections[at] = sections[at] with { Hazard = HazardKind.Slider, HazardSpeed = MathF.Max(sections[at].HazardSpeed, speed) };
        else sections.Insert(1, new SectionDef(SectionKind.Run, HazardKind.Slider, speed));
    }

    static HazardKind HazardFor(SectionKind kind, int n, float d, Rng rng, List<HazardKind> hazards, HazardKind? prefer)
    {
        switch (kind)
        {
            case SectionKind.Run:
                return prefer ?? hazards[rng.RangeExclusive(0, hazards.Count)];
            case SectionKind.Crouch:
                return HazardKind.Bar;
            case SectionKind.Crawl:
                return d > 0.4f && rng.Chance(0.6f) ? HazardKind.Slider : HazardKind.None;
            case SectionKind.Water:
                return d > 0.45f && rng.Chance(0.7f) ? HazardKind.Slider : HazardKind.None;
            default:
                return HazardKind.None;
        }
    }
}
