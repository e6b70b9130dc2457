/*
 * Drives the hub with taps and stored settings, then checks what it leaves behind: settings,
 * analytics events, log lines, the active scene and the music's state. Each test opens its own
 * host through HubTestKit, whose before callback runs ahead of the game's start, so settings, a
 * dependency status or an audio device are in place when the hub first reads them. Settings and
 * recorded events last across a reopening of the hub, while the hub object and its controls are
 * looked up again after one.
 */
using Engine.UI;
using Zizederov.Modules;

namespace Zizederov.Tests.App;

/// <summary>The hub: the rate-prompt count, the games it opens, the sound switch and the music fade.</summary>
public class HubTests
{
    [Theory]
    [InlineData(null, 0, new[] { 5, 10 })]            // default threshold 5
    [InlineData("3", 0, new[] { 3, 6, 9 })]
    [InlineData("0", 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("-2", 0, new[] { 5, 10 })]           // no count is negative: the default
    [InlineData("abc", 0, new[] { 5, 10 })]          // before, a value that did not parse was 0: the dialog at every opening
    [InlineData(null, 1, new int[0])]                 // already rated: never again
    public void The_rate_dialog_shows_at_every_nth_opening_until_a_rating(string? threshold, int alreadyRated, int[] shownAt)
    {
        var remote = threshold == null ? null : new Dictionary<string, string> { ["zq_rate_app_started_number"] = threshold };
        using var t = HubTestKit.Open(remote, h => h.Engine.Settings.SetInt("alreadyRated", alreadyRated));
        var shown = new List<int>();
        for (int opening = 1; opening <= 10; opening++)
        {
            // HubTestKit.Open has already made the first opening, so ten openings take nine
            // reopenings.
            if (opening > 1) HubTestKit.Reopen(t);
            if (HubTestKit.DialogShown(t)) shown.Add(opening);
        }
        Assert.Equal(shownAt, shown);
        // The prompt event comes once for each showing, the hub event below at every opening, with
        // or without the dialog.
        Assert.Equal(shownAt.Length, t.AnalyticsEvents().Count(e => e == "zq_rate_prompt"));
        Assert.Equal(10, t.AnalyticsEvents().Count(e => e == "zq_game_show_multi_game"));
        // A showing sets the count back to 0, so the stored value is the number of openings since
        // the last one: threshold 3 shows at 9 and leaves 1, threshold 5 shows at 10 and leaves 0.
        // Once rated, nothing resets it and it reaches 10.
        int expectedCount = shownAt.Length == 0 ? 10 : 10 - shownAt[^1];
        // The space at the end is part of the key; without it the read would give the default -1.
        Assert.Equal(expectedCount, t.Engine.Settings.GetInt("app_start ", -1));
    }

    [Fact]
    public void After_a_dependency_failure_the_threshold_is_the_built_in_one_not_0()
    {
        // every value reads empty then; before, the empty threshold read 0 and the dialog opened at every visit
        using var t = HubTestKit.Open(before: h => h.Sdk.Dependencies = Sdk.DependencyStatus.UnavailableDisabled);
        Assert.False(HubTestKit.DialogShown(t));
        // A count of 1 shows that the opening was counted and that no showing reset it.
        Assert.Equal(1, t.Engine.Settings.GetInt("app_start ", -1));
    }

    [Theory]
    [InlineData("racing", "level1")]
    [InlineData("baseball", "Baseball_StartScene")]
    [InlineData("dezare", "Dezare_Main_Menu")]
    [InlineData("vadozode", "Vadozode_main")]
    [InlineData("dizuriri", "Dizuriri_MainMenu")]
    [InlineData("rozazazarad", "RozazaZarad1")]
    public void Each_tile_records_its_first_opening_once_and_loads_its_game(string key, string scene)
    {
        using var t = HubTestKit.Open();
        HubTestKit.TapTile(t, key);
        // Which branch runs depends on the modules in the build, so the test holds whether or not
        // a game is included.
        if (GameModules.ForHubKey(GameModules.All, key) != null) Assert.True(t.Requested(scene), key + " did not ask for " + scene);
        else
        {
            // a game not in this build yet: its tile keeps the hub and says so
            Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
            Assert.True(t.Capture.Contains("no game '" + key + "' in this build"));
        }
        // The default is 1, so a 0 can only come from a flag that was really stored.
        Assert.Equal(0, t.Engine.Settings.GetInt("first_open_" + key, 1));
        if (t.Engine.Scenes.ActiveScene.Name != "Zizederov") HubTestKit.Reopen(t);
        HubTestKit.TapTile(t, key);
        // The tile has been tapped twice by now; the flag stored at the first tap holds back a
        // second event.
        Assert.Equal(1, t.AnalyticsEvents().Count(e => e == "zq_game_open_new_game"));
        Assert.Equal(1, t.AppEvents().Count(e => e == "fb_mobile_achievement_unlocked"));
        // every other game keeps its own flag
        foreach (var other in new[] { "racing", "baseball", "dezare", "vadozode", "dizuriri", "rozazazarad" })
            if (other != key) Assert.False(t.Engine.Settings.HasKey("first_open_" + other));
        t.AssertNoExceptions();
    }

    [Fact]
    public void Stored_levels_pick_the_scene_and_unknown_keys_load_nothing()
    {
        using var t = HubTestKit.Open(before: h => { h.Engine.Settings.SetInt("soccer_level", 7); h.Engine.Settings.SetInt("Race3D_Levels", 12); });
        var hub = HubTestKit.Hub(t);
        // The level number is appended to the scene name: soccer_level 7 gives RozazaZarad7, and
        // Race3D_Levels 12 gives level12 below.
        if (GameModules.ForHubKey(GameModules.All, "rozazazarad") != null) Assert.Equal("RozazaZarad7", hub.SceneFor("rozazazarad"));
        Assert.Equal("level12", hub.SceneFor("racing"));
        // Keys are case-sensitive: "racing" has a scene, "Racing" has none.
        Assert.Null(hub.SceneFor("Racing"));
        // Taken beforehand so that only requests made by the next call count.
        int requests = t.Engine.Scenes.UnknownRequests.Count;
        hub.OpenScene("Racing");
        t.Step();
        Assert.Equal(requests, t.Engine.Scenes.UnknownRequests.Count);
        Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
        // The first-open flag is written even for a key that has no scene.
        Assert.Equal(0, t.Engine.Settings.GetInt("first_open_Racing", 1));
    }

    [Fact]
    public void A_tile_whose_game_is_missing_wears_a_soon_ribbon_and_leaves_the_hub_usable()
    {
        // the rate prompt, which opens after a few hub openings, would cover the sound switch: already rated
        using var t = HubTestKit.Open(before: h => h.Engine.Settings.SetInt("alreadyRated", 1));
        foreach (var key in new[] { "racing", "baseball", "dezare", "vadozode", "dizuriri", "rozazazarad" })
        {
            bool inBuild = t.Engine.Scenes.Catalog.Contains(HubTestKit.Hub(t).SceneFor(key)!);
            // Comparing the two truths catches both errors, a ribbon on a game that is present and
            // a missing ribbon on one that is absent.
            Assert.True(inBuild == (t.Engine.Find("Tile_" + key)!.FindChild("Soon") == null), key + ": ribbon does not match the build");
        }
        Assert.True(t.Engine.Scenes.Catalog.Contains("level1"));
        foreach (var key in new[] { "racing", "baseball", "dezare", "vadozode", "dizuriri", "rozazazarad" })
        {
            if (t.Engine.Scenes.ActiveScene.Name != "Zizederov") HubTestKit.Reopen(t);
            HubTestKit.TapTile(t, key);
        }
        if (t.Engine.Scenes.ActiveScene.Name != "Zizederov") HubTestKit.Reopen(t);
        // every few openings of the hub bring the rate dialog up; the more games are in the build, the sooner this
        // walk through the tiles reaches one: close it as a player would
        if (HubTestKit.DialogShown(t)) t.Tap(HubTestKit.Control<Button>(t, "Close"));
        // Looked up only after the last reopening, since each one loads the hub's controls anew.
        var toggle = HubTestKit.Control<Toggle>(t, "SoundToggle");
        t.Tap(toggle);
        Assert.False(toggle.IsOn);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Switching_sound_off_fades_the_music_in_10_frames_then_resets_its_volume()
    {
        using var t = HubTestKit.Open();
        var hub = HubTestKit.Hub(t);
        var toggle = HubTestKit.Control<Toggle>(t, "SoundToggle");
        Assert.True(toggle.IsOn);
        Assert.True(hub.bgm!.IsPlaying);
        Assert.Equal(1f, hub.bgm.Volume);

        // Frames are counted from here, so the click has to take exactly two steps; the fade's
        // first decrease falls in the release step.
        PressAndRelease(t, toggle);
        Assert.Equal(0, t.Engine.Settings.GetInt("SoundOn", 1));
        Assert.Equal(0, hub.soundOn);
        var volumes = new List<float> { hub.bgm.Volume };
        int frames = 0;
        // The first entry is 0.9 from the release step. Nine steps bring the volume to 0, and the
        // tenth stops the music and puts the volume back to 1, which makes 10 frames and 11
        // entries. The limit of 30 ends the loop if the music never stops.
        while (hub.bgm.IsPlaying && frames < 30) { t.Step(); frames++; volumes.Add(hub.bgm.Volume); }
        Assert.True(frames == 10, "frames " + frames + ": " + string.Join(", ", volumes));
        for (int i = 0; i < 10; i++) Assert.Equal(0.9f - 0.1f * i, volumes[i], 3);
        Assert.Equal(1f, hub.bgm.Volume);
        // The silence comes from stopping the source, not from muting it, so the next start is
        // audible.
        Assert.False(hub.bgm.Mute);

        PressAndRelease(t, toggle);
        Assert.True(hub.bgm.IsPlaying);
        Assert.Equal(1f, hub.bgm.Volume);
        Assert.Equal(1, t.Engine.Settings.GetInt("SoundOn", 0));
    }

    [Fact]
    public void Switching_back_on_during_a_fade_does_not_cancel_it()
    {
        using var t = HubTestKit.Open();
        var hub = HubTestKit.Hub(t);
        var toggle = HubTestKit.Control<Toggle>(t, "SoundToggle");
        PressAndRelease(t, toggle);
        t.Step(2);
        PressAndRelease(t, toggle);
        Assert.True(toggle.IsOn);
        // The fade has made five of its decreases by now, so 12 frames are more than it has left.
        t.Step(12);
        Assert.False(hub.bgm!.IsPlaying);
        Assert.Equal(1f, hub.bgm.Volume);
        // Half a second more rules out a late restart: the switch is on, but the music returns
        // only when the hub is loaded again.
        t.Step(30);
        Assert.False(hub.bgm.IsPlaying);
        HubTestKit.Reopen(t);
        Assert.True(HubTestKit.Hub(t).bgm!.IsPlaying);
    }

    [Fact]
    public void With_sound_stored_off_the_hub_starts_silent_and_the_switch_off()
    {
        using var t = HubTestKit.Open(before: h => h.Engine.Settings.SetInt("SoundOn", 0));
        var hub = HubTestKit.Hub(t);
        Assert.False(HubTestKit.Control<Toggle>(t, "SoundToggle").IsOn);
        Assert.False(hub.bgm!.IsPlaying);
        HubTestKit.TapTile(t, "baseball");
        Assert.False(hub.buttonClick!.IsPlaying);
    }

    /// <summary>Remembers which voices were started with which clip and which were stopped.</summary>
    sealed class WatchingDevice : Engine.Audio.IAudioDevice
    {
        public readonly List<(int Id, Engine.Audio.AudioClip Clip)> Started = new();
        public readonly HashSet<int> Stopped = new();
        int next;
        public bool IsAvailable => true;
        public int Play(Engine.Audio.AudioClip clip, float volume, float pitch, bool loop, Engine.Audio.AudioBus bus = Engine.Audio.AudioBus.Effects, float pan = 0f)
        {
            // The increment comes first, so voices are numbered from 1 and each start gets its own
            // number.
            Started.Add((++next, clip));
            return next;
        }
        /// <summary>
        /// Holds only voices stopped by a call; the device never reports one that ends by itself.
        /// </summary>
        public void Stop(int voice) => Stopped.Add(voice);
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void Update() { }
        public void Shutdown() { }
    }

    [Fact]
    public void A_tiles_click_is_a_one_shot_that_goes_on_sounding_while_the_hub_unloads()
    {
        var device = new WatchingDevice();
        using var t = HubTestKit.Open(before: h => h.Engine.Audio.Device = device);
        // The clip is fetched while the hub is still loaded, to recognise its voices in the record
        // later.
        var click = HubTestKit.Hub(t).buttonClick!.Clip!;
        HubTestKit.TapTile(t, "dizuriri");
        // The wait ends only when another scene becomes active, so this test needs the dizuriri
        // game in the build.
        t.StepUntil(() => t.ActiveScene != "Zizederov", 5f, "the game's scene");
        t.Step(3);
        var clicks = device.Started.Where(v => v.Clip == click).Select(v => v.Id).ToList();
        // Without this check the next one would also pass if no click had been played at all.
        Assert.NotEmpty(clicks);
        Assert.DoesNotContain(clicks, device.Stopped.Contains);
    }

    [Fact]
    public void A_second_switch_off_during_a_fade_does_not_start_a_second_fade()
    {
        using var t = HubTestKit.Open();
        var hub = HubTestKit.Hub(t);
        var toggle = HubTestKit.Control<Toggle>(t, "SoundToggle");
        PressAndRelease(t, toggle);            // off: the fade starts
        PressAndRelease(t, toggle);            // on again: the fade goes on
        PressAndRelease(t, toggle);            // off again while it runs
        var volumes = new List<float> { hub.bgm!.Volume };
        while (hub.bgm.IsPlaying && volumes.Count < 30) { t.Step(); volumes.Add(hub.bgm.Volume); }
        // One fade lowers the volume by 0.1 a frame and two at once would by 0.2, so 0.15
        // separates them. The last entry is left out because it is read after the stop, when the
        // volume has been reset.
        for (int i = 1; i < volumes.Count - 1; i++)
            Assert.True(volumes[i - 1] - volumes[i] < 0.15f, "the music fell faster than one fade: " + string.Join(", ", volumes));
        Assert.False(hub.bgm.IsPlaying);
    }

    /// <summary>Presses in the next frame and releases in the one after (the click), through the player's pointer.</summary>
    static void PressAndRelease(AppTestHost t, Selectable control)
    {
        t.Engine.UI.Layout();
        var p = t.Engine.UI.ScreenCenterOf(control);
        double now = t.Engine.Time.UnscaledGameTime;
        // Each event lies half a frame inside its step, at 0.5 and 1.5 frames from now, so
        // rounding of the clock cannot move it into a neighbouring step.
        t.Engine.Input.Source = new Engine.ScriptedInput().Press(now + 0.5 / 60, p).Release(now + 1.5 / 60, p);
        t.Step();   // press
        t.Step();   // release: the click
    }
}
