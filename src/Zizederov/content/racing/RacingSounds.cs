/*
 * Synthesises the race's five clips in code, filling each float array sample by sample from sine,
 * square or noise formulas at one shared rate. Each clip sits behind a static Lazy: the first read
 * of its property runs the generator, and later reads return the same AudioClip. The generators
 * share no state but the rate, so the properties can be read in any order.
 */
using Engine.Audio;

namespace Zizederov.Content.Racing;

/// <summary>The race's sounds, synthesised once: countdown beeps, the hit thump, the lose fall and a music loop.</summary>
public static class RacingSounds
{
    const int Rate = 22050;

    static readonly Lazy<AudioClip> beepLow = new(() => Tone("beep", 523f, 0.25f, 0.5f));
    static readonly Lazy<AudioClip> beepGo = new(() => Tone("go", 1046f, 0.45f, 0.5f));
    static readonly Lazy<AudioClip> hit = new(Hit);
    static readonly Lazy<AudioClip> lose = new(Lose);
    static readonly Lazy<AudioClip> music = new(Music);

    public static AudioClip Beep => beepLow.Value;
    public static AudioClip Go => beepGo.Value;
    public static AudioClip HitClip => hit.Value;
    public static AudioClip LoseClip => lose.Value;
    public static AudioClip MusicClip => music.Value;

    static AudioClip Tone(string name, float freq, float seconds, float volume)
    {
        var s = new float[(int)(Rate * seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The envelope rises to full in 1/80 s, so the tone starts without a click, and has
            // decayed to e^-4, about 2 %, at the end whatever the length.
            float env = MathF.Min(1f, t * 80f) * MathF.Exp(-4f * t / seconds);
            s[i] = volume * env * (MathF.Sin(2f * MathF.PI * freq * t) + 0.3f * MathF.Sin(4f * MathF.PI * freq * t));
        }
        return new AudioClip(name, s, Rate);
    }

    static AudioClip Hit()
    {
        var s = new float[(int)(Rate * 0.3f)];
        uint noise = 12345;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Relies on uint wrap-around; the fixed start value makes the noise the same on every
            // run.
            noise = noise * 1664525u + 1013904223u;
            // The top 24 bits divided by 2^23 give 0 up to 2, shifted to -1 up to 1.
            float n = (noise >> 8) / 8388608f - 1f;
            // Since f is multiplied by t again in the sine, the heard pitch falls twice as fast:
            // 140 - 400t, from 140 Hz to 20 Hz at 0.3 s.
            float f = 140f - 200f * t;
            s[i] = MathF.Exp(-14f * t) * (0.6f * MathF.Sin(2f * MathF.PI * f * t) + 0.4f * n);
        }
        return new AudioClip("hit", s, Rate);
    }

    static AudioClip Lose()
    {
        var s = new float[(int)(Rate * 1.2f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The phase f * t stops rising at about 1.44 s, so a clip longer than that would slide
            // back up in pitch.
            float f = 440f * MathF.Pow(0.5f, t);
            s[i] = 0.4f * MathF.Exp(-1.5f * t) * MathF.Sign(MathF.Sin(2f * MathF.PI * f * t));
        }
        return new AudioClip("lose", s, Rate);
    }

    static AudioClip Music()
    {
        // a bright eight-bar arpeggio over a bass line, 120 beats per minute
        float[] roots = { 261.63f, 220f, 174.61f, 196f };
        var s = new float[Rate * 8];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Each root lasts 2 s, so the 8 s buffer passes through the four once. At t = 2.6 the
            // bar is 1 (220 Hz), beat is 10.4, step 2 and local 0.4: the lead plays 220 * 1.5 * 2
            // = 660 Hz over a 110 Hz bass.
            int bar = (int)(t / 2f) % 4;
            float beat = t * 4f;
            int step = (int)beat % 4;
            float local = beat - MathF.Floor(beat);
            float root = roots[bar];
            float note = root * (step switch { 0 => 1f, 1 => 1.26f, 2 => 1.5f, _ => 2f });
            float lead = 0.18f * MathF.Exp(-6f * local) * MathF.Sin(2f * MathF.PI * note * 2f * t);
            float bass = 0.16f * MathF.Sin(2f * MathF.PI * root * 0.5f * t) * (0.6f + 0.4f * MathF.Exp(-3f * (t * 2f - MathF.Floor(t * 2f))));
            s[i] = lead + bass;
        }
        return new AudioClip("race music", s, Rate);
    }
}
