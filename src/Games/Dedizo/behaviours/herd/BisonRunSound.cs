using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>The stampede's running sound, started and stopped by scene events.</summary>
public sealed class BisonRunSound : Behaviour
{
    public SoundSource? Stampede;

    public void PlaySound()
    {
        if (SoundSetting.IsOn(Settings)) SceneObject.GetComponent<SoundSource>()?.Play();
    }

    public void StopSound() => SceneObject.GetComponent<SoundSource>()?.Stop();
}
