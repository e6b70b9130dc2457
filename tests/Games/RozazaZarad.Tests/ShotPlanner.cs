using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Finds an aimable block for every level around the scoring swipes of the <see cref="SwipeGrid"/>, measures
/// how far it reaches, and prints each level's scoring share for the table. Slow (minutes): runs only with RZ_PLAN=1
/// (RZ_LEVELS=3,7 for some levels).</summary>
public class ShotPlanner(ITestOutputHelper output)
{
    /// <summary>One shot in a host of its own.</summary>
    public static ShotPlayer.Outcome Fresh(int level, Shot s)
    {
        using var host = ShotPlayer.NewHost(level);
        return ShotPlayer.Play(host, level, s);
    }

    /// <summary>True when every shot of <paramref name="shots"/> scores in <paramref name="host"/>.</summary>
    public static bool AllScore(SoccerHost host, int level, IEnumerable<Shot> shots)
    {
        foreach (var s in shots) if (ShotPlayer.Play(host, level, s) != ShotPlayer.Outcome.Goal) return false;
        return true;
    }

    /// <summary>Scoring grid swipes near <paramref name="s"/>: within two grid steps of it at its pace and the paces beside.</summary>
    static int Depth(HashSet<Shot> goals, Shot s)
    {
        int n = 0;
        foreach (var g in goals)
            if (MathF.Abs(g.Dx - s.Dx) <= 50f && MathF.Abs(g.Dy - s.Dy) <= 50f && Math.Abs(Array.IndexOf(SwipeGrid.Paces, g.Frames) - Array.IndexOf(SwipeGrid.Paces, s.Frames)) <= 1) n++;
        return n;
    }

    /// <summary>How many block steps the block stays whole beyond its centre along one axis (each way).</summary>
    static (int Less, int More) Reach(SoccerHost host, int level, AimBlock b, bool sideways)
    {
        int Grow(int sign)
        {
            int n = 0;
            while (n < 15)
            {
                var next = sideways ? b with { Dx = b.Dx + sign * (n + 2) * AimBlock.Step } : b with { Dy = b.Dy + sign * (n + 2) * AimBlock.Step };
                // the row (or column) just beyond the block's edge, at all three paces
                var edge = next.Shots(AimBlock.Delays[0]).Where(s => sideways ? s.Dx == next.Dx + sign * AimBlock.Step : s.Dy == next.Dy + sign * AimBlock.Step);
                if (!AllScore(host, level, edge)) break;
                n++;
            }
            return n;
        }
        return (Grow(-1), Grow(1));
    }

    [Fact]
    public void Plan()
    {
        if (Environment.GetEnvironmentVariable("RZ_PLAN") != "1") return;
        string? only = Environment.GetEnvironmentVariable("RZ_LEVELS");
        var levels = only == null ? Enumerable.Range(1, 23).ToArray() : only.Split(',').Select(int.Parse).ToArray();
        var lines = new string[24];
        var clock = Stopwatch.StartNew();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = int.TryParse(Environment.GetEnvironmentVariable("RZ_CORES"), out int c) ? c : 6 };
        Parallel.ForEach(levels.SelectMany(l => SwipeGrid.Paces.Select(p => (Level: l, Pace: p))), parallel, w => SwipeGrid.Play(w.Level, w.Pace));
        Parallel.ForEach(levels, parallel, level =>
        {
            using var host = ShotPlayer.NewHost(level);
            var goals = new HashSet<Shot>(SwipeGrid.Goals(level));
            float share = goals.Count / (float)SwipeGrid.Size();
            AimBlock? best = null;
            var ranked = goals.Select(g => (Shot: g, Depth: Depth(goals, g))).OrderByDescending(x => x.Depth).ThenBy(x => MathF.Abs(x.Shot.Dx)).Take(30).ToList();
            foreach (var (s, _) in ranked)
            {
                foreach (int df in new[] { 0, 1, -1, 2 })
                {
                    var b = new AimBlock(s.Dx, s.Dy, s.Frames + df);
                    if (b.Frames < 4) continue;
                    if (AimBlock.Delays.All(d => AllScore(host, level, b.Shots(d)))) { best = b; break; }
                }
                if (best != null) break;
            }
            string reach = "";
            if (best is AimBlock found)
            {
                var side = Reach(host, level, found, sideways: true);
                var up = Reach(host, level, found, sideways: false);
                float x0 = found.Dx - (1 + side.Less) * AimBlock.Step, x1 = found.Dx + (1 + side.More) * AimBlock.Step;
                float y0 = found.Dy - (1 + up.Less) * AimBlock.Step, y1 = found.Dy + (1 + up.More) * AimBlock.Step;
                reach = " whole over dx " + x0 + ".." + x1 + " (" + (3 + side.Less + side.More) + " cells) dy " + y0 + ".." + y1 + " (" + (3 + up.Less + up.More) + " cells)";
            }
            bool idleFailed = IdleFails(host, level, 5f);
            lines[level] = "level " + level + ": share " + share.ToString("0.000", CultureInfo.InvariantCulture) + " (" + goals.Count + "/" + SwipeGrid.Size() + ") "
                + (best is AimBlock bb ? "new(" + bb.Dx + "f, " + bb.Dy + "f, " + bb.Frames + ")" + reach : "NO BLOCK") + (idleFailed ? " IDLE FAILS" : "");
            output.WriteLine(lines[level]);
        });
        foreach (var l in lines) if (l != null) output.WriteLine(l);
        output.WriteLine("planned in " + clock.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
    }

    /// <summary>Checks every level's reference block as the bot test plays it, forward and in reverse order, and for
    /// a block that misses anywhere tries blocks nearby; prints the table. RZ_VERIFY=1 (RZ_LEVELS as for the plan).</summary>
    [Fact]
    public void Verify()
    {
        if (Environment.GetEnvironmentVariable("RZ_VERIFY") != "1") return;
        string? only = Environment.GetEnvironmentVariable("RZ_LEVELS");
        var levels = only == null ? Enumerable.Range(1, 23).ToArray() : only.Split(',').Select(int.Parse).ToArray();
        var lines = new string[24];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = int.TryParse(Environment.GetEnvironmentVariable("RZ_CORES"), out int c) ? c : 6 };
        Parallel.ForEach(levels, parallel, level =>
        {
            var b = ReferenceBlocks.For(level);
            var tries = new List<AimBlock> { b };
            foreach (int f in new[] { 0, 1, -1 })
                foreach (float y in new[] { 0f, 10f, 20f, -10f })
                    foreach (float x in new[] { 0f, -10f, 10f, -20f, 20f })
                        if (f != 0 || x != 0f || y != 0f) tries.Add(b with { Dx = b.Dx + x, Dy = b.Dy + y, Frames = b.Frames + f });
            string found = "NONE";
            foreach (var t in tries)
            {
                if (t.Frames < 4 || t.Dy - AimBlock.Step < 0f) continue;
                if (t.FirstMiss(level) == null && t.FirstMiss(level, reverse: true) == null) { found = "new(" + t.Dx + "f, " + t.Dy + "f, " + t.Frames + ")" + (t == b ? "" : " MOVED"); break; }
            }
            lines[level] = "level " + level + ": " + found;
            output.WriteLine(lines[level]);
        });
        foreach (var l in lines) if (l != null) output.WriteLine(l);
    }

    /// <summary>PLAY, then nothing: true when the level fails within <paramref name="seconds"/>.</summary>
    public static bool IdleFails(SoccerHost host, int level, float seconds)
    {
        host.Reload(level);
        host.Play();
        host.RunUntil(() => host.Failed, seconds);
        return host.Failed;
    }
}
