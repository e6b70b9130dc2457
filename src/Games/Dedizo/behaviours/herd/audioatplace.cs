using System.Numerics;
using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>An animal call at a fixed world point, at once and then every 7 seconds, when sound is on.</summary>
public sealed class audioatplace : Behaviour
{
    public const float Repeat = 7f;

    public AudioClip? clip;
    public float XValue, Yvalue, Zvalue;

    protected override void Start() => InvokeRepeating(PlayBullSound, 0f, Repeat);

    public void PlayBullSound()
    {
        if (clip == null || !SoundSetting.IsOn(Settings)) return;
        SoundSource.PlayClipAtPoint(Engine, clip, new Vector3(XValue, Yvalue, Zvalue));
    }
}
