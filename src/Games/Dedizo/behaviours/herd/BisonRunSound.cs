using Engine;
using Engine.Audio;

namespace Dedizo;

/// <summary>The stampede's running sound, started and stopped by scene events.</summary>
public sealed class BisonRunSound : Behaviour
{
    public SoundSource? Stampede;

    public void PlaySound()
    {
        if (Settings.GetInt(DezareNames.SoundOnKey, 1) == 1) SceneObject.GetComponent<SoundSource>()?.Play();
    }

    public void StopSound() => SceneObject.GetComponent<SoundSource>()?.Stop();
}
