using Engine.Audio;

namespace Zizederov.Kit;

/// <summary>The games' music beds, one style each (the hub keeps the engine's <see cref="Sounds.MusicBed"/>).</summary>
public enum MusicBed
{
    /// <summary>150 bpm, E minor: a driving saw bass in eighths, a square arpeggio and a four-on-the-floor kick.</summary>
    Sprint,
    /// <summary>124 bpm, D major: a stadium chant in half notes over a walking bass, claps on two and four.</summary>
    Anthem,
    /// <summary>132 bpm, F major: ballpark organ stabs on the off-beats over a bouncing bass.</summary>
    Organ,
    /// <summary>96 bpm, A pentatonic: soft pads and sparse bells, floating.</summary>
    Airy,
    /// <summary>108 bpm, C minor: icy bell arpeggios over a low sine bass and brushed noise.</summary>
    Frost,
    /// <summary>120 bpm, G major: staccato plucks and a tick-tock woodblock, clockwork.</summary>
    Clockwork,
}

/// <summary>The kit's sound palette, synthesised in code once per process on first use and shared: a control's
/// click, the win and fail stings (they duck the music while they sound), the soft "ignored" tick, the effects a
/// game's actions and contacts make, a crowd's cheer and groan, the loops (a crowd, a roll) and a music bed per
/// game. Play them with
/// <see cref="Feel"/> (which obeys the sound switch); loops go on a looping source.</summary>
public static class FeelSounds
{
    /// <summary>How far the music ducks under a sting.</summary>
    public const float StingDucksMusicTo = 0.3f;

    static readonly Lazy<AudioClip> click = Make(() =>
    {
        var c = new Synth()
            .Tone(0f, 0.012f, 2600f, Waveform.Sine, new Envelope(0.0005f, 0.01f, 0.2f, 0.02f), 0.6f, 1400f)
            .Noise(0f, 0.006f, Envelope.Percussive, 0.25f, 1f)
            .ToClip("Kit click", 0.55f);
        c.MaxVoices = 2;
        return c;
    });

    static readonly Lazy<AudioClip> winSting = Make(() =>
    {
        var c = new Synth()
            .Notes(0f, 0.1f, "C5:1 E5:1 G5:1 C6:4", Waveform.Square, Envelope.Tone, 0.22f)
            .Notes(0.3f, 0.1f, "E6:1 G6:3", Waveform.Triangle, Envelope.Pluck, 0.18f)
            .Chord(0.3f, 0.7f, Waveform.Triangle, Envelope.Pad, 0.4f, "C4", "E4", "G4", "C5")
            .Tone(0.3f, 0.7f, Synth.NoteFrequency("C3"), Waveform.Sine, Envelope.Pad, 0.35f)
            .Noise(0.3f, 0.5f, new Envelope(0.01f, 0.3f, 0.2f, 0.2f), 0.08f, 1f)
            .ToClip("Kit win sting", 0.75f);
        c.DucksMusicTo = StingDucksMusicTo;
        c.MaxVoices = 1;
        return c;
    });

    static readonly Lazy<AudioClip> failSting = Make(() =>
    {
        var c = new Synth()
            .Notes(0f, 0.18f, "G4:1 Eb4:1", Waveform.Square, Envelope.Tone, 0.2f)
            .Tone(0.36f, 0.55f, Synth.NoteFrequency("C4"), Waveform.Square, Envelope.Tone, 0.2f, Synth.NoteFrequency("A3"))
            .Tone(0.36f, 0.6f, Synth.NoteFrequency("C3"), Waveform.Triangle, Envelope.Pad, 0.35f, Synth.NoteFrequency("A2"))
            .ToClip("Kit fail sting", 0.7f);
        c.DucksMusicTo = StingDucksMusicTo;
        c.MaxVoices = 1;
        return c;
    });

