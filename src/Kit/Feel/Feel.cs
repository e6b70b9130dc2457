using System.Numerics;
using Engine;
using Engine.Audio;

namespace Zizederov.Kit;

/// <summary>Plays a palette sound (<see cref="FeelSounds"/>) the kit's way: nothing while the sound switch is off,
/// through the engine's mixer (never clipping, at most a clip's voice limit at once), on the effects bus — flat on
/// the screen, or at a world point heard from the camera (quieter far away, off the view and behind, panned).
/// Each call returns the voice (0: not played).</summary>
public static class Feel
{
    /// <summary>The volume of a control's click.</summary>
    public const float ClickVolume = 0.6f;

    /// <summary>Plays <paramref name="clip"/> once, not placed (UI, stings, the player's own actions).</summary>
    public static int Play(Component from, AudioClip? clip, float volume = 1f, float pitch = 1f) => Play(from.Engine, clip, volume, pitch);

    public static int Play(GameEngine engine, AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || !SoundSetting.IsOn(engine)) return 0;
        return engine.Audio.PlayOneShot(clip, volume, pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="point"/>, as the camera hears it
    /// (<paramref name="rolloff"/>: the game's own falloff; default the engine's).</summary>
    public static int PlayAt(Component from, AudioClip? clip, Vector3 point, float volume = 1f, AudioRolloff? rolloff = null) =>
        PlayAt(from.Engine, clip, point, volume, rolloff);

    public static int PlayAt(GameEngine engine, AudioClip? clip, Vector3 point, float volume = 1f, AudioRolloff? rolloff = null)
    {
        if (clip == null || !SoundSetting.IsOn(engine)) return 0;
        return SoundSource.PlayClipAtPoint(engine, clip, point, volume, rolloff);
    }

    /// <summary>The click of a control being pressed.</summary>
    public static int Click(Component from) => Play(from, FeelSounds.Click, ClickVolume);
}
