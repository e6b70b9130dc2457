using Engine;

/// <summary>The stored music and effects volumes (0..100 each, 100 when never set; other values clamped) and their
/// effect on the engine's two sound buses.</summary>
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

    /// <summary>Stores both volumes (clamped to 0..100) and applies them at once.</summary>
    public static void Set(GameEngine engine, int music, int effects)
    {
        engine.Settings.SetInt(SettingsKeys.MusicVolume, Math.Clamp(music, 0, Full));
        engine.Settings.SetInt(SettingsKeys.EffectsVolume, Math.Clamp(effects, 0, Full));
        Apply(engine);
    }
}