    static readonly Lazy<AudioClip> ignored = Make(() =>
    {
        var c = new Synth()
            .Tone(0f, 0.03f, 520f, Waveform.Sine, new Envelope(0.002f, 0.025f, 0.1f, 0.03f), 0.6f, 380f)
            .ToClip("Kit ignored tick", 0.3f);
        c.MaxVoices = 1;
        return c;
    });

    static readonly Lazy<AudioClip> whoosh = Make(() =>
        new Synth().Noise(0f, 0.32f, new Envelope(0.12f, 0.12f, 0.35f, 0.12f), 0.7f, 0.12f, 0.75f).ToClip("Kit whoosh", 0.6f));

    static readonly Lazy<AudioClip> thud = Make(() => new Synth()
        .Tone(0f, 0.16f, 120f, Waveform.Sine, Envelope.Percussive, 0.9f, 42f)
        .Noise(0f, 0.05f, Envelope.Percussive, 0.4f, 0.25f)
        .ToClip("Kit thud", 0.8f));

    static readonly Lazy<AudioClip> splash = Make(() =>
    {
        var s = new Synth(22050, 77)
            .Noise(0f, 0.3f, new Envelope(0.004f, 0.15f, 0.35f, 0.3f), 0.6f, 0.85f, 0.25f)
            .Tone(0f, 0.08f, 380f, Waveform.Sine, Envelope.Percussive, 0.3f, 110f);
        for (int i = 0; i < 5; i++)   // bubbles after the splash
            s.Tone(0.12f + i * 0.07f, 0.04f, 600f + i * 130f, Waveform.Sine, Envelope.Pluck, 0.12f, 1100f + i * 150f);
        return s.ToClip("Kit splash", 0.65f);
    });

    static readonly Lazy<AudioClip> crack = Make(() => new Synth(22050, 91)
        .Noise(0f, 0.025f, new Envelope(0.0005f, 0.02f, 0f, 0.03f), 0.9f, 1f)
        .Noise(0.02f, 0.2f, Envelope.Percussive, 0.35f, 0.6f, 0.2f)
        .Tone(0f, 0.04f, 1800f, Waveform.Square, Envelope.Percussive, 0.15f, 700f)
        .ToClip("Kit crack", 0.75f));

    static readonly Lazy<AudioClip> chime = Make(() =>
    {
        var bell = new Envelope(0.002f, 0.9f, 0f, 0.2f);
        float f = Synth.NoteFrequency("E6");
        return new Synth()
            .Tone(0f, 0.9f, f, Waveform.Sine, bell, 0.5f)
            .Tone(0f, 0.6f, f * 2.76f, Waveform.Sine, new Envelope(0.002f, 0.5f, 0f, 0.1f), 0.18f)
            .Tone(0f, 0.35f, f * 5.4f, Waveform.Sine, new Envelope(0.002f, 0.3f, 0f, 0.05f), 0.08f)
            .Tone(0.12f, 0.8f, Synth.NoteFrequency("B6"), Waveform.Sine, bell, 0.3f)
            .ToClip("Kit chime", 0.6f);
    });

    static readonly Lazy<AudioClip> crowdBed = Make(() =>
    {
        const float seconds = 6f;
        var s = new Synth(22050, 4242).Noise(0f, seconds, new Envelope(0f, 0f, 1f, 0.5f), 0.5f, 0.35f);
        for (int i = 0; i < 40; i++)   // murmuring voices on fixed but uneven pitches and places
        {
            float start = (i * 0.37f) % seconds;
            float hz = 170f + (i * 53 % 17) * 14f;
            s.Tone(start, 0.45f, hz, Waveform.Saw, new Envelope(0.08f, 0.1f, 0.6f, 0.2f), 0.035f, hz * (i % 2 == 0 ? 1.12f : 0.9f));
        }
        return s.ToLoopClip("Kit crowd bed", seconds, 0.45f);
    });

