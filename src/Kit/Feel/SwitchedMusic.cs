using Engine;
using Engine.Audio;

namespace Zizederov.Kit;

/// <summary>A scene's music bed that starts with the scene only while the sound switch is on (a loop on the music bus,
/// so stings duck it). <c>SwitchedMusic.Add(scene, FeelSounds.Music(MusicBed.X))</c> builds both.</summary>
public sealed class SwitchedMusic : Behaviour
{
    public SoundSource? Source;

    public static SoundSource Add(Scene scene, AudioClip clip, float volume = 0.5f, string name = "Music")
    {
        var source = SceneKit.Music(scene, clip, volume, name);
        source.PlayOnEnable = false;
        source.SceneObject.AddComponent<SwitchedMusic>().Source = source;
        return source;
    }

    protected override void Start()
    {
        if (Source == null) return;
        if (!SoundSetting.IsOn(Settings)) Source.Stop();
        else if (!Source.IsPlaying) Source.Play();
    }
}
