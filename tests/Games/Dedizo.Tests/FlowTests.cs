/*
 * Drives the menu, the level header, the pause panel and the end panel the way a user would, by
 * clicking named objects and pressing Escape in a DezareHost, then reads back the active scene,
 * labels, stored level, time scale and interstitial count. Each test builds and disposes its own
 * host, so settings and counters start afresh. Frames are stepped after a click that changes
 * scene, because the load is completed after the click and not within it. The last test builds its
 * own small scene objects to time PanelOpener.
 */
using Dedizo;
using System.Numerics;
using Engine;
using Engine.Audio;
using Zizederov.Kit;
using Engine.UI;
using Zizederov.Content.Dezare;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>Menu, header, level buttons and the services they call.</summary>
public class FlowTests
{
    [Fact]
    public void The_hub_tile_opens_the_menu_with_its_music_and_play_opens_the_stored_level()
    {
        // The host stores level 1 by default before it loads the scene, which is why play leads to
        // Dezare_Level1 below.
        using var host = new DezareHost(scene: "Zizederov");
        host.Step(3);
        host.OpenFromHub(DedizoModule.HubKey);
        host.Step(2);
        Assert.Equal(DedizoModule.MenuScene, host.ActiveScene);
        var music = host.FindAny("Menu Music")!.GetComponent<SoundSource>()!;
        Assert.True(music.IsPlaying);
        // the game's own bed, on the music bus (ducked under stings, set by the music volume)
        Assert.Same(Zizederov.Kit.FeelSounds.Music(Zizederov.Kit.MusicBed.Frost), music.Clip);
        Assert.Equal(AudioBus.Music, music.Bus);
        host.Click(MenuScene.PlayButton);
        host.Step(2);
        Assert.Equal("Dezare_Level1", host.ActiveScene);
        // The reported code is 300 plus the level number, so level 1 gives 301.
        Assert.True(host.ReportedLevelCode(301));
    }

    [Fact]
    public void With_sound_off_the_menu_and_the_level_stay_silent()
    {
        // The settings callback runs after level 3 is stored and before the scene loads, so the
        // menu already starts with sound off.
        using var host = new DezareHost(3, scene: DedizoModule.MenuScene, settings: s => s.SetInt("SoundOn", 0));
        host.Step(2);
        Assert.False(host.FindAny("Menu Music")!.GetComponent<SoundSource>()!.IsPlaying);
        host.Click(MenuScene.PlayButton);
        host.Step(2);
        Assert.Equal("Dezare_Level3", host.ActiveScene);
        // Checked again after the scene change, since the level has a music source of its own that
        // must obey the same setting.
        Assert.False(host.FindAny("Level Music")!.GetComponent<SoundSource>()!.IsPlaying);
    }

