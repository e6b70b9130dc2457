/*
 * Runs whole levels in a headless-style SoccerHost and checks how the goal, fail, menu, pause and
 * level-change paths behave. A test usually opens a level, calls Play, moves the ball straight to
 * the spot that triggers the case, steps the engine so that physics and scripts react, and then
 * reads the host's Ui, Camera, Capture and Interstitials. Place skips the kick altogether, so
 * these tests do not depend on aim. A miss has a delay: Failed is set at once, but the fail panel
 * and its interstitial come only after MissFollowSeconds, so tests of them must run that long
 * first.
 */
using System.Numerics;
using Engine;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The level's flow: start menu, goal and fail panels (each shown once, the first one stays), the score,
/// the next, retry and home controls, and the level code.</summary>
public class LevelFlowTests
{
    /// <summary>Puts the ball at rest at <paramref name="p"/>.</summary>
    static void Place(SoccerHost h, Vector3 p)
    {
        // The move is a plain write to the transform, so the old velocity has to be cleared too,
        // or the ball would carry on from its new place at its former speed.
        h.Ball.Transform.Position = p;
        h.Ball.Rb!.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The point lies 1.2 units past the level's goal line, at height 1 and in the middle, where
    /// the goal's trigger reports the ball.
    /// </summary>
    static Vector3 InGoal(int level) => new(0f, 1f, SoccerLevels.Get(level).GoalZ + 1.2f);

    /// <summary>
    /// This lies 1.5 units outside the pitch on the positive x side, so the border that answers is
    /// the one logged as "Border right".
    /// </summary>
    static Vector3 InSideBorder => new(PitchBuilder.HalfWidth + 1.5f, 1f, 5f);

    /// <summary>
    /// The three cases take the first level, one from the middle and the last, since 23 is where
    /// the next control wraps.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void The_start_menu_shows_the_stored_level_and_analytics_records_its_code(int level)
    {
        // The recorded events are read back through Events further down, and this host is opened
        // with a data folder for that.
        using var h = new SoccerHost(level, dataFolder: true);
        Assert.True(h.Ui.menu!.ActiveSelf);
        Assert.Equal("Level " + level, h.Ui.levelnumber!.Value);
        // Analytics numbers levels from 600, so level 7 is recorded as 607 and its start event is
        // zq_funnel_start_l607.
        string code = (600 + level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var events = h.Events().Where(e => e.Client == Sdk.AnalyticsClientNames.Analytics).ToList();
        Assert.Contains(events, e => e.Name == "zq_funnel_start_l" + code);
        // Splitting at the commas makes the whole entry match, so "level=607" is not satisfied by
        // a longer number that merely begins with it.
        Assert.Contains(events, e => e.Params.Split(',').Contains("level=" + code));
        h.Play();
        Assert.False(h.Ui.menu.ActiveSelf);
        Assert.True(h.Ui.playing);
    }

    /// <summary>
    /// Level 1 has no defenders and gives 5; level 6 has three, so 5 + 3 × 5 = 20. The keeper adds
    /// nothing, as level 1 has one and still scores 5.
    /// </summary>
    [Theory]
    [InlineData(1, "SCORE 5")]
    [InlineData(6, "SCORE 20")]
    public void A_goal_collapses_every_opponent_and_scores_five_plus_five_a_defender(int level, string score)
    {
        using var h = new SoccerHost(level);
        h.Play();
        Place(h, InGoal(level));
        h.Step(3);
        Assert.True(h.Scored);
        Assert.Equal(score, h.Ui.scoreText!.Value);
        Assert.True(h.Ui.GoalParticle!.ActiveSelf);
        Assert.False(h.Ui.playing);
        Assert.Equal(1, h.Interstitials);
        Assert.True(h.Capture.Contains("levelcomplete"));
        // A collapse must hand the body parts over to physics: they are kinematic while the figure
        // is animated, and must not be afterwards.
        foreach (var d in h.Defenders)
        {
            Assert.True(d.Collapsed);
            Assert.All(d.enemyrigidbodies, b => Assert.False(b.IsKinematic));
        }
        if (h.Keeper is { } k) Assert.All(k.enemyrigidbodies, b => Assert.False(b.IsKinematic));

        // a bounce out of the net and back in scores nothing more
        Place(h, new Vector3(0f, 1f, SoccerLevels.Get(level).GoalZ - 2f));
        // These steps with the ball outside let it leave the trigger, so the next placement is a
        // new entry and not a continued stay.
        h.Step(3);
        Place(h, InGoal(level));
        h.Step(3);
        Assert.Equal(score, h.Ui.scoreText.Value);
        Assert.Equal(1, h.Interstitials);
    }

    [Fact]
    public void Collapsed_defenders_are_gone_three_seconds_after_the_goal()
    {
        using var h = new SoccerHost(6);
        h.Play();
        Place(h, InGoal(6));
        h.Step(2);
        Assert.Equal(3, h.Defenders.Length);
        // The two runs bracket the three seconds: after 2.8 s the defenders must still be there,
        // and after 3.2 s they must be gone. Shortening either run moves the check off the limit.
        h.Run(2.8f);
        Assert.Equal(3, h.Defenders.Length);
        h.Run(0.4f);
        Assert.Empty(h.Defenders);
        Assert.Null(h.Keeper);
        h.AssertNoExceptions();
    }

    [Fact]
    public void The_ball_over_fifty_fails_the_level_once_and_stops_the_camera()
    {
        using var h = new SoccerHost(2);
        h.Play();
        Place(h, new Vector3(0f, 60f, 2f));
        // Without gravity the ball stays at height 60 through all the waiting, so it goes on
        // meeting the fail condition. The single interstitial at the end therefore shows that the
        // fail is handled once.
        h.Ball.Rb!.UseGravity = false;
        h.Step(10);
        Assert.True(h.Failed);
        Assert.False(h.Scored);
        Assert.True(h.Camera.stopcamera);
        // the fail panel and its interstitial wait while the camera follows the ball out, then the camera holds
        Assert.False(h.FailPanelShown);
        Assert.Equal(0, h.Interstitials);
        h.Run(InGameUi.MissFollowSeconds);
        Assert.True(h.FailPanelShown);
        Assert.Equal(1, h.Interstitials);
        // The camera is sampled only after the follow time is over; it still moves before that.
        // The ball is then shifted by 3 and 6 units, and an exactly equal position shows that the
        // camera no longer follows.
        var camera = h.Camera.Transform.Position;
        Place(h, new Vector3(3f, 60f, 8f));
        h.Step(5);
        Assert.Equal(camera, h.Camera.Transform.Position);
        Assert.Equal(1, h.Interstitials);
    }

    [Fact]
    public void A_ball_below_minus_ten_fails_the_level()
    {
        using var h = new SoccerHost(1);
        h.Play();
        Place(h, new Vector3(0f, -12f, 2f));
        // The ball is already two units under the limit of -10, and with gravity off it stays
        // there, so only its height can cause the fail.
        h.Ball.Rb!.UseGravity = false;
        h.Step(2);
        Assert.True(h.Failed);
    }

    [Fact]
    public void A_border_fails_and_a_goal_after_it_keeps_the_fail_panel_but_collapses_the_opponents()
    {
        using var h = new SoccerHost(3);
        h.Play();
        Place(h, InSideBorder);
        h.Step(3);
        Assert.True(h.Failed);
        Assert.True(h.Camera.stopcamera);
        Assert.True(h.Capture.Contains("borders"));
        Assert.True(h.Capture.Contains("Border right"));
        // The ball goes from the border into the goal before the fail panel has appeared, the
        // moment when a late goal could most easily replace the pending fail.
        Place(h, InGoal(3));
        h.Step(3);
        Assert.True(h.Failed);
        Assert.False(h.Scored);
        Assert.All(h.Defenders, d => Assert.True(d.Collapsed));
        h.Run(InGameUi.MissFollowSeconds);
        Assert.True(h.FailPanelShown);
        Assert.False(h.Scored);
        Assert.Equal(1, h.Interstitials);
    }

    [Fact]
    public void A_border_after_a_goal_is_no_fail()
    {
        using var h = new SoccerHost(1);
        h.Play();
        Place(h, InGoal(1));
        h.Step(3);
        Place(h, InSideBorder);
        h.Step(3);
        // A fail panel would show only after this delay, so checking straight after the border
        // would pass even if a fail were pending.
        h.Run(InGameUi.MissFollowSeconds);
        Assert.True(h.Scored);
        Assert.False(h.Failed);
        Assert.False(h.FailPanelShown);
        Assert.Equal(1, h.Interstitials);
    }

    /// <summary>
    /// Level 22 leads to the last level in the ordinary way, while 23 must wrap to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(22, 23)]
    [InlineData(23, 1)]
    public void Next_stores_and_opens_the_following_level_wrapping_after_the_last(int level, int next)
    {
        using var h = new SoccerHost(level);
        h.Play();
        Place(h, InGoal(level));
        h.Step(3);
        h.Click(PitchBuilder.NextButton);
        h.Step(2);
        Assert.Equal("RozazaZarad" + next, h.Engine.Scenes.ActiveScene.Name);
        // The default of 0 is no level number, so a missing key cannot pass for a stored level.
        Assert.Equal(next, h.Engine.Settings.GetInt(RozazaZaradModule.LevelKey, 0));
        Assert.Equal("Level " + next, h.Ui.levelnumber!.Value);
    }

    [Fact]
    public void Completing_a_level_stores_nothing_and_retry_and_home_go_where_they_say()
    {
        // no advertisements: the fail panel's interstitial would cover RETRY
        using var h = new SoccerHost(4, settings: s => s.SetInt("removeads", 1));
        h.Play();
        Place(h, InSideBorder);
        h.Step(3);
        h.Run(InGameUi.MissFollowSeconds);
        Assert.Equal(4, h.Engine.Settings.GetInt(RozazaZaradModule.LevelKey, 0));
        // RETRY exists on the fail panel, so the click has to come after the follow time has run.
        h.Click(PitchBuilder.RetryButton);
        h.Step(2);
        Assert.Equal("RozazaZarad4", h.Engine.Scenes.ActiveScene.Name);
        Assert.True(h.Ui.menu!.ActiveSelf);
        Assert.False(h.Failed);
        h.Click(PitchBuilder.HomeButton);
        h.Step(2);
        Assert.Equal("ZizedErov", h.Engine.Scenes.ActiveScene.Name, ignoreCase: true);
    }

    [Fact]
    public void In_play_the_HUD_shows_the_level_and_pauses_on_Escape_and_restarts()
    {
        using var h = new SoccerHost(7);
        Assert.False(h.Ui.hud!.ActiveSelf);
        h.Play();
        Assert.True(h.Ui.hud.ActiveSelf);
        Assert.Equal("LEVEL 7", h.Ui.hudLevel!.Value);

        // Escape pauses: time stands, a swipe does not kick; Escape again resumes
        h.PressKey(Key.Escape);
        h.Step();
        Assert.True(h.Ui.Paused);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        // The same swipe is made again after resuming and must then count as one kick, which shows
        // that the pause stopped it here and not the swipe's own shape.
        h.Swipe(0f, 150f, 9);
        Assert.Equal(0, h.Ball.KickCount);
        h.PressKey(Key.Escape);
        h.Step();
        Assert.False(h.Ui.Paused);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        h.Swipe(0f, 150f, 9);
        Assert.Equal(1, h.Ball.KickCount);

        // the pause control, then restart from the pause panel: the level opens afresh with time running
        h.Click(PitchBuilder.PauseButton);
        h.Step();
        Assert.True(h.Ui.Paused);
        h.Click(PitchBuilder.PauseRestartButton);
        h.Step(2);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        Assert.True(h.Ui.menu!.ActiveSelf);
        // The count stood at 1 before the restart, so 0 shows that the level came with a new ball.
        Assert.Equal(0, h.Ball.KickCount);

        // the HUD's own restart, and the HUD goes when the level ends
        h.Play();
        // This kick raises the count to 1 first; otherwise the 0 expected after the restart would
        // prove nothing.
        h.Swipe(0f, 150f, 9);
        h.Click(PitchBuilder.RestartButton);
        h.Step(2);
        Assert.True(h.Ui.menu.ActiveSelf);
        Assert.Equal(0, h.Ball.KickCount);
        h.Play();
        Place(h, InGoal(7));
        h.Step(3);
        Assert.True(h.Scored);
        Assert.False(h.Ui.hud.ActiveSelf);
        h.AssertNoExceptions();
    }

    /// <summary>
    /// The values are zero, one past the last level, and a negative number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(-3)]
    public void A_stored_level_out_of_range_plays_level_one(int stored)
    {
        // StoredLevel needs only a settings store, so no engine or level is opened here.
        var store = new SettingsStore(null, new Log());
        store.SetInt(RozazaZaradModule.LevelKey, stored);
        Assert.Equal(1, RozazaZaradModule.Module.StoredLevel(store));
    }
}
