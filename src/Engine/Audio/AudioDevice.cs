using System.Numerics;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>Plays clips. Voices are numbered; a number of 0 means nothing plays.</summary>
public interface IAudioDevice
{
    /// <summary>True when a real output plays the sound.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> on <paramref name="bus"/> at <paramref name="pan"/> (−1 left … 1 right;
    /// a mono device ignores it).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>Holds a voice where it is (a device that cannot pause leaves it sounding).</summary>
    void Pause(int voice) { }

    /// <summary>Lets a held voice go on.</summary>
    void Resume(int voice) { }

    /// <summary>Volume 0..1 of every voice on <paramref name="bus"/>, now and later.</summary>
    void SetBusVolume(AudioBus bus, float volume) { }

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();

    void Shutdown();
}

/// <summary>Silence. Timing is kept by the sound sources themselves.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    int next;
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f) => ++next;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Shutdown() { }
}

/// <summary>The engine's side of sound: the device, the master and bus volumes, and the listener (the main camera)
/// with the rolloff that places sounds played at a point.</summary>
public sealed class AudioSystem
{
    readonly GameEngine engine;

    internal AudioSystem(GameEngine engine) { this.engine = engine; }

    IAudioDevice? device;

    /// <summary>The device sources play through: the backend's, unless one was put in its place (set it before any
    /// sound plays; voices already started stay on the old device).</summary>
    public IAudioDevice Device
    {
        get => device ?? engine.Backend.AudioDevice;
        set
        {
            device = value;
            value?.SetBusVolume(AudioBus.Music, musicVolume);
            value?.SetBusVolume(AudioBus.Effects, effectsVolume);
        }
    }

    float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>Volume 0..1 of the music bus (the options' music slider).</summary>
    public float MusicVolume { get => musicVolume; set { musicVolume = MathX.Clamp01(float.IsFinite(value) ? value : 1f); Device.SetBusVolume(AudioBus.Music, musicVolume); } }

    /// <summary>Volume 0..1 of the effects bus: every sound that is not music (the options' sounds slider).</summary>
    public float EffectsVolume { get => effectsVolume; set { effectsVolume = MathX.Clamp01(float.IsFinite(value) ? value : 1f); Device.SetBusVolume(AudioBus.Effects, effectsVolume); } }

    /// <summary>How sounds played at a point fall off from the listener; a game sets its own for its scale.</summary>
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Default;

    /// <summary>The listener: the main camera, or null (placed sounds then play full and centred).</summary>
    public Camera? Listener => engine.Graphics.MainCamera;

    /// <summary>Gain and pan of a sound at <paramref name="point"/> for the listener, by <paramref name="rolloff"/>
    /// (default: <see cref="Rolloff"/>).</summary>
    public SoundPlace Place(Vector3 point, AudioRolloff? rolloff = null) => (rolloff ?? Rolloff).Place(Listener, point);

    /// <summary>From now on also mixes everything the sources play into a WAV file at <paramref name="path"/>, at the
    /// game's clock (<see cref="WavOutDevice"/>), and lists each sound's start beside it (the same name with
    /// ".cues.tsv" for ".wav"); sound still goes to the device that played it.</summary>
    public WavOutDevice WriteToWav(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        StreamWriter? cues = null;
        try { cues = new StreamWriter(new FileStream(CuesPath(path), FileMode.Create, FileAccess.Write, FileShare.Read)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { engine.Log.Info("Audio: no list of sound starts: " + e.Message); }
        var wav = new WavOutDevice(Device, file, () => Now, engine.Log, cues: cues);
        Device = wav;
        return wav;
    }

    /// <summary>Plays <paramref name="clip"/> once, not placed, on <paramref name="bus"/> (a temporary voice; a UI
    /// click, a sting). Returns the voice (0: nothing to play).</summary>
    public int PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f, AudioBus bus = AudioBus.Effects)
    {
        if (clip == null) return 0;
        float v = MathX.Clamp01(float.IsFinite(volume) ? volume : 0f) * MasterVolume;
        return Device.Play(clip, v, float.IsFinite(pitch) ? MathX.Clamp(pitch, 0.05f, 4f) : 1f, false, bus);
    }

    /// <summary>Where <see cref="WriteToWav"/> lists the sound starts of the file at <paramref name="wavPath"/>.</summary>
    public static string CuesPath(string wavPath) => Path.ChangeExtension(wavPath, ".cues.tsv");

    /// <summary>Master volume 0..1 applied to every source.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Real time in seconds used for playback timing.</summary>
    internal double Now => engine.Time.UnscaledGameTime;

    internal void Update() => Device.Update();

    internal void Shutdown() => Device.Shutdown();
}
