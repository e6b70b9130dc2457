using Engine;
using Engine.Audio;
using Engine.UI;
using Zizederov.Tests.App;

namespace Zizederov.Tests.Desktop;

/// <summary>The sound file of a run holds what the player hears: the hub's music bed from its first frame, a
/// button's click on its press, a Racing start's music, kit click and countdown, and nothing once the sound is switched off.</summary>
public class AudioOutTests
{
    const int Rate = WavOutDevice.DefaultSampleRate;
    const int FrameSamples = Rate / 60;
    const float Close = 1e-3f;   // 16-bit rounding and a little

    /// <summary>Presses <paramref name="control"/> for a frame and lets it go; the press frame's sample in the file.</summary>
    static long Press(GameTestHost t, Component control)
    {
        t.Engine.UI.Layout();
        t.Press(t.Engine.UI.ScreenCenterOf(control));
        t.Step();
        long pressed = SampleNow(t);
        t.Release();
        t.Step();
        return pressed;
    }

    static long SampleNow(GameTestHost t) => (long)Math.Round(t.Engine.Time.UnscaledGameTime * Rate);

    static float[] ReadWhileOpen(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return WavReader.Read(bytes, "run").Samples;
    }

    /// <summary>The 22.05 kHz clip at file sample <paramref name="i"/> of a voice begun at <paramref name="from"/>
    /// (the file has two samples to each of the clip's, the second halfway between).</summary>
    static float ClipAt(float[] clip, long i, long from, bool loop = false)
    {
        long k = (i - from) / 2;
        if (i < from) return 0f;
        float a = Sample(clip, k, loop);
        return (i - from) % 2 == 0 ? a : (a + Sample(clip, k + 1, loop)) / 2f;
    }

    static float Sample(float[] clip, long k, bool loop) => loop ? clip[k % clip.Length] : k < clip.Length ? clip[k] : 0f;

    /// <summary>The first sample from <paramref name="from"/> where the file leaves <paramref name="expected"/>.</summary>
    static long FirstDeparture(float[] s, long from, long to, Func<long, float> expected)
    {
        for (long i = from; i < to; i++) if (MathF.Abs(s[i] - expected(i)) > 0.01f) return i;
        return -1;
    }

    /// <summary>The sample within a frame of <paramref name="press"/> from which the file holds <paramref name="clip"/>
    /// (for a frame) over <paramref name="under"/>; -1 when there is none.</summary>
    static long Onset(float[] s, long press, float[] clip, Func<long, float> under)
    {
        for (long c = press - 1; c <= press + FrameSamples + 1; c++)
        {
            bool fits = true;
            for (long i = c; i < c + FrameSamples - 2 && fits; i++)
                fits = MathF.Abs(s[i] - under(i) - ClipAt(clip, i, c)) < Close;
            if (fits && MathF.Abs(s[c + 40] - under(c + 40)) > 0.01f) return c;
        }
        return -1;
    }

