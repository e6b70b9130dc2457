using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Finds a reference shot for every level from the scoring swipes of the whole <see cref="SwipeGrid"/>, and
/// prints each level's scoring share for the bot table. Slow (minutes): runs only with RZ_PLAN=1 (RZ_LEVELS=3,7
/// for some levels).</summary>
public class ShotPlanner(ITestOutputHelper output)
{
    /// <summary>Scoring shots among the grid's eight nearest neighbours (sideways, lift and pace).</summary>
    static int Depth(HashSet<Shot> goals, Shot s)
    {
        int fi = Array.IndexOf(SwipeGrid.Paces, s.Frames), n = 0;
        foreach (var x in new[] { -25f, 0f, 25f })
            foreach (var y in new[] { -25f, 0f, 25f })
                if ((x != 0f || y != 0f) && goals.Contains(s with { Dx = s.Dx + x, Dy = s.Dy + y })) n++;
        if (fi > 0 && goals.Contains(s with { Frames = SwipeGrid.Paces[fi - 1] })) n++;
        if (fi < SwipeGrid.Paces.Length - 1 && goals.Contains(s with { Frames = SwipeGrid.Paces[fi + 1] })) n++;
        return n;
    }

    /// <summary>One shot in a host of its own.</summary>
    public static ShotPlayer.Outcome Fresh(int level, Shot s)
    {
        using var host = ShotPlayer.NewHost(level);
        return ShotPlayer.Play(host, level, s);
    }

    [Fact]
    public void Plan()
    {
        if (Environment.GetEnvironmentVariable("RZ_PLAN") != "1") return;
        string? only = Environment.GetEnvironmentVariable("RZ_LEVELS");
        var levels = only == null ? Enumerable.Range(1, 23).ToArray() : only.Split(',').Select(int.Parse).ToArray();
        var lines = new string[24];
        var clock = Stopwatch.StartNew();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(levels.SelectMany(l => SwipeGrid.Paces.Select(p => (Level: l, Pace: p))), parallel, w => SwipeGrid.Play(w.Level, w.Pace, whole: true));
        Parallel.ForEach(levels, parallel, level =>
        {
            var goals = new HashSet<Shot>(SwipeGrid.Goals(level, whole: true));
            int total = SwipeGrid.Size(whole: true);
            // the reference: the scoring shot with the most scoring grid neighbours whose four neighbours, and a few
            // small jitters, score too, each played in a host of its own as the bot test plays them
            Shot? best = null;
            int bestDepth = -1;
            var ranked = goals.Select(g => (Shot: g, Depth: Depth(goals, g))).OrderByDescending(x => x.Depth).ThenBy(x => x.Shot.Frames).ThenBy(x => MathF.Abs(x.Shot.Dx)).Take(40);
            foreach (var (s, depth) in ranked)
            {
                var checks = s.Neighbours().Prepend(s).Concat(new[] { s with { Dx = s.Dx - 10f }, s with { Dx = s.Dx + 10f }, s with { Dy = s.Dy - 10f }, s with { Dy = s.Dy + 10f }, s with { Frames = s.Frames + 1 }, s with { Frames = s.Frames - 1 } });
                if (!checks.All(c => Fresh(level, c) == ShotPlayer.Outcome.Goal)) continue;
                best = s;
                bestDepth = depth;
                break;
            }
            float share = goals.Count / (float)total;
            lines[level] = "level " + level + ": share " + share.ToString("0.000", CultureInfo.InvariantCulture) + " (" + goals.Count + "/" + total + ") reference "
                + (best is Shot b ? "new(" + b.Dx + "f, " + b.Dy + "f, " + b.Frames + ")" : "NONE") + " depth " + bestDepth;
        });
        foreach (var l in lines) if (l != null) output.WriteLine(l);
        output.WriteLine("planned in " + clock.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
    }
}
