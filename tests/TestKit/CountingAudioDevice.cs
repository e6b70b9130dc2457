using Engine.Audio;

namespace Zizederov.Tests;

/// <summary>An audio device that plays nothing and counts the clips started, by name (put it in front of the silent
/// one: <c>engine.Audio.Device = new CountingAudioDevice()</c>).</summary>
public sealed class CountingAudioDevice : IAudioDevice
{
    int next;
    public readonly List<string> Started = new();
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
    {
        Started.Add(clip.Name);
        return ++next;
    }
    public int Count(AudioClip clip) => Started.Count(n => n == clip.Name);
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Shutdown() { }
}
