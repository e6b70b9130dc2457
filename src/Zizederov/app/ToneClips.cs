using Engine.Audio;

/// <summary>The hub's few sounds, made in code: sine tones with a short attack and a decay.</summary>
public static class ToneClips
{
    public const int SampleRate = 22050;

    static AudioClip? music, click;

    /// <summary>A gentle looping tune (C major pentatonic arpeggios, 8 s).</summary>
    public static AudioClip Music => music ??= MakeMusic();

    /// <summary>A short bright click.</summary>
    public static AudioClip Click => click ??= new AudioClip("click", Tone(1320f, 0.06f, 0.5f, 0.002f), SampleRate);

    /// <summary>A sine at <paramref name="hz"/> for <paramref name="seconds"/>, with an attack and an exponential decay.</summary>
    public static float[] Tone(float hz, float seconds, float volume, float attack = 0.01f)
    {
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var s = new float[n];
        Add(s, 0, hz, seconds, volume, attack);
        return s;
    }

    static void Add(float[] into, int start, float hz, float seconds, float volume, float attack)
    {
        int n = (int)(seconds * SampleRate);
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-4f * t / seconds);
            float v = MathF.Sin(2f * MathF.PI * hz * t) + 0.25f * MathF.Sin(4f * MathF.PI * hz * t);
            into[start + i] += v * env * volume;
        }
    }

    static AudioClip MakeMusic()
    {
        float[] notes = { 261.63f, 329.63f, 392.00f, 440.00f, 523.25f, 440.00f, 392.00f, 329.63f };
        float[] bass = { 130.81f, 130.81f, 174.61f, 196.00f };
        const float beat = 0.25f;
        var s = new float[(int)(8f * SampleRate)];
        for (int bar = 0; bar < 4; bar++)
        {
            float shift = bar == 2 ? 349.23f / 261.63f : bar == 3 ? 392.00f / 261.63f : 1f;
            for (int k = 0; k < 8; k++)
                Add(s, (int)((bar * 2f + k * beat) * SampleRate), notes[k] * shift, beat * 1.6f, 0.16f, 0.01f);
            Add(s, (int)(bar * 2f * SampleRate), bass[bar], 1.9f, 0.2f, 0.02f);
        }
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Max(-1f, MathF.Min(1f, s[i]));
        return new AudioClip("hub music", s, SampleRate);
    }
}
