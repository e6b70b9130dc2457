using Engine.Audio;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>A sound device that hears for a test: every clip started (by name, with its volume and pitch), and what
/// each voice does after.</summary>
public sealed class HeardSounds : IAudioDevice
{
    public sealed class Voice
    {
        public string Clip = "";
        public float Volume, Pitch;
        public bool Loop, Paused, Stopped;
    }

    readonly List<Voice> voices = new();

    public bool IsAvailable => true;

    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>How many times a clip whose name holds <paramref name="name"/> started.</summary>
    public int Started(string name) => voices.Count(v => v.Clip.Contains(name, StringComparison.Ordinal));

    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Effects, float pan = 0f)
    {
        voices.Add(new Voice { Clip = clip.Name, Volume = volume, Pitch = pitch, Loop = loop });
        return voices.Count;
    }

    Voice? At(int voice) => voice >= 1 && voice <= voices.Count ? voices[voice - 1] : null;

    public void Stop(int voice) { if (At(voice) is { } v) v.Stopped = true; }
    public void SetVolume(int voice, float volume) { if (At(voice) is { } v) v.Volume = volume; }
    public void SetPitch(int voice, float pitch) { if (At(voice) is { } v) v.Pitch = pitch; }
    public void Pause(int voice) { if (At(voice) is { } v) v.Paused = true; }
    public void Resume(int voice) { if (At(voice) is { } v) v.Paused = false; }
    public void Update() { }
    public void Shutdown() { }
}