    static readonly Lazy<AudioClip> step = Make(() =>
    {
        var c = new Synth(22050, 313)
            .Noise(0f, 0.03f, new Envelope(0.001f, 0.03f, 0f, 0.03f), 0.6f, 0.35f, 0.15f)
            .Tone(0f, 0.04f, 160f, Waveform.Sine, Envelope.Percussive, 0.35f, 90f)
            .ToClip("Kit step", 0.45f);
        c.MaxVoices = 3;
        return c;
    });

    static readonly Lazy<AudioClip> rollLoop = Make(() =>
    {
        const float seconds = 2f;
        var s = new Synth(22050, 5150).Noise(0f, seconds, new Envelope(0f, 0f, 1f, 0.3f), 0.5f, 0.12f);
        for (int i = 0; i < 8; i++)   // the surface's joints ticking past
            s.Noise(i * seconds / 8f, 0.02f, Envelope.Percussive, 0.25f, 0.5f);
        s.Tone(0f, seconds, 70f, Waveform.Triangle, new Envelope(0f, 0f, 1f, 0.3f), 0.2f);
        return s.ToLoopClip("Kit roll loop", seconds, 0.5f);
    });

    static readonly Lazy<AudioClip> cheer = Make(() =>
    {
        var s = new Synth(22050, 2024).Noise(0f, 1.2f, new Envelope(0.15f, 0.3f, 0.6f, 0.6f), 0.55f, 0.5f);
        for (int i = 0; i < 24; i++)   // voices rising together
        {
            float start = 0.03f * i % 0.4f;
            float hz = 260f + (i * 71 % 13) * 35f;
            s.Tone(start, 0.7f, hz, Waveform.Saw, new Envelope(0.08f, 0.2f, 0.6f, 0.4f), 0.04f, hz * 1.3f);
        }
        var c = s.ToClip("Kit cheer", 0.6f);
        c.MaxVoices = 2;
        return c;
    });

    static readonly Lazy<AudioClip> groan = Make(() =>
    {
        var s = new Synth(22050, 4711).Noise(0f, 0.9f, new Envelope(0.1f, 0.3f, 0.5f, 0.4f), 0.35f, 0.3f, 0.15f);
        for (int i = 0; i < 16; i++)   // voices falling together: "aww"
        {
            float hz = 300f + (i * 37 % 11) * 22f;
            s.Tone(0.02f * (i % 5), 0.8f, hz, Waveform.Saw, new Envelope(0.06f, 0.2f, 0.6f, 0.3f), 0.045f, hz * 0.7f);
        }
        var c = s.ToClip("Kit groan", 0.55f);
        c.MaxVoices = 1;
        return c;
    });

    static readonly Lazy<AudioClip> horn = Make(() =>
    {
        var c = new Synth()
            .Chord(0f, 0.7f, Waveform.Saw, new Envelope(0.03f, 0.1f, 0.85f, 0.2f), 0.5f, "Bb3", "D4", "F4")
            .Tone(0f, 0.7f, Synth.NoteFrequency("Bb2"), Waveform.Square, new Envelope(0.03f, 0.1f, 0.85f, 0.2f), 0.2f)
            .ToClip("Kit horn", 0.7f);
        c.MaxVoices = 1;
        return c;
    });

    static readonly Lazy<AudioClip>[] beds =
    {
        Make(() => Sprint()), Make(() => Anthem()), Make(() => Organ()), Make(() => Airy()), Make(() => Frost()), Make(() => Clockwork()),
    };

    /// <summary>A control's short tick (every kit button and icon plays it when pressed).</summary>
    public static AudioClip Click => click.Value;

    /// <summary>A level won: a rising arpeggio into a major chord (about a second; ducks the music).</summary>
    public static AudioClip WinSting => winSting.Value;

    /// <summary>A level lost: falling minor steps into a sliding low note (about a second; ducks the music).</summary>
    public static AudioClip FailSting => failSting.Value;

    /// <summary>A press the game dropped: a soft low tick.</summary>
    public static AudioClip Ignored => ignored.Value;

