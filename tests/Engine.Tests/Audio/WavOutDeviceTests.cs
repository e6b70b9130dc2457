using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The sound file is what the voices play, placed at the game's clock, and readable at every frame.</summary>
public class WavOutDeviceTests
{
    const int Rate = WavOutDevice.DefaultSampleRate;
    /// <summary>
    /// Tolerance of two steps on a 16-bit scale, which leaves room for rounding in the mix and in
    /// the file.
    /// </summary>
    const float Lsb = 2f / 32767f;

    /// <summary>
    /// The length is in samples at 22050 per second, so 0.5 seconds gives 11025 equal values.
    /// </summary>
    static AudioClip Constant(float value, float seconds) => new("constant", Enumerable.Repeat(value, (int)(seconds * 22050)).ToArray());

    /// <summary>A device on a clock the test moves, writing into memory.</summary>
    sealed class Bench
    {
        public double Now;
        public readonly MemoryStream File = new();
        public readonly WavOutDevice Device;
        /// <summary>
        /// The lambda reads Now anew at each call, so the device sees the clock as the test last
        /// left it.
        /// </summary>
        public Bench() => Device = new WavOutDevice(new NullAudioDevice(), File, () => Now);

        /// <summary>Moves the clock on in frames of 1/60 s, each ending with the device's update.</summary>
        public void Run(double seconds)
        {
            double end = Now + seconds;
            // Math.Min makes the last frame land exactly on the end, and the 1e-9 slack keeps
            // rounding from adding one more, tiny frame.
            while (Now < end - 1e-9) { Now = Math.Min(end, Now + 1.0 / 60); Device.Update(); }
        }

        /// <summary>
        /// Reads a copy of the bytes without shutting the device down, so the header has to be
        /// valid after an update, not just at the end.
        /// </summary>
        public float[] Samples() => WavReader.Read(File.ToArray(), "out").Samples;
    }

    [Theory]
    [InlineData(0.5f, 1f, false, 1.0f)]     // a one-shot at half volume, then silence
    [InlineData(1f, 2f, false, 0.5f)]       // twice the pitch: half the length
    [InlineData(1f, 0.5f, false, 2.0f)]
    [InlineData(0.25f, 1f, true, 3.0f)]     // a loop goes on to the end of the run
    public void A_voice_sounds_at_its_volume_for_its_length_over_pitch(float volume, float pitch, bool loop, float soundingSeconds)
    {
        var b = new Bench();
        b.Device.Play(Constant(0.8f, 1f), volume, pitch, loop);
        b.Run(3.0);
        var s = b.Samples();
        Assert.Equal(3 * Rate, s.Length);
        // The checks stop 5 samples before the end and resume 2 after it, because resampling may
        // blur the edge. For the loop the end equals the file's length, so the silence check has
        // nothing to visit.
        int end = (int)(soundingSeconds * Rate);
        for (int i = 0; i < end - 5; i++) Assert.True(MathF.Abs(s[i] - 0.8f * volume) <= Lsb, "sample " + i + " is " + s[i]);
        for (int i = end + 2; i < s.Length; i++) Assert.True(s[i] == 0f, "sample " + i + " after the end is " + s[i]);
    }

    [Fact]
    public void Voices_add_up_clip_at_full_scale_and_follow_volume_pause_and_stop()
    {
        var b = new Bench();
        int a = b.Device.Play(Constant(0.3f, 5f), 1f, 1f, loop: false);
        int c = b.Device.Play(Constant(0.2f, 5f), 1f, 1f, loop: false);
        b.Run(0.5);
        b.Device.SetVolume(c, 0.5f);
        b.Run(0.5);
        b.Device.Pause(a);
        b.Run(0.5);
        b.Device.Resume(a);
        b.Device.Play(Constant(0.9f, 5f), 1f, 1f, loop: false);
        b.Run(0.5);
        b.Device.Stop(a);
        b.Device.Stop(c);
        b.Run(0.5);
        b.Device.Shutdown();
        var s = b.Samples();
        float At(double t) => s[(int)(t * Rate)];
        Assert.Equal(0.5f, At(0.25), 3);
        Assert.Equal(0.4f, At(0.75), 3);
        Assert.Equal(0.1f, At(1.25), 3);      // only the quieter voice while the other is held
        Assert.Equal(MasterLimiter.Ceiling, At(1.75), 3);   // 0.3 + 0.1 + 0.9 is held at the limiter's ceiling
        Assert.Equal(0.9f, At(2.25), 3);
        Assert.Equal(2.5 * Rate, s.Length);
    }

