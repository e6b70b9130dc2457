namespace Engine.Audio;

/// <summary>Mixes voices into mono samples the way a sound card plays them: each clip resampled to the output rate
/// at its pitch (linear between samples), scaled by its volume, summed; loops wrap without a seam, one-shots end
/// after their last sample, held voices keep their place. Changes made between two mixes apply from the next one.</summary>
public sealed class VoiceMixer
{
    struct Voice
    {
        public int Id;
        public AudioClip Clip;
        public double Position;   // in samples of the clip
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    Voice[] voices = new Voice[16];
    int count;

    public VoiceMixer(int sampleRate)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate below 1000 Hz");
        SampleRate = sampleRate;
    }

    /// <summary>Output samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Voices still sounding (or held).</summary>
    public int Count => count;

    /// <summary>Starts <paramref name="clip"/> from its beginning as voice <paramref name="id"/>.</summary>
    public void Start(int id, AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0) return;
        if (count == voices.Length) Array.Resize(ref voices, count * 2);
        voices[count++] = new Voice { Id = id, Clip = clip, Volume = Level(volume), Pitch = Rate(pitch), Loop = loop };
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

    /// <summary>True while voice <paramref name="id"/> has samples left (or loops).</summary>
    public bool IsSounding(int id) => IndexOf(id) >= 0;

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice (silence where none sounds)
    /// and moves the voices on; a one-shot that ran out is let go.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (int v = count - 1; v >= 0; v--)
        {
            ref var voice = ref voices[v];
            if (voice.Paused) continue;
            if (voice.Volume > 0f) Add(ref voice, output);
            else Skip(ref voice, output.Length);
            if (!voice.Loop && voice.Position >= voice.Clip.Samples.Length) RemoveAt(v);
        }
    }

    void Add(ref Voice voice, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        int length = samples.Length;
        double step = voice.Clip.SampleRate / (double)SampleRate * voice.Pitch;
        double pos = voice.Position;
        float volume = voice.Volume;
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= length)
            {
                if (!voice.Loop) break;
                pos -= length * Math.Floor(pos / length);
            }
            int at = (int)pos;
            float frac = (float)(pos - at);
            int next = at + 1;
            float b = next < length ? samples[next] : voice.Loop ? samples[0] : 0f;
            float a = samples[at];
            output[i] += (a + (b - a) * frac) * volume;
            pos += step;
        }
        if (voice.Loop && pos >= length) pos -= length * Math.Floor(pos / length);
        voice.Position = pos;
    }

    void Skip(ref Voice voice, int outputSamples)
    {
        int length = voice.Clip.Samples.Length;
        double pos = voice.Position + outputSamples * (voice.Clip.SampleRate / (double)SampleRate) * voice.Pitch;
        if (voice.Loop && pos >= length) pos -= length * Math.Floor(pos / length);
        voice.Position = pos;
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

    static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    static float Rate(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;
}
