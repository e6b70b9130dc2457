namespace Engine.Audio;

/// <summary>Mixes voices into samples the way the player hears them: each clip resampled to the output rate at its
/// pitch (linear between samples), scaled by its volume and its bus's volume, placed left or right by its pan (with
/// two channels), summed, then held under the <see cref="MasterLimiter"/>'s ceiling so stacked sounds never clip.
/// Loops wrap without a seam, one-shots end after their last sample, held voices keep their place. A clip sounds at
/// most <see cref="AudioClip.MaxVoices"/> times at once: a further start steals the oldest (it fades out in a few
/// milliseconds). While a clip that ducks music sounds, the music bus glides down to its share and back after.
/// Changes made between two mixes apply from the next one. Mixing allocates nothing.</summary>
public sealed class VoiceMixer
{
    /// <summary>Seconds a stolen voice takes to fade out.</summary>
    public const float StealFadeSeconds = 0.004f;

    /// <summary>Seconds the music takes to go all the way down under a ducking clip, and to come all the way back.</summary>
    public const float DuckDownSeconds = 0.08f, DuckUpSeconds = 0.5f;

    struct Voice
    {
        public int Id;
        public long Order;        // starts counted, for stealing the oldest
        public AudioClip Clip;
        public double Position;   // in samples of the clip
        public float Volume;
        public float Pitch;
        public float Pan;
        public AudioBus Bus;
        public bool Loop;
        public bool Paused;
        public float Fade;        // 1 while sounding; falls to 0 once stolen
        public bool Stolen;
        public int Delay;         // output frames still to wait before the first sample
    }

    Voice[] voices = new Voice[16];
    int count;
    long started;
    readonly float[] busVolume = { 1f, 1f };
    readonly MasterLimiter limiter;
    readonly float fadeStep;
    float duck = 1f;

