/*
 * Searches for playable level layouts by simulation. Candidate draws a layout from a level and a
 * seed, and Search registers each one as a scene of its own, then plays them in parallel, one host
 * per candidate. A candidate first has to give a share of goals near Target, then is tried for an
 * AimBlock whose shots score at every delay. Those that also treat the straight shot as their
 * level should are printed at the end, in the form Row gives them.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Engine;
using Xunit.Abstractions;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>A design tool, not a test: draws candidate layouts for the late levels from a seeded generator, plays the
/// swipe grid's half on each, looks for an aimable block, and prints the candidates that keep one, with their share,
/// as table rows. Runs only with RZ_SEARCH=1 (RZ_LEVELS=13,14; RZ_TRIES=8).</summary>
public class LevelSearch(ITestOutputHelper output)
{
    /// <summary>The share each level aims at on the grid's half.</summary>
    static float Target(int level) => level switch { 1 => 0.3f, 5 => 0.11f, 11 => 0.078f, _ => 0.062f - (level - 13) * 0.0042f };

    static SoccerLevel Candidate(int level, int seed)
    {
        // The seed mixes level and try, as in 13002 for level 13 and try 2, so a candidate can be
        // drawn again and levels do not share seeds while tries stay under 1000.
        var rng = new Rng(level * 1000 + seed);
        float side = rng.RangeExclusive(0, 2) == 0 ? -1f : 1f;
        if (level == 1) return new SoccerLevel(1, 18f, 7.3f, 2.44f, side * (3.2f + 0.4f * seed), Array.Empty<DefenderSpot>());
        // From level 13 to 23 this runs from 0 to 1, taking the goal from 23 to 30 units away and
        // the mouth from 6.6 to 5.8. It is negative for levels 5 and 11, hence their own cases and
        // the Max in the speed.
        float t = (level - 13) / 10f;
        float goalZ = level switch { 5 => 20f, 11 => 22.5f, _ => 23f + t * 7f }, mouth = level switch { 5 => 7.3f, 11 => 6.8f, _ => 6.6f - t * 0.8f };
        float keeper = side * rng.Range(level < 13 ? 1.2f : 1.5f, 2.4f);
        // The division is between integers: levels 13 to 16 get 5 defenders, 17 to 20 get 6, and
        // 21 to 23 get 7.
        int count = level switch { 5 => 2, 11 => 4, _ => 5 + (level - 13) / 4 };
        var spots = new List<DefenderSpot>();
        // Spots that clash are drawn again, and the limit of 500 draws keeps a crowded pitch from
        // looping forever, at the price of possibly fewer defenders.
        int guard = 0;
        while (spots.Count < count && guard++ < 500)
        {
            // Starting z at 10.8 keeps defenders clear of the ball's spot at the origin, beyond
            // the chase distance plus the half unit that LevelContentTests demands.
            float x = rng.Range(-5f, 5f), z = rng.Range(10.8f, MathF.Min(19f, goalZ - 4f));
            if (MathF.Sqrt(x * x + z * z) < 10.8f) continue;
            if (spots.Any(s => MathF.Abs(s.X - x) < 1.2f && MathF.Abs(s.Z - z) < 1.2f)) continue;
            // Rounding happens before the layout is played, so the printed row holds the very
            // numbers that were tested.
            spots.Add(new DefenderSpot(MathF.Round(x, 1), MathF.Round(z, 1), MathF.Round(rng.Range(4.5f, 4.5f + 2f * MathF.Max(t, 0f)), 1)));
        }
        return new SoccerLevel(level, MathF.Round(goalZ, 1), MathF.Round(mouth, 2), 2.44f, MathF.Round(keeper, 1), spots);
    }

    /// <summary>
    /// A speed of 4.5 is left out of the row, and so is the fixed height of 2.44.
    /// </summary>
    static string Row(SoccerLevel l) => "new(" + l.Number + ", " + F(l.GoalZ) + ", " + F(l.MouthWidth) + ", " + F(l.KeeperX!.Value) + ", new[] { "
        + string.Join(", ", l.Defenders.Select(d => "D(" + F(d.X) + ", " + F(d.Z) + (d.Speed != 4.5f ? ", " + F(d.Speed) : "") + ")")) + " }),";

    static string F(float v) => v.ToString("0.0##", CultureInfo.InvariantCulture) + "f";

    [Fact]
    public void Search()
    {
        if (Environment.GetEnvironmentVariable("RZ_SEARCH") != "1") return;
        var levels = (Environment.GetEnvironmentVariable("RZ_LEVELS") ?? "13,14,15,16,17,18,19,20,21,22,23").Split(',').Select(int.Parse).ToArray();
        int tries = int.TryParse(Environment.GetEnvironmentVariable("RZ_TRIES"), out int n) ? n : 8;
        // Raising the first try continues an earlier search: 8 with 8 tries draws seeds 8 to 15.
        int first = int.TryParse(Environment.GetEnvironmentVariable("RZ_FIRST"), out int f0) ? f0 : 0;
        int cores = int.TryParse(Environment.GetEnvironmentVariable("RZ_CORES"), out int c) ? c : 8;
        var catalog = GameDriver.WholeGameCatalog();
        var work = levels.SelectMany(l => Enumerable.Range(first, l == 1 ? 4 : tries).Select(s => Candidate(l, s))).ToList();
        // All scenes are added before the parallel loop starts, so the hosts that share the
        // catalog do not add to it while others read it.
        for (int i = 0; i < work.Count; i++)
        {
            var def = work[i];
            catalog.Add("Candidate" + i, scene => PitchBuilder.Build(scene, def));
        }
        var found = new ConcurrentBag<(int Level, float Score, string Line)>();
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = cores }, i =>
        {
            var def = work[i];
            string scene = "Candidate" + i;
            using var host = new SoccerHost(def.Number, settings: s => s.SetInt("removeads", 1), catalog: catalog, scene: scene);
            var goals = new List<Shot>();
            int played = 0;
            foreach (int pace in SwipeGrid.Paces)
                foreach (var cell in SwipeGrid.HalfCells())
                {
                    played++;
                    var s = new Shot(cell.Dx, cell.Dy, pace);
                    if (ShotPlayer.Play(host, def.Number, s, SwipeGrid.WatchSeconds, scene) == ShotPlayer.Outcome.Goal) goals.Add(s);
                }
            float share = goals.Count / (float)played;
            // Half to one and a half times the target is accepted, so 0.031 to 0.093 for level 13.
            // The return ends only this candidate, before the longer search for a block.
            if (share > Target(def.Number) * 1.5f || share < Target(def.Number) * 0.5f) { output.WriteLine("level " + def.Number + " try " + i + " share " + share + " off target"); return; }
            bool straight = ShotPlayer.Play(host, def.Number, NaivePlayers.Straight, 4f, scene) == ShotPlayer.Outcome.Goal;
            AimBlock? best = null;
            // Goals with a pace near 11 frames come first, then those with the least sideways
            // swipe, and the first block that holds is taken.
            foreach (var g in goals.OrderBy(g => Math.Abs(g.Frames - 11)).ThenBy(g => MathF.Abs(g.Dx)))
            {
                foreach (int df in new[] { 0, 1, 2, -1 })
                {
                    var b = new AimBlock(g.Dx, g.Dy, g.Frames + df);
                    if (b.Frames < 5) continue;
                    // All stops at the first shot that misses, so poor blocks cost little.
                    if (AimBlock.Delays.All(d => b.Shots(d).All(s => ShotPlayer.Play(host, def.Number, s, 4f, scene) == ShotPlayer.Outcome.Goal))) { best = b; break; }
                }
                if (best != null) break;
            }
            string line = "level " + def.Number + " share " + share.ToString("0.000", CultureInfo.InvariantCulture) + (straight ? " STRAIGHT SCORES" : "")
                + " " + (best?.ToString() ?? "NO BLOCK") + "\n    " + Row(def);
            output.WriteLine(line);
            // The straight shot must score on level 1 and must fail on every other level.
            if (best != null && straight == (def.Number == 1)) found.Add((def.Number, MathF.Abs(share - Target(def.Number)), line));
        });
        output.WriteLine("==== kept");
        foreach (var g in found.OrderBy(f => f.Level).ThenBy(f => f.Score)) output.WriteLine(g.Line);
    }
}