    [Fact]
    public void Hub_and_a_Racing_start_play_into_the_file_and_switching_sound_off_silences_the_rest()
    {
        string path = Path.Combine(Path.GetTempPath(), "zizederov-audio-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            long tilePress, startPress, soundOff, end;
            using (var t = HubTestKit.Open(before: h => h.Engine.Audio.WriteToWav(path)))
            {
                t.Run(1.5f);
                tilePress = Press(t, HubTestKit.Control<Button>(t, "Tile_racing"));
                t.StepUntil(() => t.TryButton("Start") != null, 5f, "the Racing start menu");
                t.Step(30);
                startPress = Press(t, t.Button("Start"));
                t.Run(4f);
                HubTestKit.Reopen(t);
                if (HubTestKit.DialogShown(t)) t.Tap(HubTestKit.Control<Button>(t, "Close"));
                t.Run(0.5f);
                soundOff = Press(t, HubTestKit.Control<Toggle>(t, "SoundToggle"));
                Assert.Equal(0, t.Settings.GetInt("SoundOn", 1));
                t.Run(1f);
                HubTestKit.TapTile(t, "racing");
                t.StepUntil(() => t.TryButton("Start") != null, 5f, "the Racing start menu again");
                t.Click("Start");
                t.Run(4f);
                end = SampleNow(t);
                // whole at every frame: a crash here would keep the run's sound so far
                Assert.Equal(end, ReadWhileOpen(path).Length);
                t.AssertNoExceptions();
            }
            var s = WavReader.Load(path).Samples;
            Assert.Equal(end, s.Length);
            var bed = Sounds.MusicBed.Samples;
            var racingBed = Zizederov.Kit.FeelSounds.Music(Zizederov.Kit.MusicBed.Sprint).Samples;
            var kitClick = Zizederov.Kit.FeelSounds.Click.Samples;

            // the hub's music bed, at full volume, from the hub's first frame until the tile's press
            long hubMusic = Array.FindIndex(s, x => x != 0f);
            Assert.InRange(hubMusic, 0, FrameSamples);
            Assert.InRange(FirstDeparture(s, hubMusic, startPress, i => ClipAt(bed, i, hubMusic, loop: true)), tilePress - 1, tilePress + FrameSamples + 1);

            // ...over which the click lands within a frame of the press, at its full volume
            long click = Onset(s, tilePress, Sounds.Click.Samples, i => ClipAt(bed, i, hubMusic, loop: true));
            Assert.True(click >= 0, "no click within a frame of the tile's press");

            // the Racing start: its music bed at half volume from the level's first frame, the countdown's first
            // beep over it within a frame of the start press (the tile's click may still sound over its first frames)
            long racingMusic = -1;
            for (long m = tilePress; m < tilePress + 10 * FrameSamples && racingMusic < 0; m++)
                if (FirstDeparture(s, m, m + 2000, i => 0.5f * ClipAt(racingBed, i, m, loop: true) + ClipAt(Sounds.Click.Samples, i, click)) < 0) racingMusic = m;
            Assert.True(racingMusic >= 0, "no music bed after the Racing tile");
            // (the start button is a kit control: its click sounds with the beep)
            var beepAndClick = Sounds.CountdownBeep.Samples.Select((x, k) => x + Zizederov.Kit.Feel.ClickVolume * (k < kitClick.Length ? kitClick[k] : 0f)).ToArray();
            long beep = Onset(s, startPress, beepAndClick, i => 0.5f * ClipAt(racingBed, i, racingMusic, loop: true));
            Assert.True(beep >= 0, "no countdown beep within a frame of the start press");

            // the click sounds to its end, though the hub it came from unloads under it: under the click the file
            // holds the hub's bed, silence, or Racing's bed, never a click cut short
            var clip = Sounds.Click.Samples;
            for (long i = click; i < click + 2L * clip.Length; i++)
            {
                float rest = s[i] - ClipAt(clip, i, click);
                bool under = MathF.Abs(rest - ClipAt(bed, i, hubMusic, loop: true)) < Close || MathF.Abs(rest) < Close
                    || MathF.Abs(rest - 0.5f * ClipAt(racingBed, i, racingMusic, loop: true)) < Close;
                Assert.True(under, "the click was cut short " + (i - click) * 1000 / Rate + " ms in (of " + clip.Length * 2000 / Rate + " ms)");
            }

            // sound off: the hub's music fades out over ten frames, then nothing sounds — not the hub, not the
            // second Racing start
            long lastSound = Array.FindLastIndex(s, x => x != 0f);
            Assert.InRange(lastSound, soundOff, soundOff + 11 * FrameSamples);
            Assert.True(end - lastSound > 4 * Rate, "the silent part is too short to tell");
        }
        finally { File.Delete(path); File.Delete(AudioSystem.CuesPath(path)); }
    }

    [Fact]
    public void The_option_writes_a_headless_run_to_its_length_and_a_file_that_cannot_be_made_exits_with_2()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zizederov-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string wav = Path.Combine(dir, "run.wav");
            Assert.Equal(0, GameProgram.Run(new[] { "--headless", "--seconds", "0.5", "--data-dir", dir, "--scene", "Zizederov", "--audio-out", wav }));
            var s = WavReader.Load(wav).Samples;
            Assert.Equal(30 * FrameSamples, s.Length);
            Assert.Contains(s, x => x != 0f);
            Assert.Equal(2, GameProgram.Run(new[] { "--headless", "--seconds", "0.5", "--data-dir", dir, "--audio-out", Path.Combine(dir, "no such folder", "run.wav") }));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
