using Engine.Audio;

namespace Zizederov.Content.Baseball;

/// <summary>The match's sounds, synthesised once per process: the crack of the bat and two glass bursts (the user's
/// brighter than the computer's, so a player hears whose pane broke).</summary>
public static class BaseballSounds
{
    static readonly Lazy<AudioClip> bat = new(() => new Synth()
        .Noise(0f, 0.05f, Envelope.Percussive, 0.9f, 1f, 0.5f)
        .Tone(0f, 0.09f, 900f, Waveform.Triangle, Envelope.Percussive, 0.6f, 300f)
        .Tone(0f, 0.05f, 2400f, Waveform.Square, Envelope.Percussive, 0.15f, 1200f)
        .ToClip("BatCrack"));

    static readonly Lazy<AudioClip> glass = new(() => Glass("GlassBreak", 1f));
    static readonly Lazy<AudioClip> glassLow = new(() => Glass("GlassBreakLow", 0.7f));

    public static AudioClip BatCrack => bat.Value;
    public static AudioClip GlassBreak => glass.Value;
    public static AudioClip GlassBreakLow => glassLow.Value;

    static AudioClip Glass(string name, float pitch)
    {
        var s = new Synth().Noise(0f, 0.5f, new Envelope(0.002f, 0.12f, 0.25f, 0.3f), 0.6f, 1f, 0.6f);
        // tinkles of falling shards on fixed, bright pitches
        for (int i = 0; i < 9; i++)
        {
            float f = (2600f + (i * 389 % 7) * 310f) * pitch;
            s.Tone(0.04f + 0.05f * i, 0.12f, f, Waveform.Sine, Envelope.Pluck, 0.12f, f * 0.97f);
        }
        return s.ToClip(name);
    }
}
