using Engine.Audio;

namespace Zizederov.Content.Dezare;

/// <summary>The herds' calls, made once per process: a bison's low grunt over a run of hoofbeats, and a penguin's
/// two squeaks. At most two of each sound at once over the whole lane.</summary>
public static class HerdSounds
{
    static readonly Lazy<AudioClip> bison = new(() =>
    {
        var s = new Synth(22050, 313)
            .Tone(0f, 0.4f, 92f, Waveform.Saw, new Envelope(0.04f, 0.2f, 0.6f, 0.15f), 0.45f, 62f)
            .Noise(0f, 0.38f, new Envelope(0.04f, 0.2f, 0.5f, 0.15f), 0.22f, 0.12f);
        for (int i = 0; i < 6; i++)   // hooves in a gallop: pairs of beats
        {
            float t = 0.08f + i * 0.15f + (i % 2) * 0.04f;
            s.Tone(t, 0.05f, 120f, Waveform.Sine, Envelope.Percussive, 0.3f, 48f).Noise(t, 0.03f, Envelope.Percussive, 0.18f, 0.3f);
        }
        var c = s.ToClip("Bison call", 0.7f);
        c.MaxVoices = 2;
        return c;
    });

    static readonly Lazy<AudioClip> penguin = new(() =>
    {
        var c = new Synth(22050, 517)
            .Tone(0f, 0.07f, 1250f, Waveform.Square, Envelope.Pluck, 0.2f, 1750f)
            .Tone(0.13f, 0.09f, 1400f, Waveform.Sine, Envelope.Pluck, 0.3f, 1950f)
            .ToClip("Penguin call", 0.5f);
        c.MaxVoices = 2;
        return c;
    });

    public static AudioClip Bison => bison.Value;

    public static AudioClip Penguin => penguin.Value;
}
