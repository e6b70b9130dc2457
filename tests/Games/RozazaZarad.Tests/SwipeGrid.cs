using System.Collections.Concurrent;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The broad grid of swipes a level's difficulty is measured on: every sideways length from −300 to 300
/// pixels and every upward length from 40 to 440 in steps of 25, at four paces (6, 9, 12 and 18 frames): 1,700
/// swipes, each played through the input path in a freshly opened level, 5 frames after PLAY. A level's share is the
/// part of the grid that scores within <see cref="WatchSeconds"/> of the swipe. The test suite plays every other
/// swipe (a checkerboard over length and lift at each pace: 852 swipes, half the time); the planner plays them
/// all.</summary>
public static class SwipeGrid
{
    public static readonly float[] Dx = Range(-300f, 300f, 25f);
    public static readonly float[] Dy = Range(40f, 440f, 25f);
    public static readonly int[] Paces = { 6, 9, 12, 18 };

    /// <summary>How long a swipe is watched: the slowest swipe of the grid reaches the farthest goal in under 2 s; a
    /// ball still knocked about among the defenders by then has been saved.</summary>
    public const float WatchSeconds = 2f;

    /// <summary>Swipes in the whole grid, or in its checkerboard half.</summary>
    public static int Size(bool whole = false) => Paces.Length * Cells(whole).Count();

    // each slice (a level at one pace) is played once per test run, by whichever test asks for it first
    static readonly ConcurrentDictionary<(int Level, int Pace, bool Whole), Lazy<Slice>> slices = new();

    /// <summary>What one pace of the grid did in one level: the swipes that scored, and any fault the level logged.</summary>
    public sealed record Slice(int Level, int Pace, int Played, int Kicked, IReadOnlyList<Shot> Goals, IReadOnlyList<string> Faults);

    static float[] Range(float from, float to, float step)
    {
        var list = new List<float>();
        for (float v = from; v <= to + 1e-3f; v += step) list.Add(v);
        return list.ToArray();
    }

    /// <summary>The (sideways, lift) cells of the checkerboard half.</summary>
    public static IEnumerable<(float Dx, float Dy)> HalfCells() => Cells(false);

    /// <summary>The (sideways, lift) cells of the grid: all of them, or those of the checkerboard half.</summary>
    static IEnumerable<(float Dx, float Dy)> Cells(bool whole)
    {
        for (int j = 0; j < Dy.Length; j++)
            for (int i = 0; i < Dx.Length; i++)
                if (whole || (i + j) % 2 == 0) yield return (Dx[i], Dy[j]);
    }

    /// <summary>The swipes of the grid (or its half) at <paramref name="pace"/> frames, in <paramref name="level"/>,
    /// played once.</summary>
    public static Slice Play(int level, int pace, bool whole = false) =>
        slices.GetOrAdd((level, pace, whole), k => new Lazy<Slice>(() => PlaySlice(k.Level, k.Pace, k.Whole), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The share of the grid (or its half) that scores in <paramref name="level"/>.</summary>
    public static float Share(int level, bool whole = false) => Goals(level, whole).Count / (float)Size(whole);

    /// <summary>Every scoring swipe of the grid (or its half) in <paramref name="level"/>.</summary>
    public static List<Shot> Goals(int level, bool whole = false)
    {
        var all = new List<Shot>();
        foreach (int pace in Paces) all.AddRange(Play(level, pace, whole).Goals);
        return all;
    }

    static Slice PlaySlice(int level, int pace, bool whole)
    {
        using var host = ShotPlayer.NewHost(level);
        var goals = new List<Shot>();
        int played = 0, kicked = 0;
        foreach (var (dx, dy) in Cells(whole))
        {
            var shot = new Shot(dx, dy, pace);
            played++;
            if (ShotPlayer.Play(host, level, shot, WatchSeconds) == ShotPlayer.Outcome.Goal) goals.Add(shot);
            if (host.Ball.KickCount == 1) kicked++;
        }
        var faults = host.Capture.Lines.Where(l => l.StartsWith("EXCEPTION", StringComparison.Ordinal)).Take(5).ToList();
        return new Slice(level, pace, played, kicked, goals, faults);
    }
}
