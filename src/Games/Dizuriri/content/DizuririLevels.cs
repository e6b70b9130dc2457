using System.Numerics;
using Engine;
using Engine.Motion;

namespace Zizederov.Content.Dizuriri;

/// <summary>The hundred Dizuriri levels, generated deterministically from one seed per level. The road grows longer
/// and bends more with the number; obstacles unlock on the way (pendulums from 1, sweeping bars from 4, wheels from
/// 10, paddles from 20, out-of-phase pairs from 30, gauntlets of two or three from 60); the tightest window of a
/// level follows <see cref="WindowCurve"/>; every zone stays inside the view from its pad; and each zone's clock
/// is set so that holding through (from any first press in the first seconds), a fixed rhythm and mashing meet an
/// obstacle.</summary>
public static partial class DizuririLevels
{
    public const int Count = 100;

    /// <summary>Road units per second the ball rolls while held.</summary>
    public const float BallSpeed = 5f;

    /// <summary>Clearance the windows and waiting spots keep from every obstacle, and the overlap a naive player's
    /// touch must have for it to count as certain.</summary>
    public const float WindowMargin = 0.3f, KillMargin = -0.12f;

    /// <summary>Road between a waiting spot and the first reach of its zone's obstacles.</summary>
    public const float SpotGap = 0.9f;

    public const float FrameTime = 1f / 60f;

    /// <summary>Where the ball starts, from the road's start.</summary>
    public const float StartDistance = 2.5f;

    /// <summary>Launch moments sampled per cycle when windows are measured.</summary>
    const int LaunchBins = 240;

    static readonly Lazy<LevelDefinition>[] table = Build();

    static Lazy<LevelDefinition>[] Build()
    {
        var t = new Lazy<LevelDefinition>[Count];
        for (int i = 0; i < Count; i++)
        {
            int n = i + 1;
            t[i] = new Lazy<LevelDefinition>(() => Make(n), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return t;
    }

    /// <summary>Level 1 to 100 (generated on first use).</summary>
    public static LevelDefinition Get(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), "levels are numbered 1 to " + Count);
        return table[number - 1].Value;
    }

    public static IEnumerable<LevelDefinition> All { get { for (int n = 1; n <= Count; n++) yield return Get(n); } }

    /// <summary>Obstacle zones of level <paramref name="number"/>: one on level 1, two on level 2, three from level
    /// 3, eight on level 100.</summary>
    public static int ZoneCount(int number) => number <= 2 ? number : 3 + (int)MathF.Round(5f * MathF.Pow((number - 3) / 97f, 0.85f));

    /// <summary>Of the runs held through from a late first press, how many a level from 3 on may let through (one in
    /// the 31 moments tried: under 5 %).</summary>
    public const int HeldThroughSurvivors = 1;

    /// <summary>The tightest window (seconds, against the true shapes) level <paramref name="number"/> leaves: 0.8 s
    /// on level 1 down to 0.42 s on level 100; the level's tightest zone lands within
    /// <see cref="TightTolerance"/> of it.</summary>
    public static float WindowCurve(int number) => 0.80f - 0.38f * (number - 1) / (Count - 1);

    public const float TightTolerance = 0.03f;

    /// <summary>The shortest window a zone leaves the timing player (against its own clearance), seconds.</summary>
    public const float MinBotWindow = 0.12f;

    public static int SeedOf(int number) => 5000 + number * 7919;

    static readonly (ObstacleKind kind, int from)[] unlocks =
    {
        (ObstacleKind.Pendulum, 1), (ObstacleKind.Bar, 4), (ObstacleKind.BarNegative, 4), (ObstacleKind.Wheel, 10), (ObstacleKind.Paddle, 20),
    };

    /// <summary>Shortest and longest cycle, seconds, each kind may be given.</summary>
    static (float min, float max) PeriodRange(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Pendulum => (1.8f, 7f),
        ObstacleKind.Wheel => (1.1f, 5f),
        ObstacleKind.Paddle => (1.5f, 6f),
        _ => (1.3f, 6f),
    };

    static LevelDefinition Make(int number)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var level = TryMake(number, new Rng(SeedOf(number) + attempt * 104729));
            if (level != null) return level;
        }
        throw new InvalidOperationException("level " + number + " could not be generated");
    }
}
