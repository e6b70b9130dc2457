/*
 * Plays a whole grid of swipes against each chosen level, collects those that score, and picks one
 * reference shot from the middle of a scoring region. Levels run in parallel, each with its own
 * host that is reused for all of that level's shots. Results go into an array indexed by level and
 * are printed only after the loop, so the output comes in level order whichever level finishes
 * first.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Finds a reference shot for every level and measures each level's scoring share over a broad grid of
/// swipes. Slow (minutes): runs only with RZ_PLAN=1, and prints what it found for the bot table.</summary>
public class ShotPlanner(ITestOutputHelper output)
{
    /// <summary>
    /// 25 values of dx, 17 of dy and 4 frame counts make 1700 shots a level, before any replays.
    /// </summary>
    public static readonly float[] GridDx = Range(-300f, 300f, 25f);
    public static readonly float[] GridDy = Range(40f, 440f, 25f);
    public static readonly int[] GridFrames = { 6, 9, 12, 18 };

    static float[] Range(float from, float to, float step)
    {
        var list = new List<float>();
        // The small allowance keeps rounding in the running sum from dropping the end value.
        for (float v = from; v <= to + 1e-3f; v += step) list.Add(v);
        return list.ToArray();
    }

    [Fact]
    public void Plan()
    {
        if (Environment.GetEnvironmentVariable("RZ_PLAN") != "1") return;
        string? only = Environment.GetEnvironmentVariable("RZ_LEVELS");
        // RZ_LEVELS is a comma list such as "3,7"; an entry that is not a number makes int.Parse
        // throw.
        var levels = only == null ? Enumerable.Range(1, 23).ToArray() : only.Split(',').Select(int.Parse).ToArray();
        // Slot 0 stays empty so that a level is its own index. Each level writes only its own
        // slot, which needs no lock, and slots left null are skipped when printing.
        var lines = new string[24];
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = 6 }, level =>
        {
            using var host = ShotPlayer.NewHost(level);
            var goals = new HashSet<Shot>();
            int total = 0;
            foreach (int f in GridFrames)
                foreach (float dy in GridDy)
                    foreach (float dx in GridDx)
                    {
                        var s = new Shot(dx, dy, f);
                        total++;
                        if (ShotPlayer.Play(host, level, s) == ShotPlayer.Outcome.Goal) goals.Add(s);
                    }
            // the reference: a scoring shot whose four neighbours score too, deepest inside its scoring region
            Shot? best = null;
            int bestDepth = -1;
            // Only a greater depth replaces the best shot, so this order settles ties: fewest
            // frames, then straightest, then smallest dy.
            foreach (var s in goals.OrderBy(g => g.Frames).ThenBy(g => MathF.Abs(g.Dx)).ThenBy(g => g.Dy))
            {
                int depth = 0;
                // The lookups match exactly because grid values are whole numbers, which floats
                // hold without rounding.
                foreach (var n in new[] { s with { Dx = s.Dx - 25f }, s with { Dx = s.Dx + 25f }, s with { Dy = s.Dy - 25f }, s with { Dy = s.Dy + 25f } })
                    if (goals.Contains(n)) depth++;
                // This cheap test comes first because the checks after it replay shots in the
                // host.
                if (depth <= bestDepth) continue;
                if (!s.Neighbours().All(n => ShotPlayer.Play(host, level, n) == ShotPlayer.Outcome.Goal)) continue;
                if (ShotPlayer.Play(host, level, s) != ShotPlayer.Outcome.Goal) continue;
                best = s;
                bestDepth = depth;
                if (depth == 4) break;
            }
            float share = goals.Count / (float)total;
            lines[level] = "level " + level + ": share " + share.ToString("0.000", CultureInfo.InvariantCulture) + " (" + goals.Count + "/" + total + ") reference "
                + (best is Shot b ? "new(" + b.Dx + "f, " + b.Dy + "f, " + b.Frames + ")" : "NONE") + " depth " + bestDepth;
        });
        foreach (var l in lines) if (l != null) output.WriteLine(l);
        output.WriteLine("planned in " + clock.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
    }
}
