/*
 * Puts the match and the launcher in situations where something they act on is missing or must be
 * given back. The match tests call Hit and Swing on the manager directly, then wait for another
 * pitch to prove that play goes on. The launcher test registers a small scene of its own and
 * compares the world's gravity before and after.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.Physics;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>What the match does where there is nothing to act on, and the stand-alone launcher's manners.</summary>
public class GuardTests
{
    [Fact]
    public void A_hit_with_no_ball_in_play_scores_nothing()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        gm.hitTime = 1.37f;
        gm.Hit(0);
        gm.Hit(1);
        Assert.Equal(0, gm.playerScore);
        Assert.Equal(0, gm.AIScore);
        Assert.False(gm.stop);
        host.NextPitch();
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_hit_with_no_target_to_aim_at_leaves_the_ball_to_the_back_wall()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        // Emptied before the pitch, so the swing below finds a ball in play but nowhere to send
        // it.
        gm.targets.Clear();
        var ball = host.NextPitch();
        gm.ballFlyTime = 1.3f;
        gm.Swing(0);
        Assert.Equal(0, gm.playerScore);
        // The ball keeps flying its pitch, and only the back wall ends it; the next pitch then
        // shows that the cycle was not stuck.
        Assert.True(ball.canMove);
        host.StepUntil(() => host.Coordinator.playerCooldown, 3f, "the back wall");
        host.NextPitch(8f);
        host.AssertNoExceptions();
    }

    static void LauncherScene(Scene scene)
    {
        var ballObject = scene.CreateObject("Ball");
        ballObject.Transform.Position = new Vector3(0f, 1f, 0f);
        ballObject.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = ballObject.AddComponent<Body>();
        // With gravity off the ball rests in the air until it is thrown, which lets the test
        // expect zero velocity after three frames.
        body.UseGravity = false;
        var target = scene.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 30f);
        var launcher = scene.CreateObject("Launcher").AddComponent<BallLauncher>();
        launcher.ball = body;
        launcher.target = target.Transform;
    }

    [Fact]
    public void The_launcher_throws_on_each_release_once_and_gives_the_world_its_gravity_back()
    {
        using var host = new BaseballHost();
        host.Catalog.Add("launcher test", LauncherScene);
        // Read before the launcher's scene loads, since the launcher replaces the gravity of the
        // whole world.
        var before = host.Engine.Physics.Gravity;
        host.Load("launcher test");
        host.Step(3);
        var body = host.Engine.Find("Ball")!.GetComponent<Body>()!;
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.TapField();
        var launcher = host.Engine.FindObjectOfType<BallLauncher>()!;
        Assert.Equal(new Vector3(0f, -18f, 0f), host.Engine.Physics.Gravity);
        Assert.True(body.Velocity.Z > 0f && body.Velocity.Y > 0f);
        Assert.Equal(0.16f, launcher.delay, 3);
        host.Load(global::Zizederov.Modules.BaseballModule.StartScene);
        host.Step();
        Assert.Equal(before, host.Engine.Physics.Gravity);
    }
}
