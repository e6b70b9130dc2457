/*
 * Checks the table of levels by arithmetic, and then three built levels by stepping their scenes.
 * The table tests go through DezareLevels.All and ask LaneGeometry which bends score and what a
 * bend touches on its way. Bends are in lane units, and dividing by BendPerPixel turns them into
 * pixels of drag. Mid gives the bend that a perfect aim would use, and the water and herd tests
 * judge a shot by it. Two of the tests also print a line per level, which helps when the generator
 * is retuned.
 */
using Dedizo;
using Engine;
using Engine.Physics;
using Xunit.Abstractions;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>The level table without frames: every goal's aim window, water and herds as the levels rise, and the
/// scene contract of the built levels.</summary>
public class LevelContentTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_goal_has_its_aim_window_and_only_a_straight_goal_takes_a_straight_shot()
    {
        float perPx = LaneGeometry.BendPerPixel;
        // Starting from the largest float lets the first level pass; from then on a window may
        // stay the same or shrink, but not widen.
        float previous = float.MaxValue;
        foreach (var level in DezareLevels.All)
        {
            Assert.True(level.AimWindowPx <= previous, "the aim window widened at level " + level.Number);
            previous = level.AimWindowPx;
            var windows = new List<string>();
            for (int k = 0; k < level.Segments.Count; k++)
            {
                var seg = level.Segments[k];
                var (lo, hi) = LaneGeometry.AimWindow(seg);
                float px = (hi - lo) / perPx;
                windows.Add(seg.Kind.ToString()[0] + " " + (lo / perPx).ToString("0") + ".." + (hi / perPx).ToString("0"));
                // A goal's own window may stray from the level's nominal width: at 120 px,
                // anything from 90 to 156 px is accepted.
                Assert.InRange(px, level.AimWindowPx * 0.75f, level.AimWindowPx * 1.3f);
                string shot = level + " shot " + (k + 1);
                if (seg.Kind == ShotKind.Straight)
                {
                    // A bend of 0 has to score here, so the checks below, which require it to
                    // miss, cannot apply to a straight goal.
                    Assert.True(LaneGeometry.Scores(seg, 0f), shot + ": a straight shot misses the straight goal");
                    continue;
                }
                Assert.False(LaneGeometry.Scores(seg, 0f), shot + ": a straight shot scores");
                // The mirrored bend is the window's middle with its sign turned: for a window from
                // 2 to 4 it is -3. If it scored, the side the player picks would not matter.
                Assert.False(LaneGeometry.Scores(seg, -(lo + hi) * 0.5f), shot + ": the mirrored bend scores");
                // The middle must be clearly away from straight, yet within the largest bend a
                // drag can give, or the goal could not be aimed at.
                Assert.InRange(MathF.Abs((lo + hi) * 0.5f), 0.5f, Test2.BendLimit);
            }
            output.WriteLine(level.Number + " (" + level.AimWindowPx.ToString("0") + " px): " + string.Join(" | ", windows));
        }
        Assert.InRange(DezareLevels.Get(1).AimWindowPx, 115f, 125f);
        Assert.InRange(DezareLevels.Get(50).AimWindowPx, 20f, 28f);
    }

    [Fact]
    public void Each_level_has_its_own_order_of_sides_and_kinds_and_goals_stand_further_out_as_levels_rise()
    {
        // Writes a level as a short code: S for a straight shot, + or - for the goal's side, and w
        // after the side for a wide bend. A bend to positive x, a wide one to negative x and a
        // straight shot read "+-wS".
        static string Order(DezareLevel l) => string.Concat(l.Segments.Select(s => s.Kind == ShotKind.Straight ? "S" : (s.Goal.X > 0f ? "+" : "-") + (s.Kind == ShotKind.Wide ? "w" : "")));
        var orders = DezareLevels.All.Select(Order).ToList();
        Assert.Equal(orders.Count, orders.Distinct().Count());
        foreach (var level in DezareLevels.All)
        {
            // The signs are 1, -1, or 0 for a goal at x 0. Sides 1, -1, 1, -1 count as
            // alternating, while 1, -1, 0, -1 do not.
            var sides = level.Segments.Select(s => MathF.Sign(s.Goal.X)).ToList();
            // a straight shot breaks the swing from side to side as well as a repeated side does
            bool alternates = !sides.Contains(0) && Enumerable.Range(1, sides.Count - 1).All(k => sides[k] != sides[k - 1]);
            Assert.False(alternates, level + " alternates sides: " + Order(level));
            Assert.False(sides.All(x => x == sides[0]), level + " keeps one side: " + Order(level));
            Assert.True(level.Segments.Count(s => s.Kind == ShotKind.Straight) <= 1, level + " has more than one straight shot");
        }
        // the goals move further across and the shots mix: wide bends and the odd straight shot from the early levels on
        var all = DezareLevels.All.SelectMany(l => l.Segments).ToList();
        Assert.InRange(all.Count(s => s.Kind == ShotKind.Wide), 20, 150);
        Assert.InRange(all.Count(s => s.Kind == ShotKind.Straight), 8, 40);
        Assert.DoesNotContain(DezareLevels.All.Where(l => l.Number < 4).SelectMany(l => l.Segments), s => s.Kind == ShotKind.Straight);
        // Averages the sideways distance of plain bends alone, so a changing share of wide and
        // straight shots cannot pass for goals moving outward.
        float Offset(int from, int to) => DezareLevels.All.Where(l => l.Number >= from && l.Number <= to).SelectMany(l => l.Segments).Where(s => s.Kind == ShotKind.Bend).Average(s => MathF.Abs(s.Goal.X));
        Assert.True(Offset(41, 50) > Offset(1, 10) + 4f, "goals do not move out: " + Offset(1, 10) + " → " + Offset(41, 50));
        output.WriteLine(string.Join("\n", DezareLevels.All.Select(l => l.Number + ": " + Order(l))));
    }

    /// <summary>
    /// A null result means that no single drag, held or flipped, scores on all the shots. The two
    /// made-up levels below are the control: a check that found nothing anywhere would pass the
    /// loop but fail on them.
    /// </summary>
    [Fact]
    public void No_drag_held_the_same_or_flipped_from_side_to_side_scores_every_goal_of_a_level()
    {
        foreach (var level in DezareLevels.All)
            Assert.Null(DezareLevels.NaiveDragThatScoresAll(level.Segments));
        // the check itself sees a level of one goal repeated from side to side, and one kept on one side
        var one = DezareLevels.Get(7).Segments.First(s => s.Kind == ShotKind.Bend);
        // Odd shots get the goal and the water mirrored to the other side, so one drag flipped
        // each shot scores them all. The with expressions make new segments and leave level 7 as
        // it was.
        var flipping = Enumerable.Range(0, LaneGeometry.Shots).Select(k => k % 2 == 0 ? one : one with { Goal = one.Goal with { X = -one.Goal.X }, Water = Mirrored(one.Water) }).ToList();
        Assert.True(DezareLevels.NaiveDragThatScoresAll(flipping) is { Alternating: true });
        Assert.True(DezareLevels.NaiveDragThatScoresAll(Enumerable.Repeat(one, LaneGeometry.Shots).ToList()) is { Alternating: false });
    }

    /// <summary>
    /// Changes the sign of x and keeps the place along the lane and the size, so a mirrored bend
    /// meets the water just as the plain bend met the original.
    /// </summary>
    static DezareWater[] Mirrored(IReadOnlyList<DezareWater> water) => water.Select(w => w with { X = -w.X }).ToArray();

    [Fact]
    public void Water_herds_and_nav_walkers_arrive_as_the_levels_rise()
    {
        foreach (var level in DezareLevels.All)
        {
            var water = level.Segments.SelectMany(s => s.Water).ToList();
            var herds = level.Segments.SelectMany(s => s.Herds).ToList();
            if (level.Number < 3) Assert.Empty(water);
            // Levels below 8 have no herds; from 8 on, the number of shots with at least one herd
            // must match HerdedShots exactly.
            if (level.Number < 8) Assert.Empty(herds);
            else Assert.Equal(DezareLevels.HerdedShots(level.Number), level.Segments.Count(s => s.Herds.Count > 0));
            if (level.Number < 20) Assert.DoesNotContain(herds, h => h.Nav);
            // from level 3, water stands on the straight shot or on the mirrored bend somewhere in the level
            if (level.Number >= 3)
                Assert.Contains(level.Segments, s => s.Kind != ShotKind.Straight && (AnyWaterOnBend(s, 0f) || AnyWaterOnBend(s, -Mid(s))));
        }
        // At least one nav walker must appear somewhere from level 20 on; a single level there may
        // have none.
        Assert.Contains(DezareLevels.All.Where(l => l.Number >= 20).SelectMany(l => l.Segments).SelectMany(s => s.Herds), h => h.Nav);
    }

    /// <summary>
    /// The middle of the scoring window, as a bend in lane units, which is the aim with equal room
    /// for error on both sides.
    /// </summary>
    static float Mid(DezareSegment s) { var (lo, hi) = LaneGeometry.AimWindow(s); return (lo + hi) * 0.5f; }

    /// <summary>
    /// Traces the bend h as a path and looks for water on it. A path of Test2.Segments pieces needs
    /// one point more than that, and FirstTouch below zero means no contact. The water's T is a
    /// share of the shot, so 0.5 lies half a ShotLength along.
    /// </summary>
    static bool AnyWaterOnBend(DezareSegment s, float h)
    {
        var path = new System.Numerics.Vector3[Test2.Segments + 1];
        LaneGeometry.Path(h, path);
        return s.Water.Any(w => LaneGeometry.FirstTouch(path, w.X, w.T * LaneGeometry.ShotLength, w.HalfWidth, w.HalfLength) >= 0f);
    }

    [Fact]
    public void Every_herd_leaves_clear_release_windows_of_at_least_three_tenths_of_a_second()
    {
        foreach (var level in DezareLevels.All)
            foreach (var seg in level.Segments.Where(s => s.Herds.Count > 0))
            {
                float aim = Mid(seg);
                Assert.True(DezareLevels.HasGoodWindow(seg, aim), level + ": a herded shot has no clear window of " + DezareLevels.MinClearWindow + " s in every " + DezareLevels.MaxWaitForWindow + " s");
                // the herd's own gaps: every clear stretch between members is walked past in 0.3 s or more
                foreach (var herd in seg.Herds)
                    for (int i = 1; i < herd.Offsets.Count; i++)
                    {
                        // Offsets mark the animals' centres in rising order, so half a length
                        // comes off for each neighbour: centres 12 apart with a HalfLength of 1
                        // leave a gap of 10.
                        float gap = herd.Offsets[i] - herd.Offsets[i - 1] - 2f * herd.HalfLength;
                        // The puck and its margin take up room at both ends of the gap. If reach
                        // and margin together were 1, a gap of 10 would leave 8 units, which a
                        // herd at speed 10 walks past in 0.8 s.
                        float seconds = (gap - 2f * (Test2.PuckReach + DezareLevels.HerdMargin)) / herd.Speed;
                        // A gap too narrow for the puck counts as closed and is allowed; one that
                        // lets it through must stay open for at least MinClearWindow, so there are
                        // no openings too brief to use.
                        Assert.True(gap < 2f * (Test2.PuckReach + DezareLevels.HerdMargin) || seconds >= DezareLevels.MinClearWindow,
                            level + ": a gap of " + gap + " lets the puck through for only " + seconds + " s");
                    }
            }
    }

    [Fact]
    public void Levels_are_distinct_and_the_same_every_time()
    {
        // Goals are rounded to two decimals, so levels that differ by less than that count as the
        // same.
        var signatures = DezareLevels.All.Select(l => string.Join(";", l.Segments.Select(s => s.Goal.X.ToString("0.00") + "/" + s.Goal.T.ToString("0.00")))).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        // Builds level 17 afresh and compares it with the one in the table. Unrounded values must
        // match in order, so randomness that is not fixed by the level number would show here.
        var again = DezareLevels.Generate(17);
        Assert.Equal(DezareLevels.Get(17).Segments.Select(s => s.Goal), again.Segments.Select(s => s.Goal));
        Assert.Equal(DezareLevels.Get(17).Segments.SelectMany(s => s.Herds).Select(h => h.EntryX), again.Segments.SelectMany(s => s.Herds).Select(h => h.EntryX));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(50)]
    public void A_built_level_holds_the_scene_contract(int number)
    {
        using var host = new DezareHost(number);
        host.Step(2);
        foreach (var name in new[] { DezareNames.Puck, DezareNames.Character, DezareNames.StartPoint, DezareNames.Target, DezareNames.ClickArea, DezareNames.LineRendererName, DezareNames.ScoringSystemName, DezareNames.Hurt })
            Assert.NotNull(host.Engine.Find(name));
        Assert.Equal(DezareNames.PlayerTag, host.Puck.Tag);
        Assert.NotNull(host.Puck.GetComponent<Body>());
        Assert.NotNull(host.Puck.GetComponent<Dedizo.Collision>());
        Assert.Single(host.Engine.FindObjectsOfType<BallLauncher>());
        Assert.Single(host.Engine.FindObjectsOfType<TargetPosition>());
        Assert.True(host.Shot.lineObj.Length >= Test2.Segments);
        Assert.Equal(LaneGeometry.Shots, host.Shot.Fill.Length);
        // The five ordinary goals and the one last goal, which carries the PanelOpener, have tags
        // of their own. The 5 is written out, so it has to change along with LaneGeometry.Shots.
        Assert.Equal(5, host.Engine.FindAllWithTag(DezareNames.GoalTag).Length);
        Assert.Single(host.Engine.FindAllWithTag(DezareNames.LastGoalTag));
        Assert.NotNull(host.Engine.FindWithTag(DezareNames.LastGoalTag)!.GetComponent<PanelOpener>());
        var level = DezareLevels.Get(number);
        Assert.Equal(level.Segments.Sum(s => s.Water.Count), host.Engine.FindAllWithTag(DezareNames.WaterTag).Length);
        int walkers = level.Segments.Sum(s => s.Herds.Sum(h => h.Offsets.Count));
        // The enemy tag is counted per animal and not per herd: a herd with three offsets adds
        // three.
        Assert.Equal(walkers, host.Engine.FindAllWithTag(DezareNames.EnemyTag).Length);
        // No shot has been played yet, so the stage must still stand at the first one.
        Assert.Equal(0, host.Engine.FindObjectOfType<HerdStage>()!.Current);
        Assert.Equal(level.Segments.SelectMany(s => s.Herds).Where(h => h.Nav).Sum(h => h.Offsets.Count), host.Engine.FindObjectsOfType<navmeshwalk>().Length);
        Assert.NotEmpty(host.Engine.FindObjectsOfType<RotateScript>());
        Assert.NotEmpty(host.Engine.FindObjectsOfType<RoatateNegative>());
        Assert.NotNull(host.Shot.Character!.GetComponentInChildren<Engine.Animation.AnimationController>());
        host.AssertNoExceptions();
    }
}
