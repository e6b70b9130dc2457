namespace Engine.Audio;

/// <summary>Mono PCM samples in −1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Most voices of this clip that sound at once (at least 1): a new start beyond it steals the oldest.</summary>
    public int MaxVoices { get => maxVoices; set => maxVoices = Math.Max(1, value); }
    int maxVoices = DefaultMaxVoices;

    public const int DefaultMaxVoices = 4;

    /// <summary>While this clip sounds the music bus is turned down to this share (1: not at all), as under a result
    /// sting.</summary>
    public float DucksMusicTo { get => ducksMusicTo; set => ducksMusicTo = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }
    float ducksMusicTo = 1f;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend data (an uploaded sound), owned by the audio device.</summary>
    [NonCopied] internal object? DeviceHandle;
}
