using Engine;

namespace Zizederov.Kit;

/// <summary>The stored music and effects volumes (0..100 each, 100 when never set; other values clamped) and their
/// effect on the engine's two sound buses. "SoundOn" (<see cref="SoundSetting"/>) off still silences everything.</summary>
public static class VolumeSettings
{
    public const int Full = 100;

    public static int Music(SettingsStore settings) => Read(settings, SettingsKeys.MusicVolume);

    public static int Effects(SettingsStore settings) => Read(settings, SettingsKeys.EffectsVolume);

    static int Read(SettingsStore settings, string key) => Math.Clamp(settings.GetInt(key, Full), 0, Full);

    /// <summary>Puts the stored volumes on <paramref name="engine"/>'s buses (at start, and after a change).</summary>
    public static void Apply(GameEngine engine)
    {
        engine.Audio.MusicVolume = Music(engine.Settings) / (float)Full;
        engine.Audio.EffectsVolume = Effects(engine.Settings) / (float)Full;
    }

    /// <summary>Stores the music volume (clamped to 0..100) and applies it at once.</summary>
    public static void SetMusic(GameEngine engine, int volume) => Store(engine, SettingsKeys.MusicVolume, volume);

    /// <summary>Stores the effects volume (clamped to 0..100) and applies it at once.</summary>
    public static void SetEffects(GameEngine engine, int volume) => Store(engine, SettingsKeys.EffectsVolume, volume);

    static void Store(GameEngine engine, string key, int volume)
    {
        engine.Settings.SetInt(key, Math.Clamp(volume, 0, Full));
        Apply(engine);
    }
}
