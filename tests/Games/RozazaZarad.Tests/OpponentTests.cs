/*
 * Checks how defenders, the keeper and collapsing figures move, by putting the ball at chosen
 * spots and watching them frame by frame. Opponents react only once Play has been called, so tests
 * of movement start with it. A defender goes from waiting (startmove) to chasing (move) to
 * kicking, and the tests read these flags along with the animator's parameters. The keeper lunges
 * in GoalKeeper, which counts the finished lunge in its field i, and KeeperDive then brings him
 * down and back to Home.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Defenders chase a ball within 10 units and kick within 4; the keeper lunges once, for half a second.</summary>
public class OpponentTests
{
    static void Hold(SoccerHost h, Vector3 p)
    {
        // Place and speed are set once and physics goes on from there, so a test that needs the
        // ball to stay put also makes its body kinematic.
        h.Ball.Transform.Position = p;
        h.Ball.Rb!.Velocity = Vector3.Zero;
    }

    static AnimationController Anim(Enemy e) => e.GetComponent<AnimationController>()!;

    [Fact]
    public void A_defender_chases_a_ball_within_ten_units_and_keeps_chasing_when_it_leaves()
    {
        // level 3: one defender at (0, 10), the ball on its spot 10 units away
        using var h = new SoccerHost(3);
        // Single throws unless the level has exactly one defender, so a change to the layout of
        // level 3 shows up here first.
        var d = h.Defenders.Single();
        h.Step(5);
        Assert.False(d.startmove);
        h.Play();
        h.Step(20);
        Assert.True(d.startmove);
        // PLAY alone sets startmove, but move and the run animation must wait until the ball comes
        // into range.
        Assert.False(d.move);
        Assert.False(Anim(d).GetBool(Enemy.RunParameter));

        Hold(h, new Vector3(0f, PitchBuilder.BallRadius, 1.5f));
        h.Step(2);
        Assert.True(d.move);
        Assert.True(Anim(d).GetBool(Enemy.RunParameter));
        var start = d.Transform.Position;
        // the chase line is written as the ball comes into range, not every frame it stays there
        h.Step(10);
        // The ball has been in range for about a dozen steps by now, so a line written on every
        // frame would give a far higher count.
        Assert.Equal(1, h.Capture.Lines.Count(l => l.EndsWith("etstst", StringComparison.Ordinal)));

        Hold(h, new Vector3(0f, PitchBuilder.BallRadius, -6f));
        // The kinematic body holds the ball at z = -6, out of range again. The defender has to
        // cover more than a unit toward it in the next 30 steps, which shows that the chase does
        // not end with the range.
        h.Ball.Rb!.IsKinematic = true;
        h.Step(30);
        Assert.True(d.move);
        Assert.True(d.Transform.Position.Z < start.Z - 1f, "still running at the ball: " + d.Transform.Position);
    }

    [Fact]
    public void Within_four_units_the_defender_kicks_and_its_legs_knock_the_ball_away()
    {
        using var h = new SoccerHost(3);
        var d = h.Defenders.Single();
        h.Play();
        // The ball lies well up the pitch toward the defender but not yet within kicking distance,
        // so he has to run first.
        Hold(h, new Vector3(0.3f, PitchBuilder.BallRadius, 4f));
        // RunUntil stops as soon as the kick parameter is set, so the checks below see the moment
        // of change, when running has already ended and the ball is under four units away.
        bool kicked = h.RunUntil(() => Anim(d).GetBool(Enemy.KickParameter), 2f);
        Assert.True(kicked, "no kick: defender at " + d.Transform.Position + " ball at " + h.Ball.Transform.Position + " startmove " + d.startmove);
        Assert.False(Anim(d).GetBool(Enemy.RunParameter));
        Assert.False(d.move);
        Assert.True(Vector3.Distance(d.Transform.Position, h.Ball.Transform.Position) < Enemy.KickDistance);
        // the defender walks on into the ball, and its legs push it away from the goal
        bool pushed = h.RunUntil(() => h.Ball.Rb!.Velocity.Length() > 1.5f, 3f);
        Assert.True(pushed, "the ball was never knocked away");
        // The goal lies toward positive z, so a negative z speed means that the ball was cleared
        // back down the pitch.
        Assert.True(h.Ball.Rb!.Velocity.Z < 0f, "knocked back toward the kicker: " + h.Ball.Rb.Velocity);
        h.AssertNoExceptions();
    }

    [Fact]
    public void A_defender_the_ball_never_reaches_stays_where_it_stands()
    {
        using var h = new SoccerHost(8);
        h.Play();
        // The defender standing farthest to the side is the one least likely to be drawn in by a
        // ball resting at the centre.
        var far = h.Defenders.OrderByDescending(e => MathF.Abs(e.Transform.Position.X)).First();
        var at = far.Transform.Position;
        h.Run(2f);
        Assert.False(far.move);
        Assert.Equal(at, far.Transform.Position);
    }

    [Fact]
    public void The_keeper_lunges_once_for_half_a_second_at_the_ball()
    {
        using var h = new SoccerHost(2);
        var k = h.Keeper!;
        var rest = k.Transform.Position;
        h.Play();
        // The ball has to hang still at height 1 while the keeper lunges, so neither gravity nor
        // his touch may move it.
        h.Ball.Rb!.IsKinematic = true;
        h.Ball.Rb.UseGravity = false;
        var near = new Vector3(rest.X - 3f, 1f, rest.Z - 8f);
        h.Ball.Transform.Position = near;
        h.Step(1);
        Assert.True(k.GetComponent<AnimationController>()!.GetBool(GoalKeeper.DiveParameter));
        // The animation starts in the first step while i is still 0; it becomes 1 only when the
        // lunge is over.
        Assert.Equal(0, k.i);
        h.Run(0.45f);
        Assert.Equal(0, k.i);
        var during = k.Transform.Position;
        Assert.True(Vector3.Distance(during, rest) > 5f, "lunged toward the ball: " + during);
        // Speed times half a second is the farthest a lunge can carry him, with a hundredth of a
        // unit allowed for rounding.
        Assert.True(Vector3.Distance(during, rest) <= GoalKeeper.LungeSpeed * 0.5f + 0.01f);
        h.Run(0.1f);
        Assert.Equal(1, k.i);
        // a ball near him again starts no second lunge: he only ever heads back to his spot
        var dive = k.GetComponent<KeeperDive>()!;
        h.Ball.Transform.Position = new Vector3(rest.X + 3f, 1f, rest.Z - 6f);
        float away = Vector3.Distance(k.Transform.Position, dive.Home);
        // His distance from Home may stay or shrink from one frame to the next but not grow,
        // beyond a tiny float tolerance. Updating the bound on every frame catches even a brief
        // second lunge that a check at the end would miss.
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            float now = Vector3.Distance(k.Transform.Position, dive.Home);
            Assert.True(now <= away + 1e-4f, "moved away from his spot: " + k.Transform.Position);
            Assert.False(k.Lunging);
            away = now;
        }
    }

    [Fact]
    public void After_his_lunge_the_keeper_lands_on_the_grass_and_walks_back_to_his_line()
    {
        using var h = new SoccerHost(2);
        var k = h.Keeper!;
        var dive = k.GetComponent<KeeperDive>()!;
        var rest = k.Transform.Position;
        Assert.Equal(rest, dive.Home);
        h.Play();
        // a ball rolling low on the ground wide of him: his lunge takes his waist down to it, his feet into the grass
        h.Ball.Rb!.IsKinematic = true;
        h.Ball.Transform.Position = new Vector3(rest.X - 4f, PitchBuilder.BallRadius, rest.Z - 7f);
        // Stopping 0.05 s before the end catches him still in the lunge, at its low point. The
        // next run passes the end by the same amount, and by then his waist must be back at
        // standing height.
        h.Run(GoalKeeper.LungeSeconds - 0.05f);
        Assert.True(k.Transform.Position.Y < PitchBuilder.KeeperWaist - 0.2f, "the lunge went low: " + k.Transform.Position);
        h.Run(0.1f);
        Assert.Equal(1, k.i);
        var lunged = k.Transform.Position;
        Assert.True(Vector3.Distance(lunged, rest) > 4f);
        Assert.Equal(PitchBuilder.KeeperWaist, k.Transform.Position.Y, 3);
        // he gets up and walks back, on the grass all the way, and stops on his spot
        Assert.True(h.RunUntil(() => dive.Returning, 2f), "he never set off back");
        Assert.True(k.GetComponent<AnimationController>()!.GetBool(Enemy.RunParameter));
        // The time limit is the distance divided by his walking speed, plus one second to spare,
        // so it adjusts itself if the lunge length or the speed changes.
        Assert.True(h.RunUntil(() => !dive.Returning, Vector3.Distance(lunged, rest) / KeeperDive.WalkSpeed + 1f), "never back on his spot: " + k.Transform.Position);
        Assert.True(Vector3.Distance(k.Transform.Position, rest) < 0.02f, "back on his line: " + k.Transform.Position + " spot " + rest);
        Assert.False(k.GetComponent<AnimationController>()!.GetBool(Enemy.RunParameter));
        h.AssertNoExceptions();
    }

    [Fact]
    public void A_keeper_thrown_up_by_a_high_ball_falls_back_onto_the_grass()
    {
        using var h = new SoccerHost(2);
        var k = h.Keeper!;
        h.Play();
        h.Ball.Rb!.IsKinematic = true;
        // With the ball four units above him and six in front, the lunge has to climb steeply,
        // leaving him well off the ground when it ends.
        h.Ball.Transform.Position = k.Transform.Position + new Vector3(1f, 4f, -6f);
        h.Run(GoalKeeper.LungeSeconds + 0.05f);
        Assert.True(k.Transform.Position.Y > PitchBuilder.KeeperWaist + 1.5f, "the lunge went up: " + k.Transform.Position);
        float last = k.Transform.Position.Y;
        // The condition also checks each frame on the way: it fails the test if he rises again,
        // and keeps the last height for the next comparison.
        bool landed = h.RunUntil(() =>
        {
            float y = k.Transform.Position.Y;
            Assert.True(y <= last + 1e-4f, "rose again after the lunge");
            last = y;
            return MathF.Abs(y - PitchBuilder.KeeperWaist) < 1e-3f;
        }, 1.5f);
        Assert.True(landed, "still in the air: " + k.Transform.Position);
    }

    [Fact]
    public void Collapsing_opponents_fall_back_toward_their_goal()
    {
        // the extra push of a collapse, a little up and back, kept so a goal's opponents fall away from the shot
        using var h = new SoccerHost(6);
        h.Play();
        h.Step(2);
        // The figures and their starting points are taken before the goal, since the fall can only
        // be measured against where they stood. The same array is used afterwards, so the order
        // matches.
        var dolls = h.Engine.FindObjectsOfType<RagDoll>();
        var before = dolls.Select(d => d.Parts[0].Transform.Position).ToArray();
        h.Ball.Transform.Position = new Vector3(0f, 1f, SoccerLevels.Get(6).GoalZ + 1.2f);
        h.Ball.Rb!.Velocity = Vector3.Zero;
        h.Step(3);
        Assert.True(h.Scored);
        h.Run(0.2f);
        for (int i = 0; i < dolls.Length; i++)
        {
            var hips = dolls[i].Parts[0];
            // Either a backward speed or a backward shift is enough, because after 0.2 s a part
            // may already have been slowed by the ground. Back means toward positive z, where the
            // goal is.
            Assert.True(hips.Velocity.Z > 0.05f || hips.Transform.Position.Z > before[i].Z + 0.02f, dolls[i].Name + " did not fall back: " + before[i] + " -> " + hips.Transform.Position + " v " + hips.Velocity);
        }
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void The_keeper_dives_toward_the_side_of_the_ball(float side)
    {
        using var h = new SoccerHost(2);
        var k = h.Keeper!;
        h.Play();
        h.Ball.Rb!.IsKinematic = true;
        var rest = k.Transform.Position;
        h.Ball.Transform.Position = new Vector3(rest.X + side, 0.6f, rest.Z - 7f);
        // At 0.45 s the lunge is still going on, so the pose is read before he lands and gets up.
        h.Run(0.45f);
        var head = k.Transform.FindDeep(FigurePart.Head)!.Position;
        var hips = k.Transform.FindDeep(FigurePart.Hips)!.Position;
        // Only the sign is compared: with the ball at -3 the head must have a smaller x than the
        // hips, and at 3 a larger one.
        Assert.True(MathF.Sign(head.X - hips.X) == MathF.Sign(side), "the head reaches toward the ball: head " + head + " hips " + hips);
    }

    [Fact]
    public void The_keeper_stands_still_in_the_start_menu()
    {
        using var h = new SoccerHost(23);
        var k = h.Keeper!;
        var rest = k.Transform.Position;
        // Play is not called, so two seconds pass in the menu, and his position must come out
        // exactly the same.
        h.Run(2f);
        Assert.Equal(rest, k.Transform.Position);
        Assert.Equal(0, k.i);
        Assert.True(Vector3.Distance(rest, h.Ball.Transform.Position) > GoalKeeper.ReachDistance);
    }

    [Fact]
    public void A_collapse_ends_the_keepers_lunge()
    {
        using var h = new SoccerHost(2);
        h.Play();
        var k = h.Keeper!;
        // The collapse is started directly, without a goal. It sets i to 1, the same value a
        // finished lunge leaves, so the ball put three units in front of him next must not start
        // one.
        k.RagdollOn();
        Assert.Equal(1, k.i);
        h.Ball.Transform.Position = k.Transform.Position + new Vector3(0f, 0f, -3f);
        h.Step(5);
        Assert.False(k.Lunging);
    }
}
