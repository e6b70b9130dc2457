namespace Engine.Audio;

/// <summary>Attack, decay, sustain, release: seconds to full level, seconds to the sustain level, the sustain level
/// (0..1) held until the note ends, seconds to silence after it.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short and struck (clicks, plucks, coins).</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.08f, 0.3f, 0.06f);

    /// <summary>Held tones (beeps, jingles).</summary>
    public static readonly Envelope Tone = new(0.005f, 0.05f, 0.8f, 0.05f);

    /// <summary>Soft swells (music beds, cheers).</summary>
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.25f);

    /// <summary>A hit that dies away at once.</summary>
    public static readonly Envelope Percussive = new(0.001f, 0.12f, 0f, 0.04f);

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        float r = MathF.Max(Release, 1e-4f);
        float fromLevel = Holding(held);
        float u = (t - held) / r;
        return u >= 1f ? 0f : fromLevel * (1f - u);
    }

    float Holding(float t)
    {
        float a = MathF.Max(Attack, 0f), d = MathF.Max(Decay, 0f), s = MathX.Clamp01(Sustain);
        if (t < a) return a <= 0f ? 1f : t / a;
        t -= a;
        if (t < d) return d <= 0f ? s : 1f + (s - 1f) * (t / d);
        return s;
    }
}
