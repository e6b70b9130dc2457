using Engine.Audio;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>The clips the game starts, with their volume and the game time they started at.</summary>
public sealed class HeardDevice(Func<double> now) : IAudioDevice
{
    public readonly List<(string Clip, float Volume, double At)> Started = new();
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
    {
        Started.Add((clip.Name, volume, now()));
        return Started.Count;
    }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Shutdown() { }

    public List<(string Clip, float Volume, double At)> Of(AudioClip clip) => Started.Where(s => s.Clip == clip.Name).ToList();

    /// <summary>A level opened with this device listening in place of the silent one.</summary>
    public static (DezareHost Host, HeardDevice Heard) Listening(int level, int soundOn = 1)
    {
        var host = new DezareHost(level, settings: s => s.SetInt("SoundOn", soundOn));
        var heard = new HeardDevice(() => host.Engine.Time.TimeSinceStart);
        host.Engine.Audio.Device = heard;
        return (host, heard);
    }
}
