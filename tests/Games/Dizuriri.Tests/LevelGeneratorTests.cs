using System.Globalization;
using System.Numerics;
using Zizederov.Content.Dizuriri;
using Xunit.Abstractions;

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
                Vector3 d = level.Road[i] - level.Road[i - 1];
                Assert.True(MathF.Abs(MathF.Atan2(d.X, d.Z)) * 180f / MathF.PI <= 45.01f, "level " + level.Number + " turns past 45 degrees");
            }
            Assert.Equal(DizuririLevels.ZoneCount(level.Number), level.Zones.Count);
            Assert.True(level.Start < level.Zones[0].Wait && level.Zones[^1].Clear < level.Goal && level.Goal < level.Length);
            for (int z = 1; z < level.Zones.Count; z++) Assert.True(level.Zones[z - 1].Clear < level.Zones[z].Wait);
            string key = string.Join(";", level.Zones.SelectMany(z => z.Obstacles).Select(o => o.Kind + "@" + o.Site.ToString("0.0", CultureInfo.InvariantCulture) + "/" + o.Period.ToString("0.00", CultureInfo.InvariantCulture)));
            Assert.True(seen.Add(key), "level " + level.Number + " repeats another level");
        }
        // longer roads and more bends, twenty levels at a time
        for (int from = 21; from <= 81; from += 20)
        {
            var before = Enumerable.Range(from - 20, 20).Select(DizuririLevels.Get).ToList();
            var these = Enumerable.Range(from, 20).Select(DizuririLevels.Get).ToList();
            Assert.True(these.Average(l => l.Length) > before.Average(l => l.Length), "levels " + from + "+ are not longer");
            Assert.True(these.Average(l => l.Headings.Count) > before.Average(l => l.Headings.Count), "levels " + from + "+ do not bend more");
        }
    }

    [Fact]
    public void Obstacles_unlock_as_the_levels_rise()
    {
        ObstacleKind[] Kinds(int from, int to) =>
            Enumerable.Range(from, to - from + 1).SelectMany(n => DizuririLevels.Get(n).Zones).SelectMany(z => z.Obstacles).Select(o => o.Kind).Distinct().ToArray();
        Assert.Equal(new[] { ObstacleKind.Pendulum }, Kinds(1, 3));
        Assert.DoesNotContain(ObstacleKind.Wheel, Kinds(1, 9));
        Assert.DoesNotContain(ObstacleKind.Paddle, Kinds(1, 19));
        Assert.Contains(ObstacleKind.Bar, Kinds(4, 4).Concat(Kinds(4, 9)));
        Assert.Contains(ObstacleKind.Wheel, Kinds(10, 10));
        Assert.Contains(ObstacleKind.Paddle, Kinds(20, 20));
        var shapes = DizuririLevels.All.SelectMany(l => l.Zones.Select(z => (l.Number, z.Shape))).ToList();
        Assert.DoesNotContain(shapes, s => s.Number < 30 && s.Shape != ZoneShape.Single);
        Assert.DoesNotContain(shapes, s => s.Number < 60 && s.Shape == ZoneShape.Gauntlet);
        Assert.Contains(shapes, s => s.Shape == ZoneShape.OutOfPhasePair);
        Assert.Contains(shapes, s => s.Shape == ZoneShape.Gauntlet && DizuririLevels.Get(s.Number).Zones.Any(z => z.Obstacles.Count == 3));
    }

    [Fact]
    public void Waiting_spots_are_out_of_reach_and_every_window_is_wide_enough_and_shrinks_with_the_level()
    {
        foreach (var level in DizuririLevels.All)
        {
            var obstacles = level.Zones.SelectMany(z => z.Obstacles.Select(o => (o, z.Yaw))).ToList();
            foreach (var zone in level.Zones)
            {
                Assert.True(zone.Window >= 0.35f, "level " + level.Number + ": a window of " + zone.Window + " s");
                Vector3 ball = level.PointAt(zone.Wait) + new Vector3(0f, ObstacleModel.BallRadius, 0f);
                foreach (var (o, yaw) in obstacles)
                {
                    Vector3 anchor = ObstacleModel.Anchor(o.Kind, level.PointAt(o.Site), yaw, o.Side);
                    for (int i = 0; i < 720; i++)
                    {
                        float pose = Zizederov.Content.Dizuriri.DangerTable.PoseAt(o.Kind, o.Amplitude, i / 720f);
                        Assert.False(ObstacleModel.Hits(o.Kind, anchor, yaw, pose, ball, 0.2f), "level " + level.Number + ": the spot at " + zone.Wait + " is in reach of " + o.Kind);
                    }
                }
            }
        }
        float early = DizuririLevels.Get(1).Zones.Average(z => z.Ratio);
        float late = Enumerable.Range(91, 10).SelectMany(n => DizuririLevels.Get(n).Zones).Average(z => z.Ratio);
        output.WriteLine("window ratio: level 1 " + early + ", levels 91-100 " + late);
        Assert.True(early > late);
        Assert.InRange(early, 1.45f, 2.4f);
        Assert.InRange(late, 1.1f, 1.6f);
    }

    [Fact]
    public void Holding_through_and_a_fixed_rhythm_meet_an_obstacle_on_every_level_from_2()
    {
        var lines = new List<string>();
        foreach (var level in DizuririLevels.All)
        {
            var results = NaivePlayers.All.Select(p => (p, FirstTouch(level, p))).ToList();
            lines.Add(level.Number + ": " + string.Join(", ", results.Select(r => r.p + (r.Item2 < 0 ? " wins" : " touches zone " + r.Item2)))
                + " | tightest window " + level.Zones.Min(z => z.Window).ToString("0.00", CultureInfo.InvariantCulture) + " s");
            if (level.Number == 1) { Assert.Equal(-1, results[0].Item2); continue; }
            Assert.True(results[0].Item2 >= 0, "level " + level.Number + ": holding through wins");
            Assert.True(results[1].Item2 >= 0, "level " + level.Number + ": the fixed rhythm wins");
        }
        foreach (var l in lines) output.WriteLine(l);
    }

    /// <summary>The zone where a naive player first touches an obstacle, or −1 when it reaches the goal.</summary>
    static int FirstTouch(LevelDefinition level, NaivePlayer player)
    {
        var path = DizuririLevels.NaivePath(player, level.Goal);
        for (int f = 0; f < path.Length; f++)
        {
            float s = path[f];
            Vector3 ball = level.PointAt(s) + new Vector3(0f, ObstacleModel.BallRadius, 0f);
            for (int z = 0; z < level.Zones.Count; z++)
            {
                var zone = level.Zones[z];
                if (s < zone.Wait || s > zone.Clear) continue;
                foreach (var o in zone.Obstacles)
                {
                    Vector3 anchor = ObstacleModel.Anchor(o.Kind, level.PointAt(o.Site), zone.Yaw, o.Side);
                    if (ObstacleModel.Hits(o.Kind, anchor, zone.Yaw, o.PoseAt(f * DizuririLevels.FrameTime), ball, 0f)) return z;
                }
            }
        }
        return -1;
    }
}
