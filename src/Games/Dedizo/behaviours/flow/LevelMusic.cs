using Engine;
using Engine.Audio;

namespace Dedizo;

/// <summary>A level's music, played when sound is on.</summary>
public sealed class LevelMusic : Behaviour
{
    public SoundSource? music;

    protected override void Awake()
    {
        if (Settings.GetInt(DezareNames.SoundOnKey, 1) == 1) music?.Play();
    }
}
