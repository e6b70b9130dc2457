/*
 * Checks the sound palette as data, then plays sounds through a FeelTestHost whose CountingDevice
 * lists what was started. The switch tests store a value before the scene loads and compare what
 * the play helpers return with what reached the device. The panel test also records a WAV, notes
 * how far the file had got when a button's action ran, and looks for the click just after that
 * point.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Tests.Kit.Feel;

/// <summary>The palette, the one reader of the sound switch, the play helpers and the clicks of the kit's controls.</summary>
public class FeelSoundTests
{
    [Theory]
    [InlineData(null, true)]     // never set: sound plays
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]       // anything but 1 is off, as the hub's switch shows it
    [InlineData(-1, false)]
    public void The_sound_switch_is_on_only_at_1_and_when_never_set(int? stored, bool on)
    {
        // A null row writes nothing, so the key is truly absent rather than set to some default.
        using var h = new FeelTestHost(settings: s => { if (stored is int v) s.SetInt(SoundSetting.Key, v); });
        Assert.Equal(on, SoundSetting.IsOn(h.Engine));
        // A started sound returns some nonzero number, so the result is reduced to 1 or 0 before
        // comparing. With the switch on, this call and the next leave two entries on the device.
        Assert.Equal(on ? 1 : 0, Zizederov.Kit.Feel.Play(h.Engine, FeelSounds.Chime) != 0 ? 1 : 0);
        Assert.Equal(on ? 1 : 0, Zizederov.Kit.Feel.PlayAt(h.Engine, FeelSounds.Thud, Vector3.Zero) != 0 ? 1 : 0);
        Assert.Equal(on ? 2 : 0, h.Device.Started.Count);
    }

    [Fact]
    public void A_sound_at_a_point_is_heard_from_the_camera_and_not_at_all_out_of_hearing()
    {
        using var h = new FeelTestHost(c =>
        {
            var cam = c.Scene!.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
        });
        Assert.NotEqual(0, Zizederov.Kit.Feel.PlayAt(h.Engine, FeelSounds.Splash, new Vector3(0, 0, 20)));
        // A sound out of hearing returns 0 and never reaches the device, which is why one entry is
        // expected after two calls.
        Assert.Equal(0, Zizederov.Kit.Feel.PlayAt(h.Engine, FeelSounds.Splash, new Vector3(0, 0, 400)));
        Assert.Single(h.Device.Started);
    }

    [Fact]
    public void The_palette_is_distinct_audible_under_full_scale_and_the_stings_duck_the_music()
    {
        var all = FeelSounds.OneShots().Select(s => s.Clip)
            .Concat(new[] { FeelSounds.CrowdBed, FeelSounds.RollLoop })
            .Concat(Enum.GetValues<MusicBed>().Select(FeelSounds.Music))
            .Append(Sounds.MusicBed)   // the hub's stays its own
            .ToList();
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        foreach (var c in all)
        {
            float peak = c.Samples.Max(MathF.Abs);
            // The lower bound catches a clip that is silent or nearly so, and the upper one leaves
            // headroom below full scale at 1.
            Assert.InRange(peak, 0.2f, 0.9f);
            Assert.True(c.Length is > 0.02f and < 25f, c.Name + " is " + c.Length + " s");
        }
        Assert.Equal(FeelSounds.StingDucksMusicTo, FeelSounds.WinSting.DucksMusicTo);
        Assert.Equal(FeelSounds.StingDucksMusicTo, FeelSounds.FailSting.DucksMusicTo);
        // A factor of 1 leaves the music at its level, so an ordinary click must not dip it.
        Assert.Equal(1f, FeelSounds.Click.DucksMusicTo);
        // the beds differ in more than their names: no two start with the same second of sound
        var beds = Enum.GetValues<MusicBed>().Select(FeelSounds.Music).ToList();
        // Starting j after i compares each pair once and never a bed with itself, which would
        // differ by 0 and fail.
        for (int i = 0; i < beds.Count; i++)
            for (int j = i + 1; j < beds.Count; j++)
                Assert.True(Difference(beds[i], beds[j]) > 0.05f, beds[i].Name + " sounds like " + beds[j].Name);
    }

    /// <summary>
    /// Mean absolute difference over at most the first 22050 samples, or the shorter clip's length.
    /// Equal openings give 0, and a steady gap of 0.1 gives 0.1, which passes the 0.05 limit. An
    /// empty clip gives 0 / 0, which is NaN, and that fails the caller's comparison too.
    /// </summary>
    static float Difference(AudioClip a, AudioClip b)
    {
        int n = Math.Min(22050, Math.Min(a.Samples.Length, b.Samples.Length));
        double sum = 0;
        for (int i = 0; i < n; i++) sum += Math.Abs(a.Samples[i] - b.Samples[i]);
        return (float)(sum / n);
    }

    /// <summary>
    /// Each row holds the panel to build and the object names to tap, in tapping order. The names
    /// must match those given in the test's switch, where "icons" is handled by the default case.
    /// </summary>
    public static TheoryData<string, string[]> Panels => new()
    {
        { "start", new[] { "Start", "Extra", "Home" } },
        { "win", new[] { "Next", "Again", "Home" } },
        { "fail", new[] { "Retry", "Home" } },
        { "pause", new[] { "Resume", "Restart", "Home" } },
        { "icons", new[] { "Pause icon", "Retry icon" } },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_kit_control_press_is_heard_in_the_sound_file_within_a_frame(string panel, string[] buttons)
    {
        var fired = new Dictionary<string, long>();
        // Declared before it is built because the button actions capture the variable. They read
        // it only when tapped, by which time it is assigned.
        FeelTestHost? host = null;
        // The action stores the number of samples written when it ran, which later serves as the
        // index where the click should begin.
        Action Mark(string name) => () => fired[name] = host!.Wav!.SamplesWritten;
        PanelButton B(string name) => new(name, name.ToUpperInvariant(), Mark(name));
        host = new FeelTestHost(c =>
        {
            switch (panel)
            {
                case "start": GamePanels.StartMenu(c, B("Start"), B("Home"), B("Extra")); break;
                case "win": GamePanels.Win(c, "WIN", B("Next"), B("Again"), B("Home")); break;
                case "fail": GamePanels.Fail(c, "FAIL", B("Retry"), B("Home")); break;
                case "pause": GamePanels.Pause(c, B("Resume"), B("Restart"), B("Home")).SetActive(true); break;
                default:
                    GamePanels.PauseIcon(c, "Pause icon", Mark("Pause icon"));
                    GamePanels.IconButton(c, "Retry icon", ImageShape.Retry, UIFactory.TopLeft, new Vector2(95f, -95f), 130f, 70f, GamePanels.CardColor, Mark("Retry icon"));
                    break;
            }
        }, recordWav: true);
        using (host)
        {
            host.T.Step(30);   // a quiet half second: no music in this scene
            foreach (var name in buttons)
            {
                host.T.Tap(host.T.Button(name));
                Assert.True(fired.ContainsKey(name), name + " did not fire");
                // Further frames must be written before the file is read, or the stretch after the
                // press would not be there yet.
                host.T.Step(2);
                var s = host.Samples();
                // One frame's worth of samples; a rate of 48000 would give 800.
                int from = (int)fired[name], frame = WavOutDevice.DefaultSampleRate / 60;
                float peak = 0f;
                // Stops at the end of the file. If nothing was recorded after the press, the peak
                // stays 0 and the assertion fails.
                for (int i = from; i < Math.Min(s.Length, from + frame); i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
                Assert.True(peak > 0.1f, name + ": the frame after the press peaks at " + peak);
                host.T.Step(20);   // let the click ring out before the next
            }
            // Counts clicks over the whole panel, so a control that clicked twice would fail here
            // although its own peak check passed.
            Assert.Equal(buttons.Length, host.Device.Count(FeelSounds.Click));
            host.T.AssertNoExceptions();
        }
    }

    [Fact]
    public void With_the_sound_switch_off_a_kit_control_is_silent_and_still_works()
    {
        bool clicked = false;
        using var h = new FeelTestHost(c => GamePanels.Fail(c, "FAIL", new PanelButton("Retry", "RETRY", () => clicked = true), new PanelButton("Home", "HOME", () => { })),
            settings: s => s.SetInt(SoundSetting.Key, 0));
        h.T.Tap(h.T.Button("Retry"));
        // The action has to run even though no sound is started, so the two must not depend on
        // each other.
        Assert.True(clicked);
        Assert.Empty(h.Device.Started);
    }
}
