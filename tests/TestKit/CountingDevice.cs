/*
 * Records the name of each clip passed to Play and makes no sound; Count later searches that list,
 * so clips that share a name are counted together.
 */
using Engine.Audio;

namespace Zizederov.Tests;

/// <summary>Counts the clips started, by name.</summary>
public sealed class CountingDevice : IAudioDevice
{
    int next;
    public readonly List<string> Started = new();
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
    {
        Started.Add(clip.Name);
        // Voice numbers start at 1 and rise by one per call.
        return ++next;
    }
    public int Count(AudioClip clip) => Started.Count(n => n == clip.Name);
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Shutdown() { }
}
