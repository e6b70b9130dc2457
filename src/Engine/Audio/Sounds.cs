/*
 * Builds stock effects and a music loop in code, so a game can have sound without loading audio
 * files. The named properties all go through Get, which uses the enum value as an index into a
 * table of lazy entries. The first read of an entry runs Make on the calling thread, which layers
 * tones and noise on a Synth and turns them into a clip; later reads return that same clip. The
 * music bed is the longest recipe and has its own method, ending in a loop clip where the others
 * end in a plain one.
 */
namespace Engine.Audio;

/// <summary>Ready-made sounds a game can ask for.</summary>
public enum ReadySound
{
    /// <summary>
    /// The numeric values index the clip table, so they must run from 0 without gaps. A new member
    /// also needs a case in Make, or its first request throws.
    /// </summary>
    Click, Coin, Whoosh, Hit, WinJingle, LoseJingle, CountdownBeep, GoBeep, Splash, Cheer, MusicBed,
}

/// <summary>The ready-made sounds, each synthesised once per process on first request (thread-safe) and shared.</summary>
public static class Sounds
{
    static readonly Lazy<AudioClip>[] clips = CreateAll();

    public static AudioClip Click => Get(ReadySound.Click);
    public static AudioClip Coin => Get(ReadySound.Coin);
    public static AudioClip Whoosh => Get(ReadySound.Whoosh);
    public static AudioClip Hit => Get(ReadySound.Hit);
    public static AudioClip WinJingle => Get(ReadySound.WinJingle);
    public static AudioClip LoseJingle => Get(ReadySound.LoseJingle);
    public static AudioClip CountdownBeep => Get(ReadySound.CountdownBeep);
    public static AudioClip GoBeep => Get(ReadySound.GoBeep);
    public static AudioClip Splash => Get(ReadySound.Splash);
    public static AudioClip Cheer => Get(ReadySound.Cheer);

    /// <summary>A seamless 8-bar loop over a I–V–vi–IV progression; play it on a looping source.</summary>
    public static AudioClip MusicBed => Get(ReadySound.MusicBed);

    /// <summary>
    /// Each caller gets the same instance, so writing into its Samples array would change the sound
    /// for all of them.
    /// </summary>
    public static AudioClip Get(ReadySound sound)
    {
        int i = (int)sound;
        // The cast to uint folds two checks into one: -1 becomes 4294967295, so negative values
        // fail the same comparison as values past the end.
        if ((uint)i >= (uint)clips.Length) throw new ArgumentOutOfRangeException(nameof(sound));
        // Threads asking for an entry that is still being made wait for it. An exception from Make
        // is cached too and is thrown again on each later request.
        return clips[i].Value;
    }

    /// <summary>How many ready-made sounds were synthesised so far in this process.</summary>
    public static int SynthesisedCount { get { int n = 0; foreach (var c in clips) if (c.IsValueCreated) n++; return n; } }

