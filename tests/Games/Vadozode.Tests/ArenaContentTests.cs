/*
 * Checks the Vadozode level table and the arenas generated from it, without running a game scene.
 * The table tests compare neighbouring rows, the theories repeat their checks for each level
 * number, and the planner tests ask whether a list of release frames makes two runners touch. An
 * arena passes when its own plan has no touch while the naive schedules do. The last tests pin
 * down the parts this rests on: rhythm rejection, repeatable generation and the timing of a path.
 * The helpers at the end turn routes into sample points and arenas into comparable strings.
 */
using System.Numerics;
using Zizederov.Content.Vadozode;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>The level table and its generated arenas: difficulty rises, every arena keeps the generator's promises and
/// has a humanly feasible schedule that the naive ones miss.</summary>
public class ArenaContentTests
{
    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= VadozodeLevels.Count; n++) d.Add(n);
        return d;
    }

    [Fact]
    public void Difficulty_rises_through_the_table()
    {
        var all = VadozodeLevels.All;
        Assert.Equal(100, all.Count);
        Assert.Equal(3, all[0].Runners);
        Assert.Equal(15, all[^1].Runners);
        // Speed must rise strictly from row to row, while runners and crossings may stay level, so
        // two neighbouring levels can share a runner count but not a speed.
        for (int i = 1; i < all.Count; i++)
        {
            Assert.True(all[i].Runners >= all[i - 1].Runners);
            Assert.True(all[i].Speed > all[i - 1].Speed);
            Assert.True(all[i].MaxCrossings >= all[i - 1].MaxCrossings);
        }
        // Levels 1 to 5 have one group, 6 to 15 two, and from 16 on three. Circuits start at level
        // 3, which the arena test below checks again on the generated runners.
        Assert.All(all, l => Assert.Equal(l.Number <= 5 ? 1 : l.Number <= 15 ? 2 : 3, l.Groups));
        Assert.All(all, l => Assert.Equal(l.Number >= 3 ? 1 : 0, l.Circuits));
        // Two levels with the same seed would shrink the distinct count below the table's length.
        Assert.Equal(all.Count, all.Select(l => l.Seed).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_arena_keeps_the_generators_promises(int level)
    {
        var def = VadozodeLevels.Get(level);
        var a = VadozodeLevels.Arena(level);
        Assert.Equal(def.Runners, a.Runners.Count);
        Assert.Equal(def.Groups, a.Pens.Count);
        Assert.Equal(def.Number >= 3, a.Runners.Any(r => r.Path.End == RouteEnd.Circuit));
        // runners of one pen wait in release order, front first, and leave through the pen's gate
        foreach (var pen in a.Pens)
        {
            // A runner's Pen is an index from zero while a pen's Group counts from one, hence the
            // subtraction. The filter keeps the order of the runner list, so spot i must belong to
            // the i-th runner released from this pen.
            var own = a.Runners.Where(r => r.Pen == pen.Group - 1).ToList();
            Assert.Equal(pen.Spots.Length, own.Count);
            for (int i = 0; i < own.Count; i++) Assert.Equal(pen.Spots[i], own[i].Spot);
        }
        foreach (var lane in a.Lanes)
        {
            Assert.InRange(lane.Crossings, 1, def.MaxCrossings);
            Assert.NotEmpty(lane.Runners);
            // pens and pads lie off every route
            foreach (var p in Sample(lane.Route))
            {
                // The pen is grown by half a unit sideways and 0.2 in depth, so a route has to
                // pass it with room to spare. A failure shows as a sample point inside the grown
                // box.
                foreach (var pen in a.Pens) Assert.False(Inside(p, pen.Center, pen.Size * 0.5f + new Vector2(0.5f, 0.2f)), "level " + level + ": a route runs through a pen");
                // A lane's own pad is skipped because its route may end there; the other pads need
                // 0.8 of clear ground around them.
                foreach (var pad in a.Pads) if (pad != lane.Pad) Assert.False(Inside(p, pad.Center, pad.Size * 0.5f + new Vector2(0.8f)), "level " + level + ": a route runs over a pad");
            }
        }
        foreach (var c in a.Circuits)
            foreach (var p in c.Ring)
            {
                foreach (var pen in a.Pens) Assert.False(Inside(p, pen.Center, pen.Size * 0.5f + new Vector2(1f)));
                foreach (var pad in a.Pads) Assert.False(Inside(p, pad.Center, pad.Size * 0.5f + new Vector2(1f)));
            }
        // no faster runner behind a slower one on a shared stretch
        for (int k = 1; k < a.Runners.Count; k++)
            for (int j = 0; j < k; j++)
                if (a.Runners[k].Pen == a.Runners[j].Pen || a.Runners[k].Lane == a.Runners[j].Lane)
                    Assert.True(a.Runners[k].Path.Speed <= a.Runners[j].Path.Speed + 1e-4f);
        // no two group-3 routes share ground
        var third = a.Lanes.Where(l => a.Pens[l.Pen].Group == 3).ToList();
        // Compares each pair of routes once, sample against sample. The distance is tested between
        // sample points, so the result is as fine as the spacing that Sample gives.
        for (int i = 0; i < third.Count; i++)
            for (int j = i + 1; j < third.Count; j++)
                foreach (var p in Sample(third[i].Route))
                    foreach (var q in Sample(third[j].Route)) Assert.True(Vector2.Distance(p, q) >= ReleasePlanner.Clearance);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_plan_keeps_everyone_apart_in_windows_wide_enough_and_the_naive_schedules_touch(int level)
    {
        var a = VadozodeLevels.Arena(level);
        var planner = a.CreatePlanner();
        // Plan entries are release frames counted from the first runner's, so entry zero is 0 and
        // the later ones must leave at least the cooldown between them.
        Assert.Equal(0, a.Plan[0]);
        for (int k = 1; k < a.Runners.Count; k++)
        {
            Assert.True(a.Plan[k] - a.Plan[k - 1] >= ReleasePlanner.CooldownFrames);
            Assert.True(planner.Fits(k, a.Plan[k], a.Plan), "level " + level + ": runner " + k + " is planned into a touch");
            // Fits looks at the planned frame itself, while this asks how many frames around it
            // would also do, which is what gives a human player room for error.
            Assert.True(planner.WindowAround(k, a.Plan) >= ReleasePlanner.WindowFrames, "level " + level + ": runner " + k + "'s window is under 0.3 s");
        }
        Assert.Null(planner.FirstTouch(a.Plan));
        // These assertions run the opposite way to the one above: a naive rhythm has to produce a
        // touch, or the level could be won without watching the runners.
        foreach (int rhythm in ArenaGenerator.NaiveRhythms(level)) Assert.NotNull(planner.FirstTouch(planner.Steady(rhythm)));
        if (level >= 3) Assert.True(planner.AfterEachFinishCrashes(ArenaGenerator.NaiveLagFrames));
        // Lower levels have passed the checks above and stop here; the full sweep of rhythms and
        // the random tappers apply from RhythmProofLevel on.
        if (level < ArenaGenerator.RhythmProofLevel) return;
        // no steady rhythm from 0.4 to 4 s (every whole frame between) and none of the seeded random tappers gets through
        for (int p = ArenaGenerator.SteadyFromFrames; p <= ArenaGenerator.SteadyToFrames; p += ArenaGenerator.SteadyStepFrames)
            Assert.True(planner.FirstTouch(planner.Steady(p)) != null, "level " + level + ": a tap every " + p + " frames wins");
        foreach (int seed in ArenaGenerator.RandomTapperSeeds)
            Assert.True(planner.FirstTouch(planner.RandomTaps(seed, ArenaGenerator.RandomMinFrames, ArenaGenerator.RandomMaxFrames)) != null,
                "level " + level + ": random tapper " + seed + " wins");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_scene_load_builds_the_recorded_attempt(int level)
    {
        // the recorded attempt still passes every check, so a scene load tries one arena and no search runs
        Assert.Equal(VadozodeLevels.Get(level).Attempt, VadozodeLevels.Arena(level).Attempt);
    }

    [Fact]
    public void The_rhythm_checks_reject_an_arena_that_a_steady_player_wins()
    {
        // two runners on crossing routes, the second reaching the crossing 3 s after its release and the first 5 s after
        // its own: only a release 2 s apart crashes them, so a tap every second gets through and the arena is rejected
        var a = new RunnerPath(new[] { new Vector2(-5, 0), new Vector2(5, 0) }, null, 1f, RouteEnd.Home);
        // At speed 1 the first runner needs 5 s to reach (0, 0) and this one 3 s. Released 120
        // frames (2 s) later, it arrives at the same moment. Released 60 frames later, it is at
        // (0, 0.5) when the other is at (-0.5, 0), about 0.71 apart at their closest.
        var b = new RunnerPath(new[] { new Vector2(0, -3), new Vector2(0, 5) }, null, 1f, RouteEnd.Home);
        var crossing = new ReleasePlanner(new[] { a, b }, (_, _) => true);
        Assert.NotNull(crossing.FirstTouch(crossing.Steady(120)));
        Assert.Null(crossing.FirstTouch(crossing.Steady(60)));
        // The sweep starts at the shortest rhythm, and that one already gets through, so it is the
        // winner returned.
        Assert.Equal(ArenaGenerator.SteadyFromFrames, crossing.SteadyWinner(ArenaGenerator.SteadyFromFrames, ArenaGenerator.SteadyToFrames, ArenaGenerator.SteadyStepFrames));
        Assert.False(ArenaGenerator.BeatsRhythms(crossing));
        // the random tappers are the same players every time
        Assert.Equal(crossing.RandomTaps(11, 18, 180), crossing.RandomTaps(11, 18, 180));
        // Pairing the list with itself shifted by one gives the gaps between neighbouring taps;
        // both bounds, 18 and 180 frames, are allowed.
        Assert.All(crossing.RandomTaps(11, 18, 180).Zip(crossing.RandomTaps(11, 18, 180).Skip(1)), g => Assert.InRange(g.Second - g.First, 18, 180));
    }

    [Fact]
    public void Arenas_are_distinct_and_generated_the_same_every_time()
    {
        var seen = new HashSet<string>();
        // Generating afresh is repeated for twelve levels, 1, 10, 19 and so on to 100. The loop
        // after it compares the arenas of the whole table for repeats.
        for (int n = 1; n <= VadozodeLevels.Count; n += 9)
        {
            var again = ArenaGenerator.Generate(VadozodeLevels.Get(n));
            var kept = VadozodeLevels.Arena(n);
            Assert.Equal(Fingerprint(kept), Fingerprint(again));
            Assert.Equal(kept.Plan, again.Plan);
        }
        for (int n = 1; n <= VadozodeLevels.Count; n++) Assert.True(seen.Add(Fingerprint(VadozodeLevels.Arena(n))), "level " + n + " repeats an earlier arena");
    }

    [Fact]
    public void A_path_walks_its_lead_then_circles_its_loop()
    {
        var lead = new[] { new Vector2(0, 0), new Vector2(0, 4) };
        var loop = new[] { new Vector2(0, 4), new Vector2(2, 4), new Vector2(2, 6), new Vector2(0, 6) };
        var p = new RunnerPath(lead, loop, 2f, RouteEnd.Circuit);
        // The lead is 4 long and the loop's closed outline 8, so at speed 2 they take 2 s and 4 s.
        // A circuit finishes after one full lap, at 2 + 4 = 6 s.
        Assert.Equal(2f, p.LeadSeconds, 3);
        Assert.Equal(4f, p.PeriodSeconds, 3);
        Assert.Equal(6f, p.FinishSeconds, 3);
        Assert.Equal(new Vector2(0, 2), p.At(1f));
        Assert.Equal(new Vector2(2, 4), p.At(3f));
        // At 7 s the runner is 5 s past its lead; less one lap of 4 s that leaves 1 s, or 2 units
        // along the loop, the same point as at 3 s.
        Assert.Equal(new Vector2(2, 4), p.At(7f));
        var home = new RunnerPath(lead, null, 2f, RouteEnd.Home);
        // A path without a loop stays at its last point however late it is asked. A circuit
        // without a loop is refused by the constructor, as the next line checks.
        Assert.Equal(new Vector2(0, 4), home.At(50f));
        Assert.Throws<ArgumentException>(() => new RunnerPath(lead, null, 2f, RouteEnd.Circuit));
    }

    /// <summary>
    /// Compares arenas by the lead points of their runners, rounded to two decimals. Speeds, pens,
    /// pads and loops do not enter, so arenas differing just in those count as repeats.
    /// </summary>
    static string Fingerprint(ArenaLayout a) =>
        string.Join(";", a.Runners.Select(r => string.Join(",", r.Path.Lead.Select(p => p.X.ToString("F2") + "/" + p.Y.ToString("F2")))));

    /// <summary>
    /// Yields eight points per segment from its start, leaving out the end because the next segment
    /// begins there; the route's last point is added once. A route of two points gives nine
    /// samples. An empty route would fail on the last line.
    /// </summary>
    static IEnumerable<Vector2> Sample(Vector2[] route)
    {
        for (int i = 0; i + 1 < route.Length; i++)
            for (int s = 0; s < 8; s++) yield return Vector2.Lerp(route[i], route[i + 1], s / 8f);
        yield return route[^1];
    }

    /// <summary>
    /// Takes half extents, not full sizes, and a point exactly on the edge counts as outside.
    /// </summary>
    static bool Inside(Vector2 p, Vector2 c, Vector2 half) => MathF.Abs(p.X - c.X) < half.X && MathF.Abs(p.Y - c.Y) < half.Y;
}
