using Engine;
using Zizederov.Kit;

namespace Racing;

/// <summary>A kept-alive sound holder: the first one lives across scene loads, later copies remove themselves.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance => Shared.Instance<AudioManager>();

    protected override void Awake() => Shared.KeepFirst(this);

    protected override void OnDestroy() => Engine.ClearShared(this);
}
