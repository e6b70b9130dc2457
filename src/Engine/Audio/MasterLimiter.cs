namespace Engine.Audio;

/// <summary>The last stage of a mix: a peak limiter with an instant attack and a linear release. Where the sum of the
/// voices would pass <see cref="Ceiling"/> the gain drops at once to hold it there, then climbs back to 1 at
/// <see cref="ReleasePerSecond"/>; below the ceiling with the gain recovered a sample passes unchanged. Frames of
/// several channels share one gain, so a stereo image does not wander.</summary>
public sealed class MasterLimiter
{
    /// <summary>The loudest sample the limiter lets out (about −0.9 dB below full scale).</summary>
    public const float Ceiling = 0.9f;

    /// <summary>Gain regained per second after a peak (from silence to full in a quarter second).</summary>
    public const float ReleasePerSecond = 4f;

    readonly float releasePerSample;
    float gain = 1f;

    public MasterLimiter(int sampleRate)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        releasePerSample = ReleasePerSecond / sampleRate;
    }

    /// <summary>The gain applied to the last frame (1: untouched).</summary>
    public float Gain => gain;

    /// <summary>Limits <paramref name="frames"/> in place: interleaved samples of <paramref name="channels"/>.</summary>
    public void Process(Span<float> frames, int channels)
    {
        for (int i = 0; i + channels <= frames.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float v = frames[i + c];
                if (!float.IsFinite(v)) { frames[i + c] = v = 0f; }
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            if (gain < 1f) gain = MathF.Min(1f, gain + releasePerSample);
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            if (gain >= 1f) continue;
            for (int c = 0; c < channels; c++)
            {
                float v = frames[i + c] * gain;
                frames[i + c] = Math.Clamp(v, -Ceiling, Ceiling);   // rounding never lets a sample past the ceiling
            }
        }
    }
}
