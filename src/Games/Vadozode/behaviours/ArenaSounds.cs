using System.Numerics;
using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace Vadozode;

/// <summary>What the arena sounds like, through the kit's palette: a chime for each runner home, a whoosh for a fall
/// into the pit, the win and fail stings. Placed sounds are heard from the high camera, so the whole floor sounds near
/// and the sides pan.</summary>
public static class ArenaSounds
{
    /// <summary>The floor is 45 to 70 m from the camera: all of it near, panned by side.</summary>
    public static readonly AudioRolloff Rolloff = AudioRolloff.Default with { FullWithin = 55f, SilentBeyond = 200f };

    public const float ChimeVolume = 0.7f, WhooshVolume = 0.8f;

    public static void Home(Component from, Vector3 point) => Feel.PlayAt(from, FeelSounds.Chime, point, ChimeVolume, Rolloff);

    public static void Fall(Component from, Vector3 point) => Feel.PlayAt(from, FeelSounds.Whoosh, point, WhooshVolume, Rolloff);

    public static void Win(Component from) => Feel.Play(from, FeelSounds.WinSting);

    public static void Fail(Component from) => Feel.Play(from, FeelSounds.FailSting);
}
