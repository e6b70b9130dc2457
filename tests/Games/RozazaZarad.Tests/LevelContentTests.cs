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
        Assert.Equal(def.KeeperX.HasValue, h.Keeper != null);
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

        // the keeper waits unseen by the ball on its spot; only pressers start within a defender's reach
        if (h.Keeper != null) Assert.True(Vector3.Distance(h.Keeper.Transform.Position, h.Ball.Transform.Position) > GoalKeeper.ReachDistance + 0.5f);
        foreach (var d in h.Defenders)
        {
            float dist = Vector3.Distance(d.Transform.Position, h.Ball.Transform.Position);
            Assert.True(dist < Enemy.ChaseDistance - 1f || dist > Enemy.ChaseDistance + 0.3f, d.Name + " stands at the edge of its reach: " + dist);
        }
        Assert.Equal(level == 1, h.TryText(PitchBuilder.HintText));
    }

    [Fact]
    public void The_levels_are_distinct_and_grow_harder()
    {
        var all = SoccerLevels.All;
        Assert.Equal(InGameUi.LastLevel, all.Length);
        var shapes = all.Select(l => l.GoalZ + "|" + l.MouthWidth + "|" + l.KeeperX + "|" + string.Join(";", l.Defenders.Select(d => d.X + "," + d.Z + "," + d.Speed))).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        for (int i = 1; i < all.Length; i++)
        {
            Assert.Equal(i + 1, all[i].Number);
            Assert.True(all[i].GoalZ >= all[i - 1].GoalZ, "the goal never comes nearer");
            Assert.True(all[i].Defenders.Count >= all[i - 1].Defenders.Count - 1);
        }
        Assert.True(all.All(l => l.MouthWidth <= all[0].MouthWidth) && all[^1].MouthWidth < all[0].MouthWidth, "the mouth shrinks from the first level");
        Assert.Null(all[0].KeeperX);
        Assert.Empty(all[0].Defenders);
        Assert.True(MathF.Abs(all[^1].KeeperX!.Value) < MathF.Abs(all[1].KeeperX!.Value), "the keeper moves toward the centre");
        Assert.True(all[^1].Defenders.Count >= 8);
    }
}