    /// <summary>A swing, a kick, something passing fast.</summary>
    public static AudioClip Whoosh => whoosh.Value;

    /// <summary>A body landing or hitting something soft.</summary>
    public static AudioClip Thud => thud.Value;

    /// <summary>Something falling into water.</summary>
    public static AudioClip Splash => splash.Value;

    /// <summary>A bat on a ball, something breaking.</summary>
    public static AudioClip Crack => crack.Value;

    /// <summary>A pickup, a goal reached, a step of progress.</summary>
    public static AudioClip Chime => chime.Value;

    /// <summary>A footstep (several may overlap; vary the pitch a little per step).</summary>
    public static AudioClip Step => step.Value;

    /// <summary>A seamless 2-second loop of something rolling over a jointed surface; raise its pitch with the speed.</summary>
    public static AudioClip RollLoop => rollLoop.Value;

    /// <summary>A crowd cheering a hit or a goal (about a second).</summary>
    public static AudioClip Cheer => cheer.Value;

    /// <summary>A crowd's disappointed "aww" at a miss.</summary>
    public static AudioClip Groan => groan.Value;

    /// <summary>A short brass horn: a goal, the last target.</summary>
    public static AudioClip Horn => horn.Value;

    /// <summary>A seamless loop of a murmuring crowd (6 s).</summary>
    public static AudioClip CrowdBed => crowdBed.Value;

    /// <summary>A seamless music loop in <paramref name="style"/>; play it on a looping source on the music bus
    /// (<see cref="SceneKit.Music"/>).</summary>
    public static AudioClip Music(MusicBed style)
    {
        int i = (int)style;
        if ((uint)i >= (uint)beds.Length) throw new ArgumentOutOfRangeException(nameof(style));
        return beds[i].Value;
    }

    /// <summary>The one-shots of the palette, by name (for tests and tools).</summary>
    public static IReadOnlyList<(string Name, AudioClip Clip)> OneShots() => new[]
    {
        ("Click", Click), ("WinSting", WinSting), ("FailSting", FailSting), ("Ignored", Ignored), ("Whoosh", Whoosh),
        ("Thud", Thud), ("Splash", Splash), ("Crack", Crack), ("Chime", Chime), ("Step", Step), ("Cheer", Cheer),
        ("Groan", Groan), ("Horn", Horn),
    };

    static Lazy<AudioClip> Make(Func<AudioClip> make) => new(make, LazyThreadSafetyMode.ExecutionAndPublication);

    // ---- music beds: 8 bars each, looped without a seam ----

    static float N(string note) => Synth.NoteFrequency(note);

    static void Kick(Synth s, float t) => s.Tone(t, 0.1f, 110f, Waveform.Sine, Envelope.Percussive, 0.45f, 45f);

    static void Hat(Synth s, float t, float volume = 0.05f) => s.Noise(t, 0.025f, Envelope.Percussive, volume, 1f);

    static AudioClip Sprint()
    {
        const float beat = 60f / 150f, bar = 4 * beat;
        string[][] chords = { new[] { "E2", "E4", "G4", "B4" }, new[] { "C2", "C4", "E4", "G4" }, new[] { "G2", "D4", "G4", "B4" }, new[] { "D2", "D4", "F#4", "A4" } };
        var s = new Synth(22050, 150);
        for (int b = 0; b < 8; b++)
        {
            var c = chords[b % 4];
            float t = b * bar;
            for (int k = 0; k < 8; k++) s.Tone(t + k * beat / 2f, beat * 0.4f, N(c[0]), Waveform.Saw, Envelope.Pluck, 0.2f);
            for (int k = 0; k < 16; k++) s.Tone(t + k * beat / 4f, beat * 0.18f, N(c[1 + k % 3]) * 2f, Waveform.Square, Envelope.Pluck, 0.05f);
            for (int k = 0; k < 4; k++) { Kick(s, t + k * beat); Hat(s, t + k * beat + beat / 2f); }
        }
        return s.ToLoopClip("Kit sprint bed", 8 * bar, 0.7f);
    }

