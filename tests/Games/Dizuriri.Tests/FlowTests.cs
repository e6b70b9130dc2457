/*
 * Follows the player through the menu, a level, its end panels and on to the next level or the
 * hub, mostly by clicking buttons and stepping frames on a DizuririHost. Endings are reached by a
 * bot, by holding into an obstacle, or by HitBall, which puts an enemy block on the ball; tests
 * that only need a panel's buttons switch the panel on directly. The results are read from the
 * active scene, the stored settings, the interstitial count, the time scale and the reported level
 * codes, which are 500 plus the level number.
 */
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Physics;
using Zizederov.Content.Dizuriri;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>The menu, the end panels and their advertisements, the buttons, the stored level and the counters.</summary>
public class FlowTests
{
    static GameModule Game => DizuririModule.Module;

    /// <summary>
    /// Brackets the delay from both sides: the canvas is still hidden after 50 steps and its
    /// buttons can be found after 65. Stored level 7 is reported as 507 before the buttons appear.
    /// </summary>
    [Fact]
    public void The_menu_shows_play_and_home_after_one_second_and_reports_the_stored_level()
    {
        using var host = new DizuririHost(7, open: false);
        host.Load(DizuririModule.MenuScene);
        host.Step(50);
        Assert.False(host.FindAny(MenuScene.CanvasName).ActiveSelf);
        Assert.True(host.ReportedLevelCode(507));
        host.Step(15);
        Assert.NotNull(host.Button(MenuScene.PlayButton));
        Assert.NotNull(host.Button(MenuScene.HomeButton));
        host.Click(MenuScene.PlayButton);
        host.Step();
        Assert.Equal("Dizuriri_Level7", host.ActiveScene);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Covers zero, a negative number and 101, the first value above the last level. Each must fall
    /// back to level 1 in the scene opened, the reported code and the label.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    [InlineData(-3)]
    public void A_stored_level_out_of_range_plays_level_1_and_reports_501(int stored)
    {
        using var host = new DizuririHost(1, settings: s => s.SetInt(DizuririModule.LevelKey, stored), open: false);
        host.Load(DizuririModule.MenuScene);
        host.Run(1.2f);
        host.Click(MenuScene.PlayButton);
        host.Step(2);
        Assert.Equal("Dizuriri_Level1", host.ActiveScene);
        Assert.True(host.ReportedLevelCode(501));
        Assert.Equal("LEVEL 1", host.FindAny(LevelBuilder.LevelLabelName).GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void At_the_goal_the_rider_cheers_confetti_comes_at_04_s_and_the_win_panel_with_one_interstitial_at_15_s_even_if_an_obstacle_hits_later()
    {
        using var host = new DizuririHost(1);
        // The code may already be out when the level opens or come within the first 0.1 s; either
        // is accepted.
        Assert.True(host.ReportedLevelCode(501) || host.RunUntil(() => host.ReportedLevelCode(501), 0.1f));
        var bot = new DizuririBot(host);
        Assert.True(bot.PlayUntil(() => host.Ball.done, 30f));
        Assert.Equal("Cheer", RiderPose(host));
        var conf = host.Ball.conf1!;
        host.Release();
        // The two runs bracket the confetti: 0.3 s after the goal it is still off, at 0.45 s both
        // bursts play, and the win panel and its interstitial are not there yet.
        host.Run(0.3f);
        Assert.False(conf.IsPlaying);
        host.Run(0.15f);
        Assert.True(conf.IsPlaying && host.Ball.conf2!.IsPlaying);
        Assert.False(host.WinPanel.ActiveSelf);
        Assert.Equal(0, host.Interstitials);

        // an obstacle swept onto the parked ball changes nothing
        var hammer = HitBall(host, "Late hammer");
        // Brings the time since the goal to about 1.55 s, just past the panel's 1.5 s. The block
        // laid on the ball has had all of that last stretch to break it, so the fail panel and the
        // ball are checked as well.
        host.Run(1.1f);
        Assert.True(host.WinPanel.ActiveSelf);
        Assert.False(host.FailPanel.ActiveSelf);
        Assert.True(host.BallObject.ActiveSelf);
        Assert.Equal(1, host.Interstitials);
        // Two more seconds show that the interstitial is not asked for again while the panel stays
        // open.
        host.Run(2f);
        Assert.Equal(1, host.Interstitials);
        _ = hammer;
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_break_opens_the_fail_panel_with_a_home_copy_and_an_interstitial_in_the_same_frame()
    {
        using var host = new DizuririHost(2);
        int frame = 0;
        // Stops in the very frame the ball object goes inactive, so the assertion after the loop
        // proves that the fail panel opened in that frame and not a later one. The 1200 frames are
        // only a limit for a ball that does not break.
        for (; frame < 1200 && !host.FailPanel.ActiveSelf; frame++)
        {
            host.HoldOnRoad();
            host.Step();
            if (!host.BallObject.ActiveSelf) break;
        }
        Assert.True(host.FailPanel.ActiveSelf, "the ball broke without the fail panel");
        Assert.False(host.BallObject.ActiveSelf);
        Assert.Equal(1, host.Interstitials);
        Assert.Equal("Fall", RiderPose(host));
        // The button is looked up by the name an instantiated copy gets, and must hang under the
        // fail panel, so the template itself would not pass.
        var home = host.Button(PanelOpener.HomeTemplateName + "(Clone)");
        Assert.True(home.SceneObject.Transform.IsChildOf(host.FailPanel.Transform));
        // The ball object is inactive by now but keeps its position, which is where the debris is
        // expected.
        Vector3 brokeAt = host.BallObject.Transform.Position;
        host.Release();
        host.Step(6);
        host.AssertDebrisAt(brokeAt);
        host.Run(1f);
        Assert.False(host.FindAny("Trigger").ActiveSelf);
        Assert.True(host.FindAny(LevelBuilder.CarrierName).ActiveSelf);
        // The interstitial lies over the panel, so it is closed before the home copy is clicked.
        host.CloseAd();
        host.Click(PanelOpener.HomeTemplateName + "(Clone)");
        Assert.True(host.Requested("ZizedErov"));
    }

    [Fact]
    public void Two_obstacles_touching_in_one_step_open_one_panel_with_one_home_copy_and_one_interstitial()
    {
        using var host = new DizuririHost(1);
        // The level's own obstacles are switched off so that only the two blocks can hit the ball.
        host.FindAny(LevelBuilder.ObstaclesName).SetActive(false);
        host.Step(3);
        // Both blocks are placed with no step between them, so they meet the ball in the same
        // physics step and the second hit must add nothing.
        HitBall(host, "Hammer A");
        HitBall(host, "Hammer B");
        host.Step(3);
        Assert.True(host.FailPanel.ActiveSelf);
        Assert.Equal(1, host.Interstitials);
        int copies = 0;
        // VisitAll also reaches inactive objects, so a hidden second copy would be counted too.
        host.Engine.VisitAll(o => { if (o.Name == PanelOpener.HomeTemplateName + "(Clone)") copies++; });
        Assert.Equal(1, copies);
        host.Run(1f);
        Assert.Equal(1, host.Interstitials);
    }

    /// <summary>
    /// Four presses of next from level 98 go to 99, 100, 1 and 2, while the counter goes 1, 2, 0,
    /// 1. Codes 600, 501 and 502 show that the levels on both sides of the wrap were reported.
    /// </summary>
    [Fact]
    public void Next_after_level_100_stores_and_opens_level_1_and_the_ads_counter_cycles_1_2_0()
    {
        using var host = new DizuririHost(98);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Opening the panel directly stands in for winning, since only what the next button
            // does matters here.
            host.WinPanel.SetActive(true);
            host.Step();
            host.Click(LevelBuilder.NextButton);
            host.Step();
            seen.Add(host.Settings.GetInt(DizuririModule.AdsKey, -1));
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, seen);
        Assert.Equal(2, host.StoredLevel);
        Assert.Equal("Dizuriri_Level2", host.ActiveScene);
        Assert.True(host.ReportedLevelCode(600));
        Assert.True(host.ReportedLevelCode(501));
        Assert.True(host.ReportedLevelCode(502));
    }

    // a hand-edited or old settings file: the counter reads clamped to 0..2, so a level end never wraps it negative
    [Theory]
    [InlineData(int.MaxValue, 0)]     // before: -2147483648, and counting up from there for ever
    [InlineData(-7, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(5, 0)]
    public void An_ads_counter_out_of_range_reads_clamped_and_the_next_level_end_keeps_it_in_its_cycle(int stored, int after)
    {
        // The stored value is clamped first and then counted on in the cycle: 5 reads as 2 and
        // becomes 0, while -7 reads as 0 and becomes 1.
        using var host = new DizuririHost(3, settings: s => s.SetInt(DizuririModule.AdsKey, stored));
        host.WinPanel.SetActive(true);
        host.Step();
        host.Click(LevelBuilder.NextButton);
        host.Step();
        Assert.Equal(after, host.Settings.GetInt(DizuririModule.AdsKey, -1));
        host.AssertNoExceptions();
    }

    [Fact]
    public void Retry_controls_reload_the_level_and_home_goes_to_the_hub()
    {
        using var host = new DizuririHost(3);
        host.Step();
        // The opening of the level has already been counted, so the reloads are measured from
        // here. The scene name alone would not show a reload, as it stays the same.
        int loads = host.Engine.Scenes.LoadCount;
        host.Click(LevelBuilder.HudRetryButton);
        host.Step();
        Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
        Assert.Equal("Dizuriri_Level3", host.ActiveScene);
        host.FailPanel.SetActive(true);
        host.Step();
        host.Click(LevelBuilder.RetryButton);
        host.Step();
        Assert.Equal(loads + 2, host.Engine.Scenes.LoadCount);
        Assert.Equal("Dizuriri_Level3", host.ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_the_pause_control_stops_the_level_under_the_pause_panel_and_resumes_it(bool escape)
    {
        using var host = new DizuririHost(4);
        host.Step(2);
        host.HoldOnRoad();
        host.Run(0.5f);
        host.Release();
        host.Step();
        // Taken after the release and one step, so the ball's progress can be compared exactly
        // with its value after the pause.
        float at = host.Ball.Progress;
        // Either search may find nothing, depending on the level's obstacles. The null fallbacks
        // then give equal values before and after, and the check passes for that kind.
        var pendulum = host.Engine.FindObjectOfType<Pendulum>();
        var rotator = host.Engine.FindObjectOfType<DizuririRotator>();
        if (escape) host.PressKey(global::Engine.Key.Escape);
        else host.Click(LevelBuilder.PauseButton);
        Assert.True(host.FindAny(LevelBuilder.PausePanelName).ActiveSelf);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        float swing = pendulum?.startTime ?? 0f;
        var turn = rotator?.Roatate?.Transform.LocalRotation;
        // holding over the dimmed screen rolls nothing, and the obstacles hold still
        host.HoldOnRoad();
        // Frames go on for a second with the time scale at 0, so anything that moved by frame
        // count instead of scaled time would show up in the exact comparisons below.
        host.Run(1f);
        host.Release();
        host.Step();
        Assert.Equal(at, host.Ball.Progress);
        Assert.Equal(swing, pendulum?.startTime ?? 0f);
        Assert.Equal(turn, rotator?.Roatate?.Transform.LocalRotation);
        if (escape) host.PressKey(global::Engine.Key.Escape);
        else host.Click(LevelBuilder.ResumeButton);
        Assert.False(host.FindAny(LevelBuilder.PausePanelName).ActiveSelf);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        host.HoldOnRoad();
        host.Run(0.3f);
        Assert.True(host.Ball.Progress > at);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Leaving a paused level must put the time scale back to 1, or the next scene would start
    /// frozen. Restart and home are both checked for it.
    /// </summary>
    [Fact]
    public void From_the_pause_panel_restart_reloads_the_level_and_home_goes_to_the_hub_with_time_running()
    {
        using var host = new DizuririHost(6);
        host.Step(2);
        host.Click(LevelBuilder.PauseButton);
        host.Click(LevelBuilder.RestartButton);
        host.Step();
        Assert.Equal("Dizuriri_Level6", host.ActiveScene);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(host.FindAny(LevelBuilder.PausePanelName).ActiveSelf);
        host.Step();
        host.Click(LevelBuilder.PauseButton);
        host.Click(LevelBuilder.PauseHomeButton);
        Assert.True(host.Requested("ZizedErov"));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void On_the_fail_panel_Escape_does_not_pause()
    {
        using var host = new DizuririHost(2);
        NaivePlayerRun.Play(host, NaivePlayer.HoldThrough, 30f);
        host.Release();
        host.Step();
        Assert.True(host.FailPanel.ActiveSelf);
        // With the interstitial out of the way, Escape meets the fail panel itself. The pause
        // button must be out of reach too, so neither way can open the pause panel over an ended
        // level.
        host.CloseAd();
        host.Step();
        host.PressKey(global::Engine.Key.Escape);
        Assert.False(host.FindAny(LevelBuilder.PausePanelName).ActiveSelf);
        Assert.Null(host.TryButton(LevelBuilder.PauseButton));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_level_music_obeys_the_sound_switch(int soundOn, bool playing)
    {
        using var host = new DizuririHost(5, settings: s => s.SetInt("SoundOn", soundOn));
        host.Step();
        Assert.Equal(playing, host.FindAny(RestartLevel.MusicObject).ActiveSelf);
    }

    [Fact]
    public void The_progress_bar_reads_0_at_the_start_and_0_when_the_platforms_coincide()
    {
        using var host = new DizuririHost(9);
        host.Step(2);
        var bar = host.FindAny(LevelBuilder.ProgressName).GetComponent<SliderScript>()!;
        Assert.Equal(0f, bar.mainSlider!.Value);
        host.HoldOnRoad();
        host.Run(1.5f);
        host.Release();
        host.Step();
        // Partway along the road the slider must hold a whole number between 1 and 99, which
        // comparing the value with its own rounding proves.
        Assert.InRange(bar.mainSlider.Value, 1f, 99f);
        Assert.Equal(MathF.Round(bar.mainSlider.Value), bar.mainSlider.Value);
        // Putting both platforms at one point makes the distance between them zero, where a plain
        // ratio would give NaN. Progress and slider must read 0 instead.
        bar.PlatformB!.Position = bar.PlatformA!.Position;
        host.Step();
        Assert.Equal(0f, bar.Progress);
        Assert.Equal(0f, bar.mainSlider.Value);
        Assert.False(float.IsNaN(bar.Progress));
    }

    [Fact]
    public void In_level_1_the_hold_hint_and_its_second_line_pulse_until_a_hold_on_the_road_and_then_go_for_good()
    {
        using var host = new DizuririHost(1);
        host.Step();
        var hint = host.FindAny(LevelBuilder.HintName).GetComponent<Engine.UI.Text>()!;
        var note = host.FindAny(LevelBuilder.HintName + " 2").GetComponent<Engine.UI.Text>()!;
        Assert.True(hint.IsActiveAndEnabled);
        Assert.True(note.IsActiveAndEnabled);
        float full = hint.Color.A;
        // The pulse is sampled half a beat at a time: after 0.6 s the alpha is down to about 0.7
        // of the full value, and after 1.2 s it is nearly back.
        host.Run(0.6f);
        Assert.InRange(hint.Color.A, full * 0.68f, full * 0.75f);   // it pulses fainter, and back
        host.Run(0.6f);
        Assert.InRange(hint.Color.A, full * 0.95f, full);
        host.HoldOnRoad();
        host.Step(3);
        Assert.True(hint.IsActiveAndEnabled);   // a brush of the pointer is not enough
        // With the three steps before it, this makes the hold long enough to count; the second
        // after the release leaves time for the text to disappear.
        host.Run(0.5f);
        host.Release();
        host.Run(1f);
        Assert.False(hint.IsActiveAndEnabled);
        Assert.False(note.IsActiveAndEnabled);
        // A second hold checks that the hint does not come back once it has been dismissed.
        host.HoldOnRoad();
        host.Run(0.2f);
        host.Release();
        host.Run(1f);
        Assert.False(hint.IsActiveAndEnabled);
        host.AssertNoExceptions();
    }

    /// <summary>A static "enemy" block dropped onto the ball, as an obstacle swinging into it.</summary>
    static SceneObject HitBall(DizuririHost host, string name)
    {
        // The new object names no engine, so the host's own is made current before it is created.
        host.Engine.MakeCurrent();
        var o = new SceneObject(name);
        o.Tag = Player.EnemyTag;
        o.Transform.Position = host.BallObject.Transform.Position;
        // The box is centred on the ball and so overlaps it from the start, but the contact is
        // only noticed when the caller steps the host.
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return o;
    }

    /// <summary>
    /// The rig sits on the rider or below it, so the pose is looked up through the children.
    /// </summary>
    static string RiderPose(DizuririHost host) => host.Rider.GetComponentInChildren<Engine.Animation.PoseRig>()!.CurrentPose.Name;
}
