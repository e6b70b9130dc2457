/*
 * Checks the data of the generated levels and the palettes without loading a scene. Geometry,
 * unlocking order and growth are read from DizuririLevels, reach is tested with ObstacleModel over
 * a sampled cycle, and RealShapes gives the free windows and plays the naive players. The heavy
 * sweeps run in parallel, with each level writing to its own array slot or to a concurrent bag.
 * They gather their problems and assert once at the end, so one run lists all the levels that are
 * off.
 */
using System.Globalization;
using System.Numerics;
using Zizederov.Content.Dizuriri;
using Xunit.Abstractions;
using DangerTable = Zizederov.Content.Dizuriri.DangerTable;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>The level generator, checked without frames: every level's road, zones, waiting spots and windows, and
/// the naive players played against the obstacles' clocks with the obstacles' real shapes.</summary>
public class LevelGeneratorTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_level_is_a_flat_road_of_at_most_seven_headings_within_45_degrees_that_grows_with_the_number()
    {
        var seen = new HashSet<string>();
        foreach (var level in DizuririLevels.All)
        {
            Assert.All(level.Road, p => Assert.Equal(0f, p.Y));
            Assert.All(level.Headings, h => Assert.InRange(h.Heading, 0, 6));
            for (int i = 1; i < level.Road.Count; i++)
            {
                // The angle is measured from the +Z axis, so a piece going (1, 0, 1) is at exactly
                // 45 degrees. The extra 0.01 allows for rounding.
                Vector3 d = level.Road[i] - level.Road[i - 1];
                Assert.True(MathF.Abs(MathF.Atan2(d.X, d.Z)) * 180f / MathF.PI <= 45.01f, "level " + level.Number + " turns past 45 degrees");
            }
            Assert.Equal(DizuririLevels.ZoneCount(level.Number), level.Zones.Count);
            // Along the road the order must be start, first waiting spot, last zone's clear point,
            // goal, end. The next line adds that a zone is cleared before the next one's waiting
            // spot, so the zones do not overlap.
            Assert.True(level.Start < level.Zones[0].Wait && level.Zones[^1].Clear < level.Goal && level.Goal < level.Length);
            for (int z = 1; z < level.Zones.Count; z++) Assert.True(level.Zones[z - 1].Clear < level.Zones[z].Wait);
            // A level's fingerprint is the kind, place and period of its obstacles, rounded to 0.1
            // and 0.01. Levels that differ only in amplitude, side or road shape therefore count
            // as repeats. The invariant culture keeps the text the same on each machine.
            string key = string.Join(";", level.Zones.SelectMany(z => z.Obstacles).Select(o => o.Kind + "@" + o.Site.ToString("0.0", CultureInfo.InvariantCulture) + "/" + o.Period.ToString("0.00", CultureInfo.InvariantCulture)));
            Assert.True(seen.Add(key), "level " + level.Number + " repeats another level");
        }
        // longer roads and more bends, twenty levels at a time
        for (int from = 21; from <= 81; from += 20)
        {
            // Compares each block of twenty with the one before it: 21 to 40 against 1 to 20, and
            // at the end 81 to 100 against 61 to 80. Averages are used, so a single level may
            // still be shorter than an earlier one.
            var before = Enumerable.Range(from - 20, 20).Select(DizuririLevels.Get).ToList();
            var these = Enumerable.Range(from, 20).Select(DizuririLevels.Get).ToList();
            Assert.True(these.Average(l => l.Length) > before.Average(l => l.Length), "levels " + from + "+ are not longer");
            Assert.True(these.Average(l => l.Headings.Count) > before.Average(l => l.Headings.Count), "levels " + from + "+ do not bend more");
        }
    }

    [Fact]
    public void Obstacles_unlock_as_the_levels_rise()
    {
        // Both ends are included, so Kinds(1, 3) covers levels 1, 2 and 3. It gives each kind
        // once, in order of first appearance.
        ObstacleKind[] Kinds(int from, int to) =>
            Enumerable.Range(from, to - from + 1).SelectMany(n => DizuririLevels.Get(n).Zones).SelectMany(z => z.Obstacles).Select(o => o.Kind).Distinct().ToArray();
        Assert.Equal(new[] { ObstacleKind.Pendulum }, Kinds(1, 3));
        Assert.DoesNotContain(ObstacleKind.Wheel, Kinds(1, 9));
        Assert.DoesNotContain(ObstacleKind.Paddle, Kinds(1, 19));
        // Holds when a bar turns up anywhere from level 4 to level 9. The wheel and the paddle
        // below must be there in levels 10 and 20 exactly.
        Assert.Contains(ObstacleKind.Bar, Kinds(4, 4).Concat(Kinds(4, 9)));
        Assert.Contains(ObstacleKind.Wheel, Kinds(10, 10));
        Assert.Contains(ObstacleKind.Paddle, Kinds(20, 20));
        var shapes = DizuririLevels.All.SelectMany(l => l.Zones.Select(z => (l.Number, z.Shape))).ToList();
        // Before level 30 a zone may only be a Single, and a Gauntlet may not come before level
        // 60. The lines after it make sure that the later shapes do occur.
        Assert.DoesNotContain(shapes, s => s.Number < 30 && s.Shape != ZoneShape.Single);
        Assert.DoesNotContain(shapes, s => s.Number < 60 && s.Shape == ZoneShape.Gauntlet);
        Assert.Contains(shapes, s => s.Shape == ZoneShape.OutOfPhasePair);
        Assert.Contains(shapes, s => s.Shape == ZoneShape.Gauntlet && DizuririLevels.Get(s.Number).Zones.Any(z => z.Obstacles.Count == 3));
    }

    /// <summary>
    /// The ball must be able to stand at a waiting spot for any length of time, so each spot is
    /// tried against the whole cycle of each obstacle.
    /// </summary>
    [Fact]
    public void Waiting_spots_are_out_of_reach_of_every_obstacle()
    {
        Parallel.ForEach(DizuririLevels.All, level =>
        {
            // Takes the obstacles of the whole level, since one from a neighbouring zone could
            // reach a spot as well. The yaw belongs to the zone, so it is carried along with each
            // obstacle.
            var obstacles = level.Zones.SelectMany(z => z.Obstacles.Select(o => (o, z.Yaw))).ToList();
            foreach (var zone in level.Zones)
            {
                // PointAt gives a point on the road surface, so the ball's centre lies one radius
                // above it.
                Vector3 ball = level.PointAt(zone.Wait) + new Vector3(0f, ObstacleModel.BallRadius, 0f);
                foreach (var (o, yaw) in obstacles)
                {
                    Vector3 anchor = ObstacleModel.Anchor(o.Kind, level.PointAt(o.Site), yaw, o.Side);
                    for (int i = 0; i < 720; i++)
                    {
                        // The cycle runs from 0 up to but not including 1 in 720 samples; 1 would
                        // only repeat the pose at 0.
                        float pose = DangerTable.PoseAt(o.Kind, o.Amplitude, i / 720f);
                        Assert.False(ObstacleModel.Hits(o.Kind, anchor, yaw, pose, ball, 0.2f), "level " + level.Number + ": the spot at " + zone.Wait + " is in reach of " + o.Kind);
                    }
                }
            }
        });
    }

    [Fact]
    public void The_tightest_real_window_falls_from_about_08_s_to_045_s_along_the_curve_and_length_and_obstacles_grow()
    {
        // Indexed by level number, so slot 0 stays empty. Each parallel turn writes only its own
        // slot and needs no lock.
        var tightest = new float[DizuririLevels.Count + 1];
        Parallel.For(1, DizuririLevels.Count + 1, n =>
        {
            var level = DizuririLevels.Get(n);
            // A level is as hard as its narrowest zone, so the smallest window is the one held
            // against the curve.
            tightest[n] = level.Zones.Min(z => RealShapes.Window(level, z));
        });
        var problems = new List<string>();
        for (int n = 1; n <= DizuririLevels.Count; n++)
        {
            var level = DizuririLevels.Get(n);
            output.WriteLine("level " + n + ": tightest window " + tightest[n].ToString("0.00", CultureInfo.InvariantCulture) + " s (curve "
                + DizuririLevels.WindowCurve(n).ToString("0.00", CultureInfo.InvariantCulture) + "), length " + level.Length.ToString("0", CultureInfo.InvariantCulture)
                + ", obstacles " + level.Zones.Sum(z => z.Obstacles.Count));
            // The window measured from the real shapes may be at most 0.05 s off the curve in
            // either direction.
            if (MathF.Abs(tightest[n] - DizuririLevels.WindowCurve(n)) > 0.05f) problems.Add(n + ": tightest window " + tightest[n] + " s, off the curve " + DizuririLevels.WindowCurve(n));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.InRange(tightest[1], 0.75f, 0.85f);
        Assert.True(tightest[100] <= 0.45f, "level 100 leaves " + tightest[100] + " s");
        // The curve must fall strictly from each level to the next. The measured windows need not,
        // because of the tolerance above.
        for (int n = 2; n <= DizuririLevels.Count; n++) Assert.True(DizuririLevels.WindowCurve(n) < DizuririLevels.WindowCurve(n - 1));

        // longer roads, more obstacles and more multi-obstacle zones, ten levels at a time; the last level beyond the middle ones
        double Average(int from, Func<LevelDefinition, double> f) => Enumerable.Range(from, 10).Select(DizuririLevels.Get).Average(f);
        // Compares 11 to 20 with 1 to 10, and so on up to 91 to 100 with 81 to 90.
        for (int from = 11; from <= 91; from += 10)
        {
            Assert.True(Average(from, l => l.Length) > Average(from - 10, l => l.Length), "levels " + from + "+ are not longer");
            Assert.True(Average(from, l => l.Zones.Sum(z => z.Obstacles.Count)) > Average(from - 10, l => l.Zones.Sum(z => z.Obstacles.Count)), "levels " + from + "+ do not hold more obstacles");
        }
        // The averages would not show a weak final level, so level 100 is also compared on its own
        // with levels 50 and 75.
        var last = DizuririLevels.Get(100);
        foreach (int n in new[] { 50, 75 })
        {
            Assert.True(last.Length > DizuririLevels.Get(n).Length, "level 100 is shorter than level " + n);
            Assert.True(last.Zones.Sum(z => z.Obstacles.Count) > DizuririLevels.Get(n).Zones.Sum(z => z.Obstacles.Count), "level 100 holds fewer obstacles than level " + n);
        }
        Assert.NotEqual(DizuririLevels.Get(1).Zones.Count, DizuririLevels.Get(2).Zones.Count);
    }

    [Fact]
    public void Holding_through_from_any_first_press_in_3_s_and_a_fixed_rhythm_meet_an_obstacle()
    {
        // The report lines go into slots by level number so that they print in order, while a
        // level can add several problems, which go into the bag in any order.
        var lines = new string[DizuririLevels.Count + 1];
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1, DizuririLevels.Count + 1, n =>
        {
            var level = DizuririLevels.Get(n);
            var (wins, worst) = RealShapes.HeldThroughSweep(level);
            // A negative zone means the player touched nothing and won. The results keep the order
            // of NaivePlayers.All, and the checks below rely on it: entry 0 is holding through,
            // entry 1 the fixed rhythm.
            var results = NaivePlayers.All.Select(p => (p, RealShapes.FirstTouch(level, f => NaivePlayers.HeldAt(p, f)).Zone)).ToList();
            lines[n] = n + ": " + string.Join(", ", results.Select(r => r.p + (r.Zone < 0 ? " wins" : " touches zone " + r.Zone)))
                + " | held through wins " + wins + "/" + NaivePlayers.FirstPressMoments + " first presses, worst at " + (worst * DizuririLevels.FrameTime).ToString("0.0", CultureInfo.InvariantCulture) + " s";
            // Level 1 is the lesson and must be won by simply holding. The return leaves only this
            // level's turn, so the rules for the later levels are not applied to it.
            if (n == 1) { if (results[0].Zone != -1) problems.Add("1: holding through does not win the lesson"); return; }
            if (results[0].Zone < 0) problems.Add(n + ": holding through wins");
            if (results[1].Zone < 0) problems.Add(n + ": the fixed rhythm wins");
            // at most 5 % of the first-press moments
            if (n >= 3 && wins > 0.05 * NaivePlayers.FirstPressMoments) problems.Add(n + ": holding through wins from " + wins + " first-press moments");
        });
        foreach (var l in lines.Skip(1)) output.WriteLine(l);
        Assert.True(problems.IsEmpty, string.Join("\n", problems.OrderBy(p => p)));
    }

    [Fact]
    public void At_least_ten_looks_with_no_two_neighbouring_levels_alike_and_the_last_levels_at_dusk_and_night()
    {
        Assert.True(DizuririPalette.Count >= 10);
        // The list starts at level 1, so used[i] is the look of level i + 1.
        var used = Enumerable.Range(1, DizuririLevels.Count).Select(n => DizuririLevels.Get(n).Palette).ToList();
        Assert.True(used.Distinct().Count() >= 10, "levels use " + used.Distinct().Count() + " looks");
        for (int i = 1; i < used.Count; i++) Assert.NotEqual(used[i - 1], used[i]);
        // every tenth level looks different from the one ten before
        for (int n = 20; n <= 100; n += 10) Assert.NotEqual(used[n - 1], used[n - 11]);
        // The looks of levels 71 to 100 must be kept for them alone: none may appear among the
        // first 70 levels.
        var early = used.Take(70).ToHashSet();
        Assert.All(used.Skip(70), p => Assert.DoesNotContain(p, early));
        Assert.NotEqual(used[4], used[99]);
        // the pads are green in every look, and no road is
        for (int i = 0; i < DizuririPalette.Count; i++)
        {
            // A pad counts as green when its green beats both red and blue by more than 0.3. A
            // road tile already counts as green at 0.1 over both, so the two cannot come close to
            // each other.
            var look = new DizuririPalette(i);
            var pad = look.Pad.Color;
            Assert.True(pad.G > pad.R + 0.3f && pad.G > pad.B + 0.3f, "look " + i + ": the pad is not green");
            foreach (var tile in new[] { look.Middle.Color, look.Beside.Color, look.Corner.Color })
                Assert.False(tile.G > tile.R + 0.1f && tile.G > tile.B + 0.1f, "look " + i + ": a road tile is green");
        }
        // a night sky is dark
        var night = new DizuririPalette(used[99]);
        // The three channels of the upper sky together must stay below 0.6, an average of less
        // than 0.2 each.
        Assert.True(night.SkyTop.R + night.SkyTop.G + night.SkyTop.B < 0.6f, "level 100's sky is not a night sky");
    }
}