    static AudioClip Anthem()
    {
        const float beat = 60f / 124f, bar = 4 * beat;
        string[][] chords = { new[] { "D2", "D4", "F#4", "A4" }, new[] { "A1", "C#4", "E4", "A4" }, new[] { "B1", "D4", "F#4", "B4" }, new[] { "G1", "D4", "G4", "B4" } };
        string[] chant = { "A4:2 F#4:2", "E4:2 A4:2", "F#4:2 D4:2", "G4:2 B4:2" };
        var s = new Synth(22050, 124);
        for (int b = 0; b < 8; b++)
        {
            var c = chords[b % 4];
            float t = b * bar;
            for (int k = 0; k < 4; k++) s.Tone(t + k * beat, beat * 0.8f, N(c[0]) * (k % 2 == 0 ? 1f : 1.5f), Waveform.Triangle, Envelope.Pluck, 0.35f);
            s.Chord(t, bar * 0.9f, Waveform.Saw, Envelope.Pad, 0.08f, c[1], c[2], c[3]);
            s.Notes(t, beat, chant[b % 4], Waveform.Square, Envelope.Tone, 0.09f);
            for (int k = 1; k < 4; k += 2) s.Noise(t + k * beat, 0.06f, Envelope.Percussive, 0.22f, 0.7f);   // claps
            Kick(s, t);
            Kick(s, t + 2 * beat);
        }
        return s.ToLoopClip("Kit anthem bed", 8 * bar, 0.7f);
    }

    static AudioClip Organ()
    {
        const float beat = 60f / 132f, bar = 4 * beat;
        string[][] chords = { new[] { "F2", "A4", "C5", "F5" }, new[] { "Bb2", "Bb4", "D5", "F5" }, new[] { "C3", "G4", "C5", "E5" }, new[] { "F2", "A4", "C5", "F5" } };
        var s = new Synth(22050, 132);
        for (int b = 0; b < 8; b++)
        {
            var c = chords[b % 4];
            float t = b * bar;
            for (int k = 0; k < 4; k++)
            {
                s.Tone(t + k * beat, beat * 0.45f, N(c[0]) * (k % 2 == 0 ? 1f : 1.498f), Waveform.Triangle, Envelope.Pluck, 0.35f);
                // organ stab on the off-beat: a sine and its octave
                s.Chord(t + k * beat + beat / 2f, beat * 0.3f, Waveform.Sine, Envelope.Tone, 0.2f, c[1], c[2], c[3]);
                s.Chord(t + k * beat + beat / 2f, beat * 0.3f, Waveform.Square, Envelope.Tone, 0.04f, c[1], c[2], c[3]);
            }
            if (b % 2 == 1) s.Notes(t + 2 * beat, beat / 2f, "C5:1 D5:1 E5:1 F5:1", Waveform.Sine, Envelope.Tone, 0.12f);
            Hat(s, t, 0.04f);
        }
        return s.ToLoopClip("Kit organ bed", 8 * bar, 0.7f);
    }

    static AudioClip Airy()
    {
        const float beat = 60f / 96f, bar = 4 * beat;
        string[][] chords = { new[] { "A2", "C#4", "E4", "A4" }, new[] { "F#2", "C#4", "F#4", "A4" }, new[] { "D2", "D4", "F#4", "A4" }, new[] { "E2", "B3", "E4", "G#4" } };
        string[] bells = { "E5", "A5", "B5", "C#6", "E6", "C#6", "B5", "A5" };
        var s = new Synth(22050, 96);
        for (int b = 0; b < 8; b++)
        {
            var c = chords[b % 4];
            float t = b * bar;
            s.Tone(t, bar * 0.95f, N(c[0]), Waveform.Sine, Envelope.Pad, 0.3f);
            s.Chord(t, bar * 0.95f, Waveform.Triangle, new Envelope(0.4f, 0.5f, 0.6f, 0.6f), 0.25f, c[1], c[2], c[3]);
            for (int k = 0; k < 4; k++)
                if ((b + k) % 3 != 2)
                    s.Tone(t + k * beat + (k % 2) * beat / 2f, beat * 0.3f, N(bells[(b * 3 + k) % bells.Length]), Waveform.Sine, new Envelope(0.002f, 0.6f, 0f, 0.3f), 0.14f);
            Hat(s, t + 2 * beat, 0.025f);
        }
        return s.ToLoopClip("Kit airy bed", 8 * bar, 0.6f);
    }

