/*
 * Checks the sound synthesizer by measuring the samples it produces. Tests queue tones, notes or
 * noise on a Synth, turn them into a clip, and compare length, peak, loudness within time windows,
 * or the count of zero crossings. The Rms helper does the loudness measurements and takes its
 * windows in seconds. The last test goes through the ready-made sounds, which are cached and must
 * be audible and within range.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Pitches are tuned from A4 = 440 Hz in equal semitones, so A5 is double that and C4, nine
    /// semitones down, is 261.63 Hz. Both sharps and flats are read.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    public void Note_names_give_their_frequencies(string note, float hz) => Assert.Equal(hz, Synth.NoteFrequency(note), 1);

    /// <summary>
    /// Refused are an empty name, a letter outside A to G, a missing octave and an octave of two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A12")]
    public void Bad_note_names_are_refused(string note) => Assert.Throws<FormatException>(() => Synth.NoteFrequency(note));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void A_tone_lasts_its_duration_plus_release_and_stays_in_range(Waveform wave)
    {
        var clip = new Synth().Tone(0.1f, 0.5f, 440f, wave, new Envelope(0.01f, 0.05f, 0.5f, 0.2f), 2f).ToClip("t");
        // Start 0.1 s, duration 0.5 s and release 0.2 s add up to 0.8 s.
        Assert.Equal(0.8f, clip.Length, 2);
        Assert.All(clip.Samples, v => Assert.InRange(v, -0.9f, 0.9f));   // loud tones are scaled to the peak
        // Sample 100 lies about 4.5 ms in, well before the tone begins at 0.1 s.
        Assert.Equal(0f, clip.Samples[100]);                              // silent before its start
        Assert.True(Rms(clip.Samples, 0.2f, 0.5f, clip.SampleRate) > 0.1f);
        Assert.True(Rms(clip.Samples, 0.79f, 0.8f, clip.SampleRate) < 0.05f); // released to silence
    }

    [Fact]
    public void A_sine_tone_has_its_pitch()
    {
        // An envelope with no attack, decay or release keeps the tone at full level, so the
        // crossings depend on pitch alone.
        var clip = new Synth().Tone(0f, 1f, 441f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f)).ToClip("s");
        int crossings = 0;
        // Only upward crossings count, one per cycle. The first cycle starts at zero with no
        // negative sample before it, so the count may fall one short of 441.
        for (int i = 1; i < 22050; i++) if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f) crossings++;
        Assert.InRange(crossings, 439, 442);
    }

    [Fact]
    public void Notes_follow_one_another_with_rests()
    {
        // At 0.25 s a beat, C5 starts at 0, the rest spans 0.25 to 0.75 s and G5 starts at 0.75 s.
        // The clip therefore lasts 0.75 + 0.23 + 0.01 = 0.99 s.
        var clip = new Synth().Notes(0f, 0.25f, "C5:1 -:2 G5:1", Waveform.Square, new Envelope(0.001f, 0f, 1f, 0.01f)).ToClip("n");
        Assert.Equal(0.75f + 0.25f * 0.92f + 0.01f, clip.Length, 2);   // the last note sounds 92 % of its beat, then releases
        Assert.True(Rms(clip.Samples, 0.05f, 0.2f, clip.SampleRate) > 0.1f);
        Assert.True(Rms(clip.Samples, 0.35f, 0.7f, clip.SampleRate) < 0.01f);  // the rest
        Assert.True(Rms(clip.Samples, 0.8f, 0.95f, clip.SampleRate) > 0.1f);
        Assert.Throws<FormatException>(() => new Synth().Notes(0f, 0.25f, "C5:x"));
    }

    [Fact]
    public void The_same_calls_give_the_same_samples()
    {
        // Two separate synths must produce identical noise, so its random numbers cannot depend on
        // the clock or on shared state.
        var a = new Synth().Noise(0f, 0.3f, null, 0.5f, 0.4f, 0.9f).ToClip("a");
        var b = new Synth().Noise(0f, 0.3f, null, 0.5f, 0.4f, 0.9f).ToClip("b");
        Assert.Equal(a.Samples, b.Samples);
    }

    [Fact]
    public void A_loop_clip_has_exactly_its_loop_length()
    {
        // The tone outlasts the loop by 0.2 s plus its release, yet the clip must be one second,
        // 22050 samples, or the loop would drift.
        var clip = new Synth().Tone(0f, 1.2f, 220f, Waveform.Triangle, Envelope.Pad).ToLoopClip("l", 1f);
        Assert.Equal(22050, clip.Samples.Length);
    }

    [Fact]
    public void Ready_made_sounds_are_made_once_and_sound()
    {
        foreach (var kind in Enum.GetValues<ReadySound>())
        {
            var clip = Sounds.Get(kind);
            // The second request must return the same object, so a sound is synthesized once and
            // then reused.
            Assert.Same(clip, Sounds.Get(kind));
            Assert.Equal(kind.ToString(), clip.Name);
            Assert.InRange(clip.Length, 0.02f, 20f);
            Assert.True(Rms(clip.Samples, 0f, clip.Length, clip.SampleRate) > 0.01f, kind + " is silent");
            Assert.All(clip.Samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        }
        Assert.Equal(16f, Sounds.MusicBed.Length, 2);   // 8 bars at 120 beats per minute
    }

    /// <summary>
    /// Root mean square of the samples between two times in seconds. The end is capped at the
    /// clip's length, and an empty window gives 0 instead of a division by zero.
    /// </summary>
    static float Rms(float[] s, float from, float to, int rate)
    {
        int a = (int)(from * rate), b = Math.Min((int)(to * rate), s.Length);
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * s[i];
        return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
    }
}
