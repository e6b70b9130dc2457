using Engine;
using Engine.Audio;
using Engine.UI;

namespace Zizederov.Tests.App;

/// <summary>The hub's options: reached and worked by keys alone, volumes applied at once, stored and put back at the
/// next start, heard in the sound file at their levels, and "SoundOn" off still silencing everything.</summary>
public class OptionsTests
{
    static OptionsMenu Menu(AppTestHost t) => t.Engine.FindObjectOfType<OptionsMenu>()!;

    static void Key(AppTestHost t, Key k) => t.PressKey(k);

    [Fact]
    public void Keys_alone_open_the_panel_set_both_volumes_switch_full_screen_reset_the_window_and_close_it()
    {
        using var t = HubTestKit.Open();
        var window = (NoWindow)t.Engine.Backend.Window;
        t.Step(3);
        // Tab walks the hub's controls in reading order: the gear is the first in the header
        Key(t, Engine.Key.Tab);
        Assert.Equal("OptionsButton", t.Engine.UI.KeyboardFocus?.SceneObject.Name);
        Key(t, Engine.Key.Enter);
        Assert.True(Menu(t).IsOpen);

        Key(t, Engine.Key.Down);                                  // music
        Assert.Equal("MusicVolume", t.Engine.UI.KeyboardFocus?.SceneObject.Name);
        Key(t, Engine.Key.Left);
        Key(t, Engine.Key.Left);
        Assert.Equal(80, t.Settings.GetInt("MusicVolume", -1));
        Assert.Equal(0.8f, t.Engine.Audio.MusicVolume, 3);
        Key(t, Engine.Key.Down);                                  // effects
        Key(t, Engine.Key.Left);
        Assert.Equal(90, t.Settings.GetInt("EffectsVolume", -1));
        Assert.Equal(0.9f, t.Engine.Audio.EffectsVolume, 3);
        Assert.Equal("90 %", Menu(t).effectsValue!.Value);

        Key(t, Engine.Key.Down);                                  // full screen
        Key(t, Engine.Key.Enter);
        Assert.True(window.FullScreen);
        Key(t, Engine.Key.Down);                                  // reset window
        Key(t, Engine.Key.Enter);
        Assert.Equal(1, window.Resets);
        Assert.False(window.FullScreen);
        Assert.False(Menu(t).fullScreenToggle!.IsOn);

        // the hub's controls are out of reach while the panel shows, and Escape closes it
        Assert.Equal("Zizederov", t.ActiveScene);
        Key(t, Engine.Key.Escape);
        Assert.False(Menu(t).IsOpen);
        Assert.Equal("Zizederov", t.ActiveScene);
        t.AssertNoExceptions();
    }

    [Theory]
    [InlineData(40, 65, 0.40f, 0.65f)]
    [InlineData(0, 100, 0f, 1f)]
    [InlineData(-20, 250, 0f, 1f)]      // a damaged value is clamped, not trusted
    public void Stored_volumes_are_applied_at_the_next_start_and_shown_in_the_panel(int music, int effects, float busMusic, float busEffects)
    {
        using var t = HubTestKit.Open(before: h => { h.Settings.SetInt("MusicVolume", music); h.Settings.SetInt("EffectsVolume", effects); });
        Assert.Equal(busMusic, t.Engine.Audio.MusicVolume, 3);
        Assert.Equal(busEffects, t.Engine.Audio.EffectsVolume, 3);
        Menu(t).Open();
        Assert.Equal(busMusic * 100f, Menu(t).musicSlider!.Value, 3);
        Assert.Equal(busEffects * 100f, Menu(t).effectsSlider!.Value, 3);
    }

    static float Rms(float[] s, long from, long to)
    {
        double sum = 0;
        for (long i = from; i < to; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>The hub for two seconds into a sound file, a click on the gear after one: the RMS over the first second
    /// (the music alone) and over the fifth of a second from the tap.</summary>
    static (float Music, float Click) Listen(int music, int effects, int soundOn = 1)
    {
        string path = Path.Combine(Path.GetTempPath(), "zizederov-options-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            long press;
            using (var t = HubTestKit.Open(before: h =>
                   {
                       h.Settings.SetInt("MusicVolume", music);
                       h.Settings.SetInt("EffectsVolume", effects);
                       h.Settings.SetInt("SoundOn", soundOn);
                       h.Engine.Audio.WriteToWav(path);
                   }))
            {
                t.Run(1f);
                press = (long)Math.Round(t.Engine.Time.UnscaledGameTime * WavOutDevice.DefaultSampleRate);
                t.Tap(HubTestKit.Control<Button>(t, "OptionsButton"));
                t.Run(1f);
                Assert.True(Menu(t).IsOpen, "the gear did not open the options");
            }
            var s = WavReader.Load(path).Samples;
            int rate = WavOutDevice.DefaultSampleRate;
            return (Rms(s, rate / 10, rate), Rms(s, press, press + rate / 5));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_sound_file_holds_the_music_and_the_click_at_the_volumes_set_and_nothing_with_sound_off()
    {
        // the music at 100, 50 and 0 %
        float full = Listen(100, 100).Music, half = Listen(50, 100).Music, none = Listen(0, 100).Music;
        Assert.True(full > 0.01f, "no music at full volume");
        Assert.Equal(0.5f, half / full, 2);
        Assert.Equal(0f, none);
        // the click alone (music at 0) at 100, 50 and 0 % effects
        float click = Listen(0, 100).Click, halfClick = Listen(0, 50).Click, noClick = Listen(0, 0).Click;
        Assert.True(click > 0.01f, "no click at full volume");
        Assert.Equal(0.5f, halfClick / click, 2);
        Assert.Equal(0f, noClick);
        var off = Listen(100, 100, soundOn: 0);
        Assert.Equal(0f, off.Music);
        Assert.Equal(0f, off.Click);
    }
}
