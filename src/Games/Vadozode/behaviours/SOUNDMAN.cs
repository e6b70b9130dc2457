using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Vadozode;

/// <summary>The game's sound effects, one for the whole run: the first one made lives across scene loads, a later
/// copy (every level and the menu hold one) removes itself at once.</summary>
public sealed class SOUNDMAN : Behaviour
{
    /// <summary>The live one.</summary>
    public static SOUNDMAN? instance => Shared.Instance<SOUNDMAN>();

    /// <summary>Tap sound.</summary>
    public AudioClip? clip1;
    public AudioClip? crashsound;
    public SoundSource? AS;

    protected override void Start()
    {
        AS = GetComponent<SoundSource>();
        Shared.KeepFirst(this);
    }

    protected override void OnDestroy() => Engine.ClearShared(this);

    /// <summary>Plays <paramref name="clip"/> through the live sound man when "SoundOn" is 1.</summary>
    public static void Play(Behaviour from, AudioClip? clip)
    {
        var live = instance;
        if (live == null || live.AS == null || clip == null || !SoundSetting.IsOn(from.Settings)) return;
        live.AS.PlayOneShot(clip);
    }
}