    [Fact]
    public void A_clip_is_resampled_between_its_samples()
    {
        // Sample i holds i / 22050, so a value read back tells the position in the clip it was
        // taken from.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 22050).Select(i => i / 22050f).ToArray());
        var b = new Bench();
        b.Device.Play(ramp, 1f, 1f, loop: false);
        b.Run(0.5);
        var s = b.Samples();
        for (int k = 100; k < 10000; k += 997)
        {
            // The file has two samples for one of the clip's: even ones fall on a clip sample, odd
            // ones halfway to the next. For k = 100 that is 100 / 22050, then 100.5 / 22050.
            Assert.Equal(k / 22050f, s[2 * k], 3);
            Assert.Equal((k + 0.5f) / 22050f, s[2 * k + 1], 3);
        }
    }

    /// <summary>A file stream that fails once the disk is full.</summary>
    sealed class FullDisk(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Throws before anything is stored, so the stream keeps what earlier writes put there.
            if (Position + count > room) throw new IOException("no space left on device");
            base.Write(buffer, offset, count);
        }
    }

    [Fact]
    public void A_failed_write_ends_the_file_once_and_the_voices_play_on()
    {
        var log = new CapturingLogSink();
        var l = new Log();
        l.AddSink(log);
        double now = 0;
        // One second is 44100 samples, so the room runs out partway through the 60 frames and many
        // updates follow the failure.
        var disk = new FullDisk(20_000);
        var d = new WavOutDevice(new NullAudioDevice(), disk, () => now, l);
        int v = d.Play(Constant(0.5f, 1f), 1f, 1f, loop: true);
        for (int i = 0; i < 60; i++) { now += 1.0 / 60; d.Update(); }
        // Voice calls and shutdown must still work after the failure without throwing or logging
        // it again.
        d.SetVolume(v, 0.5f);
        d.Stop(v);
        d.Shutdown();
        Assert.Equal(1, log.Lines.Count(x => x.Contains("Audio: the sound file stops here")));
    }

    [Fact]
    public void Sources_play_into_the_file_from_the_frame_they_start_and_it_reads_back_while_open()
    {
        string path = Path.Combine(Path.GetTempPath(), "zizederov-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        SoundSource? src = null;
        var h = new TestHost(scene =>
        {
            src = scene.CreateObject("speaker").AddComponent<SoundSource>();
            src.Clip = Constant(0.6f, 0.5f);
            src.Volume = 0.5f;
        });
        try
        {
            var wav = h.Engine.Audio.WriteToWav(path);
            h.Step(30);
            src!.Play();
            double started = h.Engine.Time.UnscaledGameTime;
            h.Step(60);
            src.Mute = true;
            src.Play();
            h.Step(10);

            // the file is whole as it stands (a crash here would keep it)
            byte[] bytes;
            using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) { bytes = new byte[f.Length]; f.ReadExactly(bytes); }
            var s = WavReader.Read(bytes, "out").Samples;
            Assert.Equal(wav.SamplesWritten, s.Length);
            Assert.Equal((long)Math.Round(h.Engine.Time.UnscaledGameTime * Rate), s.Length);

            int first = Array.FindIndex(s, x => x != 0f);
            Assert.Equal((int)Math.Round(started * Rate), first);
            Assert.Equal(0.3f, s[first + 100], 3);
            int last = Array.FindLastIndex(s, x => x != 0f);
            Assert.InRange(last - first, Rate / 2 - 2, Rate / 2 + 2);   // the clip's half second, then a muted one

            // beside the file, each start: when, what, how loud, on which bus and side
            h.Dispose();
            var cues = File.ReadAllLines(AudioSystem.CuesPath(path));
            Assert.Equal("seconds\tclip\tvolume\tbus\tpan\tloop", cues[0]);
            Assert.Equal(3, cues.Length);
            Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{started:0.000}\tconstant\t0.5\tEffects\t0\tonce"), cues[1]);
            Assert.EndsWith("\tconstant\t0\tEffects\t0\tonce", cues[2]);   // the muted start is listed too
        }
        finally
        {
            h.Dispose();
            File.Delete(path);
            File.Delete(AudioSystem.CuesPath(path));
        }
    }
}
