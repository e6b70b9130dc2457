using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>Plays clips through the sound card with the engine's own <see cref="VoiceMixer"/> (stereo): one raylib
/// audio stream whose audio-thread callback asks the mixer for the next frames, so the card hears exactly what a
/// <c>--audio-out</c> file holds (bus volumes, voice limit, music ducking, limiter), panned. Calls from the game
/// and the callback take turns on the mixer. Without a sound card it stays silent — one log line, and every call
/// still answers (voice numbers, stops) so the game runs the same.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Output samples per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Frames per buffer the card asks for at a time (about 23 ms).</summary>
    const int BufferFrames = 1024;

    /// <summary>What raylib's pan law leaves of a centred stream on each side (0.5·p·(3 − p²) at p = 0.5); the stream's
    /// volume undoes it, so the card plays the mix at the level the file holds.</summary>
    const float CentrePanGain = 0.6875f;

    static RaylibAudioDevice? live;   // the callback has no user data: the one open device

    readonly Log log;
    readonly VoiceMixer mixer = new(SampleRate, channels: 2);
    readonly object gate = new();
    AudioStream stream;
    int next;
    long lastFill = System.Diagnostics.Stopwatch.GetTimestamp();   // when the card last asked for a buffer
    bool shutDown;
    bool failedOnce;

    public RaylibAudioDevice(Log log)
    {
        this.log = log;
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (IsAvailable)
        {
            SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = LoadAudioStream(SampleRate, 32, 2);
            if (IsAudioStreamValid(stream))
            {
                live = this;
                SetAudioStreamCallback(stream, &Fill);
                SetAudioStreamVolume(stream, 1f / CentrePanGain);
                PlayAudioStream(stream);
            }
            else
            {
                CloseAudioDevice();
                IsAvailable = false;
            }
        }
        if (!IsAvailable) log.Info("Audio: no sound device; the game runs silent");
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Voices sounding now (silent devices keep none).</summary>
    public int ActiveVoices { get { lock (gate) return mixer.Count; } }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
    {
        int id = ++next;
        if (!IsAvailable) return id;
        // the card mixes this voice in its next buffer: placed as far into it as the time since the last buffer,
        // voices started a frame apart stay a frame apart (one buffer later), as they are in the sound file
        double since = (System.Diagnostics.Stopwatch.GetTimestamp() - Volatile.Read(ref lastFill)) / (double)System.Diagnostics.Stopwatch.Frequency;
        int delay = (int)Math.Clamp(since * SampleRate, 0, BufferFrames);
        lock (gate) mixer.Start(id, clip, volume, pitch, loop, bus, pan, delay);
        return id;
    }

    public void Stop(int voice)
    {
        if (!IsAvailable) return;
        lock (gate) mixer.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!IsAvailable) return;
        lock (gate) mixer.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!IsAvailable) return;
        lock (gate) mixer.SetPitch(voice, pitch);
    }

    public void Pause(int voice)
    {
        if (!IsAvailable) return;
        lock (gate) mixer.Pause(voice, true);
    }

    public void Resume(int voice)
    {
        if (!IsAvailable) return;
        lock (gate) mixer.Pause(voice, false);
    }

    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (gate) mixer.SetBusVolume(bus, volume);
    }

    /// <summary>The card pulls its frames on its own thread; nothing to do per frame.</summary>
    public void Update() { }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var device = live;
        if (device == null) { output.Clear(); return; }
        Volatile.Write(ref device.lastFill, System.Diagnostics.Stopwatch.GetTimestamp());
        try
        {
            lock (device.gate) device.mixer.Mix(output);
        }
        catch (Exception e)   // an exception must not cross into the sound card's thread
        {
            output.Clear();
            if (!device.failedOnce) { device.failedOnce = true; device.log.Info("Audio: mixing failed: " + e.Message); }
        }
    }

    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        if (IsAvailable)
        {
            StopAudioStream(stream);
            lock (gate) { if (live == this) live = null; }
            UnloadAudioStream(stream);
            CloseAudioDevice();
        }
        IsAvailable = false;
    }
}
