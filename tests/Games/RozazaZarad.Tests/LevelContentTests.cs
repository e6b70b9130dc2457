using System.Numerics;
using Engine;
using Engine.Physics;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Every level builds with what the ball and the flow look for, and the levels differ and grow harder.</summary>
public class LevelContentTests
{
    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int i = 1; i <= InGameUi.LastLevel; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_carries_its_goal_borders_ground_and_tagged_legs(int level)
    {
        using var h = new SoccerHost(level);
        var e = h.Engine;
        var def = SoccerLevels.Get(level);
        Assert.Single(e.FindObjectsOfType<InGameUi>());
        Assert.Single(e.FindObjectsOfType<PlayerFollow>());
        Assert.Single(e.FindObjectsOfType<Player>());
        Assert.Empty(e.FindObjectsOfType<global::RozazaZarad.CameraFollow>());

        var goal = e.FindWithTag(Player.GoalTag)!;
        Assert.True(goal.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(goal.Transform.Position.Z > def.GoalZ);
        Assert.NotEmpty(e.FindAllWithTag(Player.BordersTag));
        Assert.All(e.FindAllWithTag(Player.BordersTag), b => Assert.True(b.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.Contains(e.FindAllWithTag(Player.SurroundingsTag), o => o.Name == "Ground");
        Assert.True(h.Ball.GetComponent<Body>()!.ContinuousCollision);

        Assert.Equal(def.Defenders.Count, h.Defenders.Length);
        Assert.NotNull(h.Keeper);
        foreach (var opponent in h.Defenders.Cast<Behaviour>().Concat(h.Keeper == null ? Array.Empty<Behaviour>() : new Behaviour[] { h.Keeper }))
        {
            int right = 0, left = 0;
            foreach (var c in opponent.GetComponentsInChildren<Collider>())
            {
                if (c.CompareTag(Player.RightLegTag)) right++;
                if (c.CompareTag(Player.LeftLegTag)) left++;
            }
            Assert.Equal(1, right);
            Assert.Equal(1, left);
        }
        var bodies = h.Defenders.SelectMany(d => d.enemyrigidbodies).Concat(h.Keeper?.enemyrigidbodies ?? new List<Body>());
        Assert.All(bodies, b => Assert.True(b.IsKinematic));

        // the keeper and the defenders wait out of reach of the ball on its spot
        if (h.Keeper != null) Assert.True(Vector3.Distance(h.Keeper.Transform.Position, h.Ball.Transform.Position) > GoalKeeper.ReachDistance + 0.5f);
        foreach (var d in h.Defenders)
            Assert.True(Vector3.Distance(d.Transform.Position, h.Ball.Transform.Position) > Enemy.ChaseDistance + 0.5f, d.Name + " starts within reach");
        Assert.Equal(level == 1, h.TryText(PitchBuilder.HintText));
    }

    /// <summary>True when <paramref name="b"/>'s layout repeats <paramref name="a"/>'s, as it is or mirrored: the goal
    /// as far and as wide, the keeper on the same spot, and every defender of one within a unit of one of the other's.</summary>
    static bool Repeats(SoccerLevel a, SoccerLevel b, bool mirrored)
    {
        float m = mirrored ? -1f : 1f;
        if (MathF.Abs(a.GoalZ - b.GoalZ) > 1f || MathF.Abs(a.MouthWidth - b.MouthWidth) > 0.3f) return false;
        if (a.KeeperX.HasValue != b.KeeperX.HasValue || (a.KeeperX is float ka && MathF.Abs(ka - m * b.KeeperX!.Value) > 0.5f)) return false;
        if (a.Defenders.Count != b.Defenders.Count) return false;
        bool Covered(IEnumerable<DefenderSpot> from, IEnumerable<DefenderSpot> to, float sign) =>
            from.All(d => to.Any(e => MathF.Abs(d.X - sign * e.X) <= 1f && MathF.Abs(d.Z - e.Z) <= 1f));
        return Covered(a.Defenders, b.Defenders, m) && Covered(b.Defenders, a.Defenders, m);
    }

    [Fact]
    public void No_level_repeats_another_or_its_mirror_image_and_the_look_changes_by_band()
    {
        var all = SoccerLevels.All;
        Assert.Equal(InGameUi.LastLevel, all.Length);
        var repeats = new List<string>();
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
                foreach (bool mirrored in new[] { false, true })
                    if (Repeats(all[i], all[j], mirrored)) repeats.Add("level " + all[j].Number + (mirrored ? " mirrors " : " repeats ") + "level " + all[i].Number);
        Assert.True(repeats.Count == 0, string.Join("; ", repeats));

        // the rule itself: a level is caught repeating its own mirror image, nudged by half a unit
        var l = all[9];
        var mirror = l with { Number = 99, KeeperX = -l.KeeperX, Defenders = l.Defenders.Select(d => d with { X = -d.X + 0.5f }).ToList() };
        Assert.True(Repeats(l, mirror, mirrored: true));
        Assert.False(Repeats(l, mirror, mirrored: false));

        // four levels a band, the last three together: every band has its own kit and crowd
        var bands = all.Select(x => Palette.BandOf(x.Number)).ToList();
        Assert.Equal(Enumerable.Range(0, Palette.BandCount), bands.Distinct());
        Assert.True(bands.GroupBy(b => b).All(g => g.Count() <= 4));
        var looks = Enumerable.Range(0, Palette.BandCount).Select(b => new Palette(b)).ToList();
        Assert.Equal(looks.Count, looks.Select(p => p.Shirt.Color).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(p => p.Stand.Color).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(p => string.Join(",", p.Crowd.Select(c => c.Color))).Distinct().Count());
    }

    [Fact]
    public void The_goal_never_comes_nearer_nor_widens_and_opponents_stay_out_of_reach_of_the_ball_at_the_start()
    {
        var all = SoccerLevels.All;
        for (int i = 1; i < all.Length; i++)
        {
            Assert.Equal(i + 1, all[i].Number);
            Assert.True(all[i].GoalZ >= all[i - 1].GoalZ, "level " + all[i].Number + ": the goal comes nearer");
            Assert.True(all[i].MouthWidth <= all[i - 1].MouthWidth, "level " + all[i].Number + ": the goal widens");
        }
        Assert.Empty(all[0].Defenders);
        Assert.All(all, l => Assert.NotNull(l.KeeperX));
        Assert.True(all[^1].Defenders.Count >= 6);
        // the ball waits on its spot at the origin: no defender starts within its reach (plus a margin for its legs)
        foreach (var l in all)
            foreach (var d in l.Defenders)
                Assert.True(MathF.Sqrt(d.X * d.X + d.Z * d.Z) > Enemy.ChaseDistance + 0.5f, "level " + l.Number + ": a defender at " + d + " starts within reach");
    }
}