    public VoiceMixer(int sampleRate, int channels = 1)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate below 1000 Hz");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "one or two channels");
        SampleRate = sampleRate;
        Channels = channels;
        limiter = new MasterLimiter(sampleRate);
        fadeStep = 1f / Math.Max(1f, StealFadeSeconds * sampleRate);
    }

    /// <summary>Output samples per second (per channel).</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Voices still sounding (or held).</summary>
    public int Count => count;

    /// <summary>The share the music bus is turned down to now (1: not ducked).</summary>
    public float MusicDuck => duck;

    /// <summary>The limiter's gain on the last frame mixed (1: untouched).</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>Starts <paramref name="clip"/> from its beginning as voice <paramref name="id"/> on
    /// <paramref name="bus"/>, at <paramref name="pan"/> (−1 left … 1 right; mono output ignores it), after
    /// <paramref name="delayFrames"/> output frames of the next mixes (a sound card keeps the spacing of starts made
    /// between two of its buffers). When the clip already sounds <see cref="AudioClip.MaxVoices"/> times the oldest
    /// of them is stolen.</summary>
    public void Start(int id, AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f, int delayFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0) return;
        StealBeyond(clip, clip.MaxVoices - 1);
        if (count == voices.Length) Array.Resize(ref voices, count * 2);
        voices[count++] = new Voice
        {
            Id = id, Order = ++started, Clip = clip, Volume = Level(volume), Pitch = Rate(pitch), Loop = loop,
            Bus = bus, Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f, Fade = 1f, Delay = Math.Max(0, delayFrames),
        };
    }

    /// <summary>Steals the oldest voices of <paramref name="clip"/> until at most <paramref name="keep"/> sound.</summary>
    void StealBeyond(AudioClip clip, int keep)
    {
        while (true)
        {
            int n = 0, oldest = -1;
            for (int i = 0; i < count; i++)
            {
                if (voices[i].Stolen || !ReferenceEquals(voices[i].Clip, clip)) continue;
                n++;
                if (oldest < 0 || voices[i].Order < voices[oldest].Order) oldest = i;
            }
            if (n <= keep) return;
            voices[oldest].Stolen = true;
            if (voices[oldest].Paused || voices[oldest].Delay > 0) RemoveAt(oldest);   // never heard yet or held: no fade needed
        }
    }

    public void Stop(int id)
    {
        int i = IndexOf(id);
        if (i >= 0) RemoveAt(i);
    }

    public void SetVolume(int id, float volume)
    {
        int i = IndexOf(id);
        if (i >= 0) voices[i].Volume = Level(volume);
    }

    public void SetPitch(int id, float pitch)
    {
        int i = IndexOf(id);
        if (i >= 0) voices[i].Pitch = Rate(pitch);
    }

    public void Pause(int id, bool paused)
    {
        int i = IndexOf(id);
        if (i >= 0) voices[i].Paused = paused;
    }

    /// <summary>Volume 0..1 of every voice on <paramref name="bus"/>.</summary>
    public void SetBusVolume(AudioBus bus, float volume) => busVolume[BusIndex(bus)] = Level(volume);

    public float BusVolume(AudioBus bus) => busVolume[BusIndex(bus)];

    /// <summary>True while voice <paramref name="id"/> has samples left (or loops).</summary>
    public bool IsSounding(int id) => IndexOf(id) >= 0;

    /// <summary>Fills <paramref name="output"/> (whole frames of <see cref="Channels"/> samples) with the next samples
    /// of every voice (silence where none sounds), limits the sum and moves the voices on; a one-shot that ran out, or
    /// a stolen voice that faded, is let go.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        if (frames == 0) return;
        float duckFrom = duck, duckTo = MoveDuck(frames);
        for (int v = count - 1; v >= 0; v--)
        {
            ref var voice = ref voices[v];
            if (voice.Paused) continue;
            int from = 0;
            if (voice.Delay > 0)
            {
                if (voice.Delay >= frames) { voice.Delay -= frames; continue; }
                from = voice.Delay;
                voice.Delay = 0;
            }
            float bus = busVolume[BusIndex(voice.Bus)];
            float g0 = voice.Volume * bus, g1 = g0;
            if (voice.Bus == AudioBus.Music) { g0 *= duckFrom; g1 *= duckTo; }
            if ((g0 > 0f || g1 > 0f) && voice.Fade > 0f) Add(ref voice, output, from, frames, g0, g1);
            else Skip(ref voice, frames - from);
            if ((!voice.Loop && voice.Position >= voice.Clip.Samples.Length) || (voice.Stolen && voice.Fade <= 0f)) RemoveAt(v);
        }
        limiter.Process(output[..(frames * Channels)], Channels);
    }

    /// <summary>Moves the music's duck toward the lowest share a sounding clip asks for, over <paramref name="frames"/>.</summary>
    float MoveDuck(int frames)
    {
        float target = 1f;
        for (int i = 0; i < count; i++)
            if (!voices[i].Paused && !voices[i].Stolen) target = MathF.Min(target, voices[i].Clip.DucksMusicTo);
        float seconds = frames / (float)SampleRate;
        if (target < duck) duck = MathF.Max(target, duck - seconds / DuckDownSeconds);
        else duck = MathF.Min(target, duck + seconds / DuckUpSeconds);
        return duck;
    }

    void Add(ref Voice voice, Span<float> output, int from, int frames, float g0, float g1)
    {
        var samples = voice.Clip.Samples;
        int length = samples.Length;
        double step = voice.Clip.SampleRate / (double)SampleRate * voice.Pitch;
        double pos = voice.Position;
        float gStep = (g1 - g0) / frames;
        float left = 1f, right = 1f;
        if (Channels == 2) { left = MathF.Min(1f, 1f - voice.Pan); right = MathF.Min(1f, 1f + voice.Pan); }
        bool stereo = Channels == 2;
        float fade = voice.Fade;
        for (int i = from; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!voice.Loop) break;
                pos -= length * Math.Floor(pos / length);
            }
            if (voice.Stolen)
            {
                fade -= fadeStep;
                if (fade <= 0f) { fade = 0f; break; }
            }
            int at = (int)pos;
            float frac = (float)(pos - at);
            int next = at + 1;
            float b = next < length ? samples[next] : voice.Loop ? samples[0] : 0f;
            float a = samples[at];
            float s = (a + (b - a) * frac) * (g0 + gStep * i) * fade;
            if (stereo)
            {
                output[2 * i] += s * left;
                output[2 * i + 1] += s * right;
            }
            else output[i] += s;
            pos += step;
        }
        if (voice.Loop && pos >= length) pos -= length * Math.Floor(pos / length);
        voice.Position = pos;
        voice.Fade = fade;
    }

    void Skip(ref Voice voice, int frames)
    {
        int length = voice.Clip.Samples.Length;
        double pos = voice.Position + frames * (voice.Clip.SampleRate / (double)SampleRate) * voice.Pitch;
        if (voice.Loop && pos >= length) pos -= length * Math.Floor(pos / length);
        voice.Position = pos;
        if (voice.Stolen) voice.Fade = 0f;
    }

    void RemoveAt(int i)
    {
        voices[i] = voices[--count];
        voices[count] = default;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < count; i++) if (voices[i].Id == id) return i;
        return -1;
    }

    static int BusIndex(AudioBus bus) => bus == AudioBus.Music ? 1 : 0;

    static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    static float Rate(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;
}