    [Fact]
    public void The_header_of_level_7_shows_its_number_in_every_label_and_reports_307()
    {
        using var host = new DezareHost(7);
        host.Step(2);
        Assert.Equal("LEVEL 7", host.FindAny("Level")!.GetComponent<Text>()!.Value);
        Assert.Equal("7", host.FindAny(DezareNames.CurrentLevelLabel)!.GetComponent<Text>()!.Value);
        // The "next" label is expected to carry the current number too, 7 and not 8.
        Assert.Equal("7", host.FindAny(DezareNames.NextLevelLabel)!.GetComponent<Text>()!.Value);
        Assert.True(host.ReportedLevelCode(307));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_level_out_of_range_plays_level_1(int stored)
    {
        // The callback overwrites the level 1 the host has just stored, putting the raw value
        // straight under the key. Levels run from 1 to 50, so 0 and -3 fall below the range and 99
        // above it.
        using var host = new DezareHost(1, scene: DedizoModule.MenuScene, settings: s => s.SetInt(DedizoModule.LevelKey, stored));
        host.Step(2);
        host.Click(MenuScene.PlayButton);
        host.Step(2);
        Assert.Equal("Dezare_Level1", host.ActiveScene);
        Assert.Equal("LEVEL 1", host.FindAny("Level")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(49, 50)]
    [InlineData(50, 1)]
    public void Next_stores_and_opens_the_following_level_then_asks_for_an_interstitial(int level, int next)
    {
        using var host = new DezareHost(level);
        host.Step(2);
        // Switching the panel on by hand makes its buttons clickable without playing the level
        // through.
        host.FindAny(LevelBuilder.PanelName)!.SetActive(true);
        int ads = host.Interstitials;
        host.Click(LevelBuilder.NextButton);
        host.Step(2);
        Assert.Equal(next, host.Settings.GetInt(DedizoModule.LevelKey, 0));
        Assert.Equal("Dezare_Level" + next, host.ActiveScene);
        Assert.Equal(ads + 1, host.Interstitials);
        // asked for in the frame of the click, while the load is on its way: before the next level starts
        var lines = host.Capture.Lines.ToList();
        int ad = lines.FindLastIndex(l => l.Contains(".ShowInterstitial ad_unit_name=level", StringComparison.Ordinal));
        int started = lines.FindLastIndex(l => l.Contains("zq_funnel_start_l" + (300 + next), StringComparison.Ordinal));
        // Both positions come from the captured log. For 49 to 50 the start line ends in l350, and
        // the interstitial line must stand before it; a missing interstitial line gives -1 and
        // fails the lower bound.
        Assert.InRange(ad, 0, started - 1);
    }

    [Fact]
    public void Retry_and_the_restart_button_reload_the_level_with_an_interstitial_and_home_has_none()
    {
        using var host = new DezareHost(12);
        host.Step(2);
        // A reload keeps the scene name, so only a different controller instance proves that the
        // level was really built again.
        var first = host.Shot;
        host.Click(LevelBuilder.RestartButtonName);
        host.Step(2);
        Assert.Equal("Dezare_Level12", host.ActiveScene);
        Assert.NotSame(first, host.Shot);
        // The interstitial counts add up over this whole test: one after restart, two after retry,
        // and still two after home.
        Assert.Equal(1, host.Interstitials);
        Assert.Equal(12, host.Settings.GetInt(DedizoModule.LevelKey, 0));
        Assert.False(host.Shot.ShotTaken);

        host.FindAny(LevelBuilder.PanelName)!.SetActive(true);
        host.Click(LevelBuilder.RetryButton);
        host.Step(2);
        Assert.Equal("Dezare_Level12", host.ActiveScene);
        Assert.Equal(2, host.Interstitials);

        host.FindAny(LevelBuilder.PanelName)!.SetActive(true);
        host.Click(LevelBuilder.HomeButton);
        host.Step(2);
        Assert.Equal("Zizederov", host.ActiveScene, ignoreCase: true);
        Assert.Equal(2, host.Interstitials);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_level_restart_starts_the_percentage_again()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        // The counters are fetched by engine and not from a scene object, so the label after the
        // restart shows whether the old 60 was cleared.
        RunCounters.For(host.Engine).percentage = 60;
        host.Click(LevelBuilder.RestartButtonName);
        host.Step(3);
        Assert.Equal(" 0%", host.FindAny(LevelBuilder.PercentName)!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_pause_button_and_Escape_stop_the_level_Escape_resumes_and_home_leaves_with_time_running()
    {
        using var host = new DezareHost(3);
        host.Step(2);
        var pause = host.FindAny(LevelBuilder.PausePanelName)!;
        host.Click(LevelBuilder.PauseButton);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.True(pause.ActiveSelf);
        // the press on the pause button was no shot, and time stands while paused
        double t = host.Engine.Time.TimeSinceStart;
        host.Step(30);
        // Exact equality works here because a time scale of zero adds nothing to the clock in any
        // of the 30 frames.
        Assert.Equal(t, host.Engine.Time.TimeSinceStart);
        host.PressKey(Key.Escape);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(pause.ActiveSelf);
        // Two seconds of running time give a shot wrongly begun by the pause click or by Escape
        // the chance to show.
        host.Run(2f);
        Assert.False(host.Shot.ShotTaken);

        host.PressKey(Key.Escape);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.True(pause.ActiveSelf);
        host.Click(LevelBuilder.PauseHomeButton);
        host.Step(2);
        Assert.Equal(SceneNames.Home, host.ActiveScene, ignoreCase: true);
        // The time scale belongs to the engine and not to the level, so leaving from the pause
        // panel has to restore it or the hub would stand still.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        host.AssertNoExceptions();
    }

    [Fact]
    public void Restart_on_the_pause_panel_opens_the_level_afresh_with_time_running()
    {
        using var host = new DezareHost(4);
        host.Step(2);
        // A goal is scored first so that the zero expected after the restart differs from the
        // state before it.
        ContactTests.ScoreOnce(host);
        host.PressKey(Key.Escape);
        int ads = host.Interstitials;
        host.Click(LevelBuilder.PauseRestartButton);
        host.Step(2);
        Assert.Equal(ads + 1, host.Interstitials);
        // the interstitial holds the game while it shows; closed (Escape closes it first), time runs in the new level
        host.PressKey(Key.Escape);
        Assert.Equal("Dezare_Level4", host.ActiveScene);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(0, host.Shot.fillno);
        Assert.False(host.FindAny(LevelBuilder.PausePanelName)!.ActiveSelf);
    }

    [Fact]
    public void On_the_complete_panel_Escape_does_nothing()
    {
        using var host = new DezareHost(2);
        // Completes the level by its full number of goals, so the end panel opens through the
        // game's own path and not by SetActive.
        for (int k = 0; k < Zizederov.Content.Dezare.LaneGeometry.Shots; k++) ContactTests.ScoreOnce(host);
        host.StepUntil(() => host.PanelOpen, 3f, "the end panel");
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(host.FindAny(LevelBuilder.PausePanelName)!.ActiveSelf);
        Assert.True(host.PanelOpen);
        Assert.Equal("Dezare_Level2", host.ActiveScene);
    }

    /// <summary>A body tagged "Player" lands on an opener's solid box (two seconds to the panel), and half a second
    /// later the opener's trigger round it is switched on (one second): the panel opens a second after the trigger,
    /// not two after the landing, and once.</summary>
    [Fact]
    public void A_trigger_opens_the_panel_a_second_after_it_is_reached_even_after_a_solid_contact()
    {
        using var host = new DezareHost(1);
        host.Step(2);
        var scene = host.Engine.Scenes.ActiveScene;
        var opener = scene.CreateObject("Opener");
        // The solid box is one unit high around y 0.5, so its top lies at y 1. The body, 0.4 high,
        // comes to rest with its centre near y 1.2.
        opener.Transform.Position = new Vector3(0f, 0.5f, -30f);
        opener.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        var trigger = opener.AddComponent<Engine.Physics.BoxCollider>();
        trigger.Size = new Vector3(4f, 4f, 4f);
        trigger.IsTrigger = true;
        // Kept off during the fall so that the landing counts as a solid contact only. The trigger
        // spans y -1.5 to 2.5, so switching it on later catches the resting body without any
        // movement.
        trigger.enabled = false;
        var panel = scene.CreateObject("Test panel");
        panel.SetActive(false);
        var o = opener.AddComponent<PanelOpener>();
        o.Panel = panel;
        var body = scene.CreateObject("Lander");
        body.Tag = DezareNames.PlayerTag;
        body.Transform.Position = new Vector3(0f, 2.5f, -30f);
        body.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        body.AddComponent<Engine.Physics.Body>().Mass = 0.25f;
        // Height and speed are needed together: the body is also slow at the start of its fall,
        // and passes below 1.3 only near the box. A squared length under 0.01 means a speed under
        // 0.1.
        Assert.True(host.RunUntil(() => body.Transform.Position.Y < 1.3f && body.GetComponent<Engine.Physics.Body>()!.Velocity.LengthSquared() < 0.01f, 3f), "the body did not land");
        double landed = host.Engine.Time.TimeSinceStart;
        host.Run(0.5f);
        trigger.enabled = true;
        double reached = host.Engine.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => panel.ActiveSelf, 3f), "the panel never opened");
        double opened = host.Engine.Time.TimeSinceStart;
        Assert.InRange(opened - reached, PanelOpener.TriggerDelay - 0.05, PanelOpener.TriggerDelay + 0.1);
        // The trigger comes half a second after landing and waits one more, so the panel is due at
        // about 1.5 seconds, under the limit of 1.8. Waiting for the solid contact would take
        // about 2.
        Assert.True(opened - landed < PanelOpener.SolidDelay - 0.2, "the solid contact held the panel back");
        Assert.Equal(1, host.Capture.Lines.Count(l => l.StartsWith(DezareNames.LevelCompleteLine, StringComparison.Ordinal)));
        // Runs well past the moment the solid contact's own delay would end, so a second opening
        // would add another line to the count.
        host.Run(2f);
        Assert.Equal(1, host.Capture.Lines.Count(l => l.StartsWith(DezareNames.LevelCompleteLine, StringComparison.Ordinal)));
    }
}
