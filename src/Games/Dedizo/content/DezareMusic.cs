using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>The menu's and the levels' music: the kit's music source with Dedizo's bed, left for its behaviour
/// (<c>Main_Menu</c>, <c>LevelMusic</c>) to start while the sound is on.</summary>
public static class DezareMusic
{
    public const float Volume = 0.45f;

    public static SoundSource Build(Scene scene, string name)
    {
        var music = SceneKit.Music(scene, FeelSounds.Music(MusicBed.Frost), Volume, name);
        music.PlayOnEnable = false;
        return music;
    }
}
