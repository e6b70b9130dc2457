/*
 * Feeds synthetic clips straight into a VoiceMixer and inspects the samples it returns, with no
 * engine or clock around it. Sine and Constant make the clips, and Run pulls the mix in chunks as
 * a device would, so state such as fades, ducking and limiter gain has to carry over from one Mix
 * call to the next. Constant clips make the expected level plain arithmetic: once the gains
 * settle, the last sample is the sum of the voices times their gains. The first test also sends
 * the same clip through WavOutDevice, to check the 16-bit file.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The mix never clips, a clip's voices are capped by stealing the oldest, a lone quiet voice passes as it
/// is, music ducks under a sting and follows its bus, and pan places a voice between the two channels.</summary>
public class VoiceMixerTests
{
    const int Rate = 22050;

    static AudioClip Sine(string name, float amplitude, float seconds, float hz = 440f) =>
        new(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray(), Rate);

    static AudioClip Constant(string name, float value, float seconds) => new(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>
    /// Mixes the given time in chunks and returns it as one array, interleaved when there are two
    /// channels. Voices go on from where the last Run left them, so successive calls read as one
    /// timeline.
    /// </summary>
    static float[] Run(VoiceMixer m, float seconds, int chunk = 735)
    {
        // The cast cuts to whole frames before multiplying by the channels, so a stereo buffer
        // never ends on half a frame.
        var all = new float[(int)(seconds * m.SampleRate) * m.Channels];
        for (int at = 0; at < all.Length; at += chunk * m.Channels)
            m.Mix(all.AsSpan(at, Math.Min(chunk * m.Channels, all.Length - at)));
        return all;
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(4, 1f)]
    [InlineData(8, 1f)]     // past the voice limit too
    [InlineData(3, 0.6f)]
    public void Stacked_voices_of_one_clip_at_full_volume_never_pass_the_ceiling_nor_reach_full_scale(int voices, float spacingSeconds)
    {
        var hit = Sine("hit", 0.95f, 0.5f, 180f);
        double now = 0;
        var file = new MemoryStream();
        var wav = new WavOutDevice(new NullAudioDevice(), file, () => now);
        var m = new VoiceMixer(Rate);
        var direct = new List<float>();
        var buffer = new float[735];
        // A spacing of 1 starts all voices in frame 0. A smaller one starts a single voice on
        // every second frame, so three voices begin in frames 0, 2 and 4. Ids of frame * 10 + k +
        // 1 stay distinct because k stays below 8.
        for (int frame = 0; frame < 120; frame++)
        {
            // all starts in the first frame, or spread a little (a crash's two hits, a herd of four)
            if (frame == 0 || (spacingSeconds < 1f && frame < voices * 2 && frame % 2 == 0))
                for (int k = 0; k < (spacingSeconds < 1f ? 1 : voices); k++) { m.Start(frame * 10 + k + 1, hit, 1f, 1f, false); wav.Play(hit, 1f, 1f, false); }
            m.Mix(buffer);
            direct.AddRange(buffer);
            // The clock moves before the update, since the file device writes up to the current
            // time. The other way round, each update would lag a frame behind.
            now += 1.0 / 60;
            wav.Update();
        }
        Assert.True(direct.Max(MathF.Abs) <= MasterLimiter.Ceiling + 1e-6f, "peak " + direct.Max(MathF.Abs));
        Assert.True(direct.Max(MathF.Abs) > 0.85f);   // limited, not silenced
        wav.Shutdown();
        var bytes = file.ToArray();
        int clipped = 0;
        // Samples are two bytes each after the header. The cast to int comes before Abs because
        // the absolute value of -32768 does not fit a short and would throw.
        for (int i = WavWriter.HeaderBytes; i + 1 < bytes.Length; i += 2)
            if (Math.Abs((int)BitConverter.ToInt16(bytes, i)) >= 32767) clipped++;
        Assert.Equal(0, clipped);
    }

    [Fact]
    public void Different_clips_summed_over_full_scale_are_held_under_the_ceiling_too()
    {
        var m = new VoiceMixer(Rate);
        // Six different clips, so the limit on voices per clip does not thin them out. Their sum
        // of 6 * 0.7 = 4.2 has to be brought down by the limiter alone.
        for (int i = 0; i < 6; i++) m.Start(i + 1, Constant("c" + i, 0.7f, 1f), 1f, 1f, false);
        var s = Run(m, 0.5f);
        Assert.All(s, v => Assert.InRange(v, -MasterLimiter.Ceiling, MasterLimiter.Ceiling));
        Assert.Equal(MasterLimiter.Ceiling, s[^1], 4);
    }

    [Fact]
    public void A_single_voice_below_the_ceiling_passes_sample_for_sample()
    {
        var clip = Sine("tone", 0.8f, 0.5f);
        var m = new VoiceMixer(Rate);
        m.Start(1, clip, 1f, 1f, false);
        var s = Run(m, 0.6f);
        // Exact equality, with no tolerance, holds only if the gain stays at exactly 1 and a clip
        // at the mixer's own rate and pitch 1 is read without blending neighbouring samples.
        for (int i = 0; i < clip.Samples.Length; i++) Assert.Equal(clip.Samples[i], s[i]);
        Assert.Equal(1f, m.LimiterGain);
        for (int i = clip.Samples.Length; i < s.Length; i++) Assert.Equal(0f, s[i]);
    }

    [Fact]
    public void After_a_peak_the_gain_comes_back_and_a_quiet_voice_is_untouched_again()
    {
        var m = new VoiceMixer(Rate);
        for (int i = 0; i < 3; i++) m.Start(i + 1, Constant("loud" + i, 0.9f, 0.2f), 1f, 1f, false);
        m.Start(9, Constant("quiet", 0.2f, 2f), 1f, 1f, false);
        var s = Run(m, 1.5f);
        // A tenth of a second in, the three loud clips still sound, and 3 * 0.9 + 0.2 = 2.9 is
        // held at the ceiling.
        Assert.Equal(MasterLimiter.Ceiling, s[Rate / 10], 4);
        Assert.Equal(0.2f, s[Rate], 6);   // a quarter second after the peak the gain is 1 again
    }

    [Theory]
    [InlineData(4, 5, new[] { 1 })]            // the default: a fifth start steals the first
    [InlineData(2, 3, new[] { 1 })]
    [InlineData(2, 4, new[] { 1, 2 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(3, 3, new int[0])]
    public void A_clip_sounds_at_most_its_voice_limit_and_a_new_start_steals_the_oldest(int limit, int starts, int[] stolen)
    {
        var clip = Constant("step", 0.1f, 1f);
        // The default limit is left unset on the clip, so that row tests what a clip does out of
        // the box.
        if (limit != AudioClip.DefaultMaxVoices) clip.MaxVoices = limit;
        var other = Constant("other", 0.1f, 1f);
        var m = new VoiceMixer(Rate);
        m.Start(100, other, 1f, 1f, false);
        // The short mix after each start gives the voices different ages and lets a stolen one
        // begin to fade before the next start. With limit 2 and four starts, voice 3 takes the
        // place of 1 and voice 4 that of 2.
        for (int i = 1; i <= starts; i++) { m.Start(i, clip, 1f, 1f, false); Run(m, 0.01f); }
        Run(m, 0.02f);   // a stolen voice fades out within a few milliseconds
        for (int i = 1; i <= starts; i++) Assert.Equal(!stolen.Contains(i), m.IsSounding(i));
        Assert.True(m.IsSounding(100));   // another clip's voice is never taken
        // The one extra voice is the other clip's. The count also shows that stolen voices are
        // removed once faded, not just silent.
        Assert.Equal(Math.Min(limit, starts) + 1, m.Count);
    }

    [Fact]
    public void A_stolen_voice_fades_rather_than_cuts()
    {
        var clip = Constant("buzz", 0.4f, 1f);
        clip.MaxVoices = 1;
        var m = new VoiceMixer(Rate);
        m.Start(1, clip, 1f, 1f, false);
        Run(m, 0.05f);
        m.Start(2, clip, 1f, 1f, false);
        // The chunk of 512 is longer than the 0.02 s asked for, about 441 frames, so everything
        // happens in one Mix call. The fade must therefore move within a mix and not only between
        // mixes.
        var s = Run(m, 0.02f, chunk: 512);
        // the new voice at 0.4 plus the old one fading from 0.4: no sample jumps by the old voice's whole level
        for (int i = 1; i < s.Length; i++) Assert.True(MathF.Abs(s[i] - s[i - 1]) < 0.1f, "jump at " + i);
        Assert.Equal(0.4f, s[^1], 5);
    }

    [Theory]
    [InlineData(100, 735)]
    [InlineData(735, 735)]       // a whole mix of waiting
    [InlineData(2000, 512)]      // over several mixes
    public void A_delayed_start_begins_that_many_frames_into_the_next_mixes(int delay, int chunk)
    {
        var m = new VoiceMixer(Rate);
        m.Start(1, Constant("c", 0.5f, 1f), 1f, 1f, false, delayFrames: delay);
        var s = Run(m, 0.5f, chunk);
        // A delay of 2000 in chunks of 512 passes three whole mixes (1536 frames) and begins 464
        // frames into the fourth. The wait left over must carry across calls.
        Assert.Equal(delay, Array.FindIndex(s, x => x != 0f));
        Assert.Equal(0.5f, s[delay]);
    }

    [Fact]
    public void Music_ducks_under_a_sting_and_comes_back_after_it()
    {
        var music = Constant("bed", 0.4f, 4f);
        var sting = Constant("sting", 0.1f, 0.5f);
        sting.DucksMusicTo = 0.25f;
        var m = new VoiceMixer(Rate);
        m.Start(1, music, 1f, 1f, true, AudioBus.Music);
        Run(m, 0.5f);
        m.Start(2, sting, 1f, 1f, false);
        var during = Run(m, 0.4f);
        // 0.4 * 0.25 + 0.1 = 0.2: only the music is ducked, not the sting itself. At 0.4 s the
        // half-second sting still sounds and the duck has settled.
        Assert.Equal(0.4f * 0.25f + 0.1f, during[^1], 3);
        var after = Run(m, 1f);
        Assert.Equal(0.4f, after[^1], 4);
        Assert.Equal(1f, m.MusicDuck);
    }

    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 0.2f, 0.3f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.4f, 0.15f)]
    [InlineData(AudioBus.Music, 0f, 0f, 0.3f)]
    public void A_bus_volume_scales_its_own_voices_only(AudioBus bus, float volume, float music, float effect)
    {
        var m = new VoiceMixer(Rate);
        m.Start(1, Constant("bed", 0.4f, 2f), 1f, 1f, true, AudioBus.Music);
        m.Start(2, Constant("fx", 0.3f, 2f), 1f, 1f, false, AudioBus.Effects);
        // Set after both voices started, so the bus volume must apply at mix time and not be fixed
        // at Start. In the first row 0.4 * 0.5 + 0.3 = 0.5.
        m.SetBusVolume(bus, volume);
        Assert.Equal(music + effect, Run(m, 0.1f)[^1], 4);
        Assert.Equal(volume, m.BusVolume(bus));
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    public void Pan_places_a_voice_between_the_channels_and_never_louder_than_mono(float pan, float left, float right)
    {
        var m = new VoiceMixer(Rate, channels: 2);
        m.Start(1, Constant("c", 0.5f, 1f), 1f, 1f, false, AudioBus.Effects, pan);
        var s = Run(m, 0.1f);
        // The last frame is left then right. Pan lowers the far side and leaves the near one
        // alone: at 0.5 the left gets 0.5 * (1 - 0.5) = 0.25 and the right keeps 0.5.
        Assert.Equal(left, s[^2], 5);
        Assert.Equal(right, s[^1], 5);
        var mono = new VoiceMixer(Rate);
        mono.Start(1, Constant("c", 0.5f, 1f), 1f, 1f, false, AudioBus.Effects, pan);
        Assert.Equal(0.5f, Run(mono, 0.1f)[^1], 5);   // a mono mix ignores the pan
    }
}
