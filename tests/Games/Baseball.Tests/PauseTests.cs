/*
 * Pauses a running match and checks that play stands still while the engine's time scale is 0, and
 * that the scale is 1 again after a resume, a quit, a trip home or a direct scene load. Each test
 * builds and disposes its own host, opens a match, steps it into play and then pauses. The scale
 * belongs to the engine and outlives the match scene, so a 0 left behind would freeze the scene
 * that follows.
 */
using Baseball;
using Zizederov.Content.Baseball;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>Pause freezes the match; every way out of it gives later scenes a running clock.</summary>
public class PauseTests
{
    [Fact]
    public void Pause_freezes_the_clock_the_fly_time_and_a_swing_until_resume()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        host.NextPitch();
        host.Step(20);
        // the tap on the pause control is also a swing, held at its 0.2 s wait
        host.Click(MatchBuilder.PauseButton);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.True(gm.pausePanel!.ActiveSelf);
        Assert.False(gm.player!.canSwing);
        float clock = gm.currentTime, fly = gm.ballFlyTime;
        var ball = host.BallOf(0)!;
        var at = ball.Transform.Position;
        // 120 frames are about 2 s at 60 fps, ten times the swing's 0.2 s wait, so a wait that
        // ignored the time scale would have ended by now.
        host.Step(120);
        Assert.Equal(clock, gm.currentTime);
        Assert.Equal(fly, gm.ballFlyTime);
        Assert.Equal(at, ball.Transform.Position);
        Assert.False(gm.player.canSwing);
        host.Click(MatchBuilder.ResumeButton);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        host.Step(1);
        Assert.True(gm.currentTime < clock);
        host.StepUntil(() => gm.player.canSwing, Player.SwingDelay + gm.player.swingCooldown + 0.1f, "the swing's end");
        host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(MatchBuilder.QuitButton, BaseballModule.StartScene, 1)]
    [InlineData(MatchBuilder.HomeButton, SceneNames.Home, 0)]
    public void Leaving_a_paused_match_sets_the_time_scale_back_to_1(string button, string scene, int interstitials)
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        host.Step(10);
        // Read before the pause, so that the row's number is just what leaving adds: 1 for
        // quitting to the start scene, 0 for going home.
        int ads = host.Interstitials;
        host.Click(MatchBuilder.PauseButton);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        host.Click(button);
        host.Step();
        Assert.Equal(scene, host.ActiveScene, StringComparer.OrdinalIgnoreCase);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(ads + interstitials, host.Interstitials);
    }

    [Fact]
    public void A_paused_match_that_ends_any_other_way_leaves_the_time_scale_at_1()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        host.Step(10);
        // Pausing by the handler and loading the scene directly keeps the resume, quit and home
        // buttons out of it, so the reset cannot come from their clicks.
        host.Gm.OnPauseClicked();
        host.Engine.Scenes.Load(BaseballModule.StartScene);
        host.Step(2);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
