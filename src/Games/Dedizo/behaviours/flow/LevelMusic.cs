using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>A level's music, played when sound is on.</summary>
public sealed class LevelMusic : Behaviour
{
    public SoundSource? music;

    protected override void Awake()
    {
        if (SoundSetting.IsOn(Settings)) music?.Play();
    }
}
