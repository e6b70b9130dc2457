namespace Engine.Audio;

/// <summary>Makes sounds in code: tones of a waveform with an envelope and a pitch slide, noise, note sequences
/// and chords, mixed into one buffer and turned into an <see cref="AudioClip"/>. Times are seconds from the start
/// of the sound. The noise is seeded, so the same calls always give the same samples.</summary>
public sealed class Synth
{
    float[] buffer;
    int length;
    uint noiseState;

    public Synth(int sampleRate = 22050, uint seed = 0x9E3779B9u)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate below 1000 Hz");
        SampleRate = sampleRate;
        buffer = new float[sampleRate];
        noiseState = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }

    /// <summary>Length so far in seconds.</summary>
    public float Seconds => length / (float)SampleRate;

    /// <summary>A tone of <paramref name="duration"/> seconds (plus the envelope's release) sliding from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/> (0: no slide) in hertz.</summary>
    public Synth Tone(float start, float duration, float frequency, Waveform wave = Waveform.Sine, Envelope? envelope = null,
        float volume = 0.5f, float endFrequency = 0f)
    {
        Check(start, duration);
        if (!(frequency > 0f) || !float.IsFinite(frequency)) throw new ArgumentOutOfRangeException(nameof(frequency), "frequency must be above 0 Hz");
        var env = envelope ?? Envelope.Tone;
        float end = endFrequency > 0f ? endFrequency : frequency;
        float total = duration + MathF.Max(env.Release, 0f);
        int first = (int)(start * SampleRate), count = (int)(total * SampleRate);
        Ensure(first + count);
        double phase = 0;
        float held = MathF.Max(duration, 1e-4f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            // exponential slide sounds even across octaves
            float f = end == frequency ? frequency : frequency * MathF.Pow(end / frequency, MathX.Clamp01(t / held));
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            buffer[first + i] += Wave(wave, (float)phase) * env.Level(t, duration) * volume;
        }
        length = Math.Max(length, first + count);
        return this;
    }

    /// <summary>Noise of <paramref name="duration"/> seconds; <paramref name="brightness"/> 0..1 from a dull rumble to a hiss;
    /// brightness may slide to <paramref name="endBrightness"/> (a whoosh opening up).</summary>
    public Synth Noise(float start, float duration, Envelope? envelope = null, float volume = 0.4f, float brightness = 1f, float endBrightness = -1f)
    {
        Check(start, duration);
        var env = envelope ?? Envelope.Percussive;
        float total = duration + MathF.Max(env.Release, 0f);
        int first = (int)(start * SampleRate), count = (int)(total * SampleRate);
        Ensure(first + count);
        float b0 = MathX.Clamp01(brightness), b1 = endBrightness < 0f ? b0 : MathX.Clamp01(endBrightness);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float b = MathX.Lerp(b0, b1, t / MathF.Max(duration, 1e-4f));
            float k = 0.02f + 0.98f * b * b;      // one-pole low-pass: small k keeps only the low part
            low += (NextNoise() - low) * k;
            buffer[first + i] += low * env.Level(t, duration) * volume * (1f + (1f - b) * 1.5f);
        }
        length = Math.Max(length, first + count);
        return this;
    }

    /// <summary>Plays notes one after another from <paramref name="start"/>: a text like "C5:1 E5:1 G5:2 -:1"
    /// (note name and octave, or "-" for a rest, then beats after a colon, 1 when left out).</summary>
    public Synth Notes(float start, float beatSeconds, string notes, Waveform wave = Waveform.Square, Envelope? envelope = null, float volume = 0.3f)
    {
        ArgumentNullException.ThrowIfNull(notes);
        if (!(beatSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(beatSeconds));
        float t = start;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = token.IndexOf(':');
            string name = colon < 0 ? token : token[..colon];
            float beats = 1f;
            if (colon >= 0 && !float.TryParse(token[(colon + 1)..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out beats))
                throw new FormatException("bad beat count in note '" + token + "'");
            if (!(beats > 0f)) throw new FormatException("beat count must be above 0 in note '" + token + "'");
            float d = beats * beatSeconds;
            if (name != "-") Tone(t, d * 0.92f, NoteFrequency(name), wave, envelope, volume);
            t += d;
        }
        return this;
    }

    /// <summary>Several tones at once (note names such as "C4", "E4", "G4").</summary>
    public Synth Chord(float start, float duration, Waveform wave, Envelope? envelope, float volume, params string[] notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        foreach (var n in notes) Tone(start, duration, NoteFrequency(n), wave, envelope, volume / MathF.Max(1, MathF.Sqrt(notes.Length)));
        return this;
    }

    /// <summary>Mixes an existing clip in at <paramref name="start"/> (resampled to this rate).</summary>
    public Synth Mix(AudioClip clip, float start, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Check(start, 0f);
        int first = (int)(start * SampleRate);
        int count = (int)((long)clip.Samples.Length * SampleRate / clip.SampleRate);
        Ensure(first + count);
        double step = clip.SampleRate / (double)SampleRate;
        for (int i = 0; i < count; i++)
        {
            int j = (int)(i * step);
            if (j >= clip.Samples.Length) break;
            buffer[first + i] += clip.Samples[j] * volume;
        }
        length = Math.Max(length, first + count);
        return this;
    }

    /// <summary>The sound as a clip, scaled down where it would clip (peaks at most <paramref name="peak"/>).</summary>
    public AudioClip ToClip(string name, float peak = 0.9f) => new(name, Finish(length, peak), SampleRate);

    /// <summary>A clip that loops without a seam: it is <paramref name="loopSeconds"/> long and whatever rings past
    /// the end is folded into its beginning.</summary>
    public AudioClip ToLoopClip(string name, float loopSeconds, float peak = 0.9f)
    {
        if (!(loopSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(loopSeconds));
        int n = (int)(loopSeconds * SampleRate);
        Ensure(n);
        for (int i = n; i < length; i++) buffer[i % n] += buffer[i];
        return new AudioClip(name, Finish(n, peak), SampleRate);
    }

    float[] Finish(int count, float peak)
    {
        var samples = new float[count];
        float max = 0f;
        for (int i = 0; i < count; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        float scale = max > peak && max > 0f ? peak / max : 1f;
        for (int i = 0; i < count; i++) samples[i] = buffer[i] * scale;
        return samples;
    }

    /// <summary>Frequency in hertz of a note name: letter, optional '#' or 'b', octave ("A4" = 440, "C#5", "Bb3").</summary>
    public static float NoteFrequency(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new FormatException("empty note name");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => throw new FormatException("bad note name '" + note + "'"),
        };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semitone++; i++; }
        else if (i < note.Length && note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < 0 || octave > 9)
            throw new FormatException("bad octave in note '" + note + "'");
        return 440f * MathF.Pow(2f, (semitone + (octave - 4) * 12) / 12f);
    }

    float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Saw => (2f * phase - 1f) * 0.8f,
        _ => NextNoise(),
    };

    float NextNoise()
    {
        uint x = noiseState;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    void Check(float start, float duration)
    {
        if (!(start >= 0f) || !float.IsFinite(start)) throw new ArgumentOutOfRangeException(nameof(start), "start must be 0 or more seconds");
        if (!(duration >= 0f) || !float.IsFinite(duration) || start + duration > 600f) throw new ArgumentOutOfRangeException(nameof(duration), "sounds are at most 600 s long");
    }

    void Ensure(int samples)
    {
        if (samples <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(samples, buffer.Length * 2));
    }
}
