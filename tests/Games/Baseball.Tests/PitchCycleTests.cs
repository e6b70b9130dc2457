/*
 * Follows pitches from the shared release to the moment both sides are resolved, which is what
 * lets the pitchers throw again. A side is resolved when its cooldown flag on the coordinator
 * turns true: by the landing of a hit ball, by the back wall, or by the longest flight running
 * out. Most tests wait for a pitch, set or await a fly time near 1.3 s, and call the manager's
 * Swing with 0 for the user or 1 for the computer. That judges the swing at once, without a tap
 * and its delay.
 */
using Baseball;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>Both pitchers throw together and throw again only when both balls of the pitch are resolved.</summary>
public class PitchCycleTests
{
    [Fact]
    public void Both_balls_are_released_in_the_same_frame_and_share_one_fly_time()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        // Waiting for either ball and then asserting both, with no step between, fails if one
        // pitcher releases even a frame before the other.
        host.StepUntil(() => host.BallOf(0) != null || host.BallOf(1) != null, 4f, "a release");
        Assert.NotNull(host.BallOf(0));
        Assert.NotNull(host.BallOf(1));
        Assert.Equal(host.Gm.ballFlyTime, host.BallOf(0)!.tempTime, 3);
        Assert.False(host.Gm.pitcher1!.coolDown);
        Assert.False(host.Gm.pitcher2!.coolDown);
    }

    [Fact]
    public void One_side_still_open_holds_both_pitchers_and_its_landing_clears_its_flight()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var cpu = host.Engine.FindObjectOfType<AIPlayer>()!;
        host.NextPitch();
        // The computer must not swing by itself here, or its ball could be judged before the test
        // sends it off.
        cpu.canSwing = false;
        // the computer's ball is sent far off on its arc; the user's is left to the back wall
        host.StepUntil(() => gm.ballFlyTime > 1.3f, 3f);
        cpu.canSwing = false;
        // The fly time is just past 1.3 s, inside the hit window, so this counts as a hit and
        // gives the computer's ball an arc to follow.
        gm.Swing(1);
        Assert.True(gm.moveAIBall);
        Assert.NotEmpty(gm.AIBallMovePoints);
        host.StepUntil(() => host.Coordinator.playerCooldown, 3f, "the user's ball at the back wall");
        Assert.False(host.Coordinator.AICooldown);
        host.Step(5);
        // The user's side is done but the computer's is not, so five frames later neither pitcher
        // may be ready; a pitcher that looked at its own side alone would fail here.
        Assert.False(gm.pitcher1!.coolDown);
        Assert.False(gm.pitcher2!.coolDown);
        host.StepUntil(() => host.Coordinator.AICooldown, 6f, "the computer's landing");
        Assert.False(gm.moveAIBall);
        Assert.Empty(gm.AIBallMovePoints);
        Assert.Equal(0, gm.apos);
        // The pitchers see the second landing in the next frame, hence one step before they are
        // checked.
        host.Step();
        Assert.True(gm.pitcher1.coolDown && gm.pitcher2.coolDown);
        host.NextPitch(3f);
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_back_wall_leaves_a_hit_ball_alone()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var ball = host.NextPitch();
        // At 1.3 s the swing is a Good hit, which puts the ball on its arc before it is moved into
        // the wall.
        gm.ballFlyTime = 1.3f;
        gm.Swing(0);
        var wall = host.Engine.Find("Player back wall")!;
        // the hit ball passes through the wall's volume: nothing is resolved or cleared by it
        ball.Transform.Position = wall.Transform.Position;
        host.Step(3);
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.True(gm.movePlayerBall);
        host.StepUntil(() => host.Coordinator.playerCooldown, 8f, "the landing");
        host.AssertNoExceptions();
    }

    [Fact]
    public void One_pane_struck_three_times_receives_every_ball_and_pitching_goes_on()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var only = gm.targets[5];
        // With a single pane left, each hit has to choose it again; a pane used up by its first
        // ball would leave the second without a target.
        gm.targets.Clear();
        gm.targets.Add(only);
        for (int i = 0; i < 3; i++)
        {
            host.NextPitch();
            gm.ballFlyTime = 1.3f;
            gm.Swing(0);
            Assert.Same(only.Transform, gm.pBall!.targetPoint);
            host.StepUntil(() => host.Coordinator.playerCooldown, 8f, "landing " + (i + 1));
        }
        // Three Good hits at 25 points each: 3 × 25 = 75.
        Assert.Equal(75, gm.playerScore);
        host.NextPitch(8f);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_ball_that_is_not_caught_resolves_after_its_longest_flight()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var ball = host.NextPitch();
        // With the walls off and no swing by the user, nothing catches the ball, so only the limit
        // on its flight can resolve the side.
        foreach (var wall in host.Engine.FindObjectsOfType<BackWall>()) wall.enabled = false;
        host.StepUntil(() => host.Coordinator.playerCooldown, 5f, "the lost ball resolved");
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Equal(1, host.Capture.Count("Ball Ball flew"));
        host.NextPitch(8f);
    }

    [Fact]
    public void A_pitch_passes_the_plate_inside_the_window_and_meets_the_back_wall_only_after_it()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var cpu = host.Engine.FindObjectOfType<AIPlayer>()!;
        var ball = host.NextPitch();
        cpu.canSwing = false;
        host.StepUntil(() => gm.ballFlyTime >= 1.3f, 3f);
        Assert.InRange(ball.Transform.Position.Z, Zizederov.Content.Baseball.MatchLayout.HitZ - 0.5f, Zizederov.Content.Baseball.MatchLayout.HitZ + 0.5f);
        host.StepUntil(() => host.Coordinator.playerCooldown, 2f, "the back wall");
        // The wall must not take the ball before the window closes, or a late but valid swing
        // would find no ball to hit.
        Assert.InRange(gm.ballFlyTime, GameManager.HitWindowEnd, 1.7f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_bat_and_the_glass_sound_only_while_sound_is_on(int soundOn, bool heard)
    {
        using var host = new BaseballHost(settings: s => s.SetInt(SettingsKeys.SoundOn, soundOn));
        host.OpenMatch();
        var gm = host.Gm;
        host.NextPitch();
        gm.ballFlyTime = 1.3f;
        gm.Swing(0);
        // Source 0 plays at the hit and source 1 at the landing, so each is read right after its
        // own event.
        Assert.Equal(heard, gm.playerAudiSource[0].IsPlaying);
        host.StepUntil(() => host.Coordinator.playerCooldown, 8f, "the landing");
        Assert.Equal(heard, gm.playerAudiSource[1].IsPlaying);
    }
}