    static AudioClip Frost()
    {
        const float beat = 60f / 108f, bar = 4 * beat;
        string[][] chords = { new[] { "C2", "C5", "Eb5", "G5" }, new[] { "Ab1", "C5", "Eb5", "Ab5" }, new[] { "Eb2", "Bb4", "Eb5", "G5" }, new[] { "Bb1", "Bb4", "D5", "F5" } };
        var s = new Synth(22050, 108);
        var bell = new Envelope(0.002f, 0.4f, 0.05f, 0.2f);
        for (int b = 0; b < 8; b++)
        {
            var c = chords[b % 4];
            float t = b * bar;
            s.Tone(t, bar * 0.5f, N(c[0]), Waveform.Sine, Envelope.Pad, 0.4f);
            s.Tone(t + bar * 0.5f, bar * 0.45f, N(c[0]) * 1.5f, Waveform.Sine, Envelope.Pad, 0.3f);
            for (int k = 0; k < 8; k++)
            {
                float f = N(c[1 + (k * 2) % 3]) * (k >= 4 ? 2f : 1f);
                s.Tone(t + k * beat / 2f, beat * 0.2f, f, Waveform.Sine, bell, 0.12f);
                s.Tone(t + k * beat / 2f, beat * 0.1f, f * 2.76f, Waveform.Sine, Envelope.Percussive, 0.03f);
            }
            for (int k = 0; k < 4; k++) s.Noise(t + k * beat, beat * 0.6f, new Envelope(0.05f, 0.2f, 0.2f, 0.1f), 0.04f, 0.8f, 0.5f);   // brushes
        }
        return s.ToLoopClip("Kit frost bed", 8 * bar, 0.65f);
    }

    static AudioClip Clockwork()
    {
        const float beat = 60f / 120f, bar = 4 * beat;
        string[][] chords = { new[] { "G2", "G4", "B4", "D5" }, new[] { "E2", "E4", "G4", "B4" }, new[] { "C2", "C4", "E4", "G4" }, new[] { "D2", "D4", "F#4", "A4" } };
        var s = new Synth(22050, 120);
        var pluck = new Envelope(0.001f, 0.06f, 0f, 0.03f);
        for (int b = 0; b < 8; b++)
        {
            var c = chords[b % 4];
            float t = b * bar;
            s.Tone(t, beat * 0.5f, N(c[0]), Waveform.Sine, Envelope.Pluck, 0.45f);
            s.Tone(t + 2 * beat, beat * 0.5f, N(c[0]), Waveform.Sine, Envelope.Pluck, 0.4f);
            for (int k = 0; k < 8; k++)
            {
                int n = 1 + (k % 4 == 3 ? 1 : k % 3);
                s.Tone(t + k * beat / 2f, beat * 0.12f, N(c[n]) * (k % 4 == 2 ? 2f : 1f), Waveform.Square, pluck, 0.08f);
                // tick and tock: a high and a lower woodblock
                s.Tone(t + k * beat / 2f, 0.015f, k % 2 == 0 ? 1900f : 1400f, Waveform.Sine, Envelope.Percussive, 0.12f);
            }
        }
        return s.ToLoopClip("Kit clockwork bed", 8 * bar, 0.7f);
    }
}
