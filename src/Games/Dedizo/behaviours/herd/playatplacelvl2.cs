using System.Numerics;
using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>An animal call at two fixed places down the lane, at once and then every 7 seconds, when sound is on.</summary>
public sealed class playatplacelvl2 : Behaviour
{
    public const float NearZ = 253.8f, FarZ = 1213.4f;

    public AudioClip? clip;

    protected override void Start() => InvokeRepeating(PlayBullSound, 0f, audioatplace.Repeat);

    public void PlayBullSound()
    {
        if (clip == null || !SoundSetting.IsOn(Settings)) return;
        var p = Transform.Position;
        SoundSource.PlayClipAtPoint(Engine, clip, new Vector3(p.X, p.Y, NearZ), 1f);
        SoundSource.PlayClipAtPoint(Engine, clip, new Vector3(p.X, p.Y, FarZ), 1f);
    }
}
