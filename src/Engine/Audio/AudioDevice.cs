namespace Engine.Audio;

/// <summary>Plays clips. Voices are numbered; a number of 0 means nothing plays.</summary>
public interface IAudioDevice
{
    /// <summary>True when a real output plays the sound.</summary>
    bool IsAvailable { get; }

    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>Holds a voice where it is (a device that cannot pause leaves it sounding).</summary>
    void Pause(int voice) { }

    /// <summary>Lets a held voice go on.</summary>
    void Resume(int voice) { }

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();

    void Shutdown();
}

/// <summary>Silence. Timing is kept by the sound sources themselves.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    int next;
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++next;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Shutdown() { }
}

/// <summary>The engine's side of sound: the device and a global mute (the listener).</summary>
public sealed class AudioSystem
{
    readonly GameEngine engine;

    internal AudioSystem(GameEngine engine) { this.engine = engine; }

    IAudioDevice? device;

    /// <summary>The device sources play through: the backend's, unless one was put in its place (set it before any
    /// sound plays; voices already started stay on the old device).</summary>
    public IAudioDevice Device { get => device ?? engine.Backend.AudioDevice; set => device = value; }

    /// <summary>From now on also mixes everything the sources play into a WAV file at <paramref name="path"/>, at the
    /// game's clock (<see cref="WavOutDevice"/>); sound still goes to the device that played it.</summary>
    public WavOutDevice WriteToWav(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var wav = new WavOutDevice(Device, file, () => Now, engine.Log);
        Device = wav;
        return wav;
    }

    /// <summary>Master volume 0..1 applied to every source.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Real time in seconds used for playback timing.</summary>
    internal double Now => engine.Time.UnscaledGameTime;

    internal void Update() => Device.Update();

    internal void Shutdown() => Device.Shutdown();
}
