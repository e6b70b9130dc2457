namespace Engine.Audio;

/// <summary>An audio device that plays through the device behind it and also mixes every voice it is given into a
/// WAV file at the game's clock: each frame's <see cref="Update"/> writes the samples from the last one up to the
/// clock's time, so a voice started in a frame begins in the file at that frame's time. Nothing is muted here:
/// what the sources play (at their volumes) is what the file holds, through the same mixer as the sound card's
/// (bus volumes, voice limit, music ducking, limiter), in mono. An error writing the file is logged once and
/// ends the file where it stands; the game plays on.</summary>
public sealed class WavOutDevice : IAudioDevice
{
    /// <summary>Samples per second of the file.</summary>
    public const int DefaultSampleRate = 44100;

    const int ChunkSamples = 2048;

    readonly IAudioDevice inner;
    readonly Func<double> clock;
    readonly Log? log;
    readonly VoiceMixer mixer;
    readonly float[] chunk = new float[ChunkSamples];
    readonly Dictionary<int, int> innerVoices = new();   // this device's voice → the one behind it
    readonly List<int> ended = new();
    TextWriter? cues;
    WavWriter? writer;
    long nextSample;   // the file's next sample, counted on the clock from its zero
    int next;

    /// <param name="inner">The device that plays the sound (a silent one where there is no sound card).</param>
    /// <param name="output">The file; the device owns and closes it.</param>
    /// <param name="clock">Seconds of the game's clock (unscaled game time).</param>
    /// <param name="log">Where a write error is told; null: nowhere.</param>
    /// <param name="sampleRate">Samples per second of the file.</param>
    /// <param name="cues">Where each voice's start is listed, one line each (seconds on the clock, clip, volume, bus,
    /// pan, loop; tab-separated); the device owns and closes it. Null: nowhere.</param>
    public WavOutDevice(IAudioDevice inner, Stream output, Func<double> clock, Log? log = null, int sampleRate = DefaultSampleRate, TextWriter? cues = null)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(clock);
        this.inner = inner;
        this.clock = clock;
        this.log = log;
        mixer = new VoiceMixer(sampleRate);
        writer = new WavWriter(output, sampleRate);
        this.cues = cues;
        cues?.WriteLine("seconds\tclip\tvolume\tbus\tpan\tloop");
        cues?.Flush();
        nextSample = SampleAt(clock());
        FirstSample = nextSample;
    }

    public bool IsAvailable => inner.IsAvailable;

    public int SampleRate => mixer.SampleRate;

    /// <summary>The clock's sample at which the file begins (0 when made before the first frame).</summary>
    public long FirstSample { get; }

    /// <summary>Samples in the file so far.</summary>
    public long SamplesWritten => writer?.SamplesWritten ?? 0;

    /// <summary>Voices the file is mixing now.</summary>
    public int Voices => mixer.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
    {
        int id = ++next;
        innerVoices[id] = inner.Play(clip, volume, pitch, loop, bus, pan);
        mixer.Start(id, clip, volume, pitch, loop, bus, pan);
        if (cues != null) Cue(clip, volume, loop, bus, pan);
        return id;
    }

    void Cue(AudioClip clip, float volume, bool loop, AudioBus bus, float pan)
    {
        try
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            cues!.WriteLine(string.Create(inv, $"{clock():0.000}\t{clip.Name}\t{volume:0.###}\t{bus}\t{pan:0.##}\t{(loop ? "loop" : "once")}"));
            cues.Flush();
        }
        catch (IOException) { cues = null; }
    }

    public void SetBusVolume(AudioBus bus, float volume)
    {
        inner.SetBusVolume(bus, volume);
        mixer.SetBusVolume(bus, volume);
    }

    /// <summary>The mixer writing the file (its limiter and duck, for a look from tests).</summary>
    public VoiceMixer Mixer => mixer;

    public void Stop(int voice)
    {
        if (innerVoices.Remove(voice, out int v)) inner.Stop(v);
        mixer.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (innerVoices.TryGetValue(voice, out int v)) inner.SetVolume(v, volume);
        mixer.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (innerVoices.TryGetValue(voice, out int v)) inner.SetPitch(v, pitch);
        mixer.SetPitch(voice, pitch);
    }

    public void Pause(int voice)
    {
        if (innerVoices.TryGetValue(voice, out int v)) inner.Pause(v);
        mixer.Pause(voice, true);
    }

    public void Resume(int voice)
    {
        if (innerVoices.TryGetValue(voice, out int v)) inner.Resume(v);
        mixer.Pause(voice, false);
    }

    /// <summary>Lets the device behind play on, then writes the file up to the clock's time.</summary>
    public void Update()
    {
        inner.Update();
        MixUpTo(clock());
        // one-shots that ran out in the file have ended on the device too (or soon will): forget their numbers
        if (innerVoices.Count > mixer.Count) ForgetEnded();
    }

    void MixUpTo(double seconds)
    {
        long target = SampleAt(seconds);
        while (writer != null && nextSample < target)
        {
            int n = (int)Math.Min(ChunkSamples, target - nextSample);
            var span = chunk.AsSpan(0, n);
            mixer.Mix(span);
            try { writer.Write(span); }
            catch (IOException e)
            {
                log?.Info("Audio: the sound file stops here: " + e.Message);
                Close();
                return;
            }
            nextSample += n;
        }
    }

    void ForgetEnded()
    {
        foreach (int id in innerVoices.Keys) if (!mixer.IsSounding(id)) ended.Add(id);
        foreach (int id in ended) innerVoices.Remove(id);
        ended.Clear();
    }

    long SampleAt(double seconds) => double.IsFinite(seconds) && seconds > 0 ? (long)Math.Round(seconds * mixer.SampleRate) : 0;

    void Close()
    {
        var w = writer;
        writer = null;
        try { w?.Dispose(); }
        catch (IOException) { }
        try { cues?.Dispose(); }
        catch (IOException) { }
        cues = null;
    }

    /// <summary>Writes the file up to the clock's time, closes it and shuts the device behind down.</summary>
    public void Shutdown()
    {
        MixUpTo(clock());
        Close();
        inner.Shutdown();
    }
}