    static Lazy<AudioClip>[] CreateAll()
    {
        var all = new Lazy<AudioClip>[Enum.GetValues<ReadySound>().Length];
        for (int i = 0; i < all.Length; i++)
        {
            // A fresh local per pass: the lambda runs long after the loop, and capturing i itself
            // would give every entry the final value, 11.
            var kind = (ReadySound)i;
            all[i] = new Lazy<AudioClip>(() => Make(kind), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return all;
    }

    static AudioClip Make(ReadySound sound)
    {
        string name = sound.ToString();
        switch (sound)
        {
            case ReadySound.Click:
                return new Synth().Tone(0f, 0.015f, 1800f, Waveform.Square, new Envelope(0.001f, 0.01f, 0.2f, 0.02f), 0.35f, 900f).ToClip(name);
            case ReadySound.Coin:
                return new Synth()
                    .Tone(0f, 0.07f, Synth.NoteFrequency("B5"), Waveform.Square, Envelope.Pluck, 0.3f)
                    .Tone(0.07f, 0.25f, Synth.NoteFrequency("E6"), Waveform.Square, new Envelope(0.002f, 0.2f, 0.2f, 0.1f), 0.3f)
                    .ToClip(name);
            case ReadySound.Whoosh:
                return new Synth().Noise(0f, 0.35f, new Envelope(0.15f, 0.15f, 0.3f, 0.1f), 0.6f, 0.15f, 0.7f).ToClip(name);
            case ReadySound.Hit:
                return new Synth()
                    .Tone(0f, 0.12f, 180f, Waveform.Sine, Envelope.Percussive, 0.8f, 50f)
                    .Noise(0f, 0.08f, Envelope.Percussive, 0.5f, 0.6f)
                    .ToClip(name);
            case ReadySound.WinJingle:
                // Both note lines last 6 units of 0.11 s, so the closing chord at 0.66 s starts
                // just as they end; a change of tempo must move it too.
                return new Synth()
                    .Notes(0f, 0.11f, "C5:1 E5:1 G5:1 C6:3", Waveform.Square, Envelope.Tone, 0.25f)
                    .Notes(0f, 0.11f, "-:3 E4:3", Waveform.Triangle, Envelope.Pad, 0.3f)
                    .Chord(0.66f, 0.5f, Waveform.Triangle, Envelope.Pad, 0.35f, "C4", "E4", "G4", "C5")
                    .ToClip(name);
            case ReadySound.LoseJingle:
                // Three notes of 0.2 s put the start of the last tone at 0.6 s.
                return new Synth()
                    .Notes(0f, 0.2f, "G4:1 F#4:1 F4:1", Waveform.Square, Envelope.Tone, 0.25f)
                    .Tone(0.6f, 0.6f, Synth.NoteFrequency("E4"), Waveform.Square, Envelope.Tone, 0.25f, Synth.NoteFrequency("C4"))
                    .ToClip(name);
            case ReadySound.CountdownBeep:
                return new Synth().Tone(0f, 0.12f, Synth.NoteFrequency("A5"), Waveform.Square, Envelope.Tone, 0.3f).ToClip(name);
            case ReadySound.GoBeep:
                return new Synth().Tone(0f, 0.4f, Synth.NoteFrequency("A6"), Waveform.Square, Envelope.Tone, 0.3f).ToClip(name);
            case ReadySound.Splash:
                return new Synth()
                    .Noise(0f, 0.35f, new Envelope(0.005f, 0.2f, 0.3f, 0.25f), 0.6f, 0.8f, 0.2f)
                    .Tone(0f, 0.1f, 400f, Waveform.Sine, Envelope.Percussive, 0.3f, 120f)
                    .ToClip(name);
            case ReadySound.Cheer:
            {
                var s = new Synth().Noise(0f, 1.4f, new Envelope(0.3f, 0.4f, 0.7f, 0.5f), 0.5f, 0.45f);
                // a crowd: many short voices on random-looking but fixed pitches
                for (int i = 0; i < 14; i++)
                {
                    float start = 0.05f * i + 0.02f * (i % 3);
                    // Since 97 and 11 share no factor, the first 11 voices get 11 different
                    // pitches between 300 and 750 Hz (i = 1 gives 705, i = 2 gives 615); the last
                    // three repeat the first three.
                    float f = 300f + (i * 97 % 11) * 45f;
                    s.Tone(start, 0.35f, f, Waveform.Saw, new Envelope(0.05f, 0.1f, 0.6f, 0.2f), 0.06f, f * 1.25f);
                }
                return s.ToClip(name);
            }
            case ReadySound.MusicBed:
                return MakeMusicBed(name);
            default:
                throw new ArgumentOutOfRangeException(nameof(sound));
        }
    }

    static AudioClip MakeMusicBed(string name)
    {
        const float beat = 0.5f;      // 120 beats per minute
        string[][] chords =
        {
            new[] { "C3", "E4", "G4", "C5" }, new[] { "G2", "D4", "G4", "B4" },
            new[] { "A2", "C4", "E4", "A4" }, new[] { "F2", "C4", "F4", "A4" },
        };
        var s = new Synth(22050, 12345);
        // A bar is 2 s, so the eight bars fill 16 s.
        float bar = 4 * beat;
        for (int b = 0; b < 8; b++)
        {
            // The four chords are played twice: bar 4, at 8 s, is back at the first.
            var chord = chords[b % chords.Length];
            float t = b * bar;
            s.Tone(t, bar * 0.95f, Synth.NoteFrequency(chord[0]), Waveform.Triangle, Envelope.Pad, 0.28f);   // bass
            s.Chord(t, bar * 0.9f, Waveform.Sine, Envelope.Pad, 0.22f, chord[1], chord[2], chord[3]);
            // The index 1 + k % 3 steps through 1, 2, 3, 1, 2, 3, 1, 2, leaving out the bass note
            // at 0; doubling the frequency lifts the notes an octave above the chord.
            for (int k = 0; k < 8; k++)   // eighth-note arpeggio
                s.Tone(t + k * beat / 2f, beat * 0.35f, Synth.NoteFrequency(chord[1 + k % 3]) * 2f, Waveform.Triangle, Envelope.Pluck, 0.08f);
            for (int k = 0; k < 4; k++)   // soft hat on the off-beats
                s.Noise(t + k * beat + beat / 2f, 0.03f, Envelope.Percussive, 0.05f, 1f);
        }
        // The length is given as exactly eight bars, so the repeat falls on the beat rather than
        // after the last note's release.
        return s.ToLoopClip(name, 8 * bar);
    }
}
