using Engine;

namespace Zizederov.Kit;

/// <summary>The one reader of the hub's sound switch ("SoundOn"): 1 is on, anything else (0, a damaged value) is off;
/// a game that has never seen the switch plays sound.</summary>
public static class SoundSetting
{
    public const string Key = SettingsKeys.SoundOn;

    public static bool IsOn(SettingsStore settings) => settings.GetInt(Key, 1) == 1;

    public static bool IsOn(GameEngine engine) => IsOn(engine.Settings);

    public static void Set(SettingsStore settings, bool on) => settings.SetInt(Key, on ? 1 : 0);
}
