using System.Globalization;
using Engine;

namespace Dizuriri;

/// <summary>The game's names and its stored level: scene names, settings keys, the level range and the level code.</summary>
public static class DizuririGame
{
    public const string MenuScene = "Dizuriri_MainMenu", LevelScenePrefix = "Dizuriri_Level", HomeScene = "ZizedErov";
    public const string LevelKey = "Dizuriri_levels", AdsKey = "Ads", SoundKey = "SoundOn";
    public const int LastLevel = 100, LevelCodeBase = 500;

    /// <summary>The scene of level <paramref name="level"/>.</summary>
    public static string LevelScene(int level) => LevelScenePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored level; a value outside 1..100 (a hand-edited or damaged file) reads as level 1.</summary>
    public static int StoredLevel(SettingsStore settings)
    {
        int n = settings.GetInt(LevelKey, 1);
        return n is >= 1 and <= LastLevel ? n : 1;
    }

    /// <summary>The level after <paramref name="level"/>: after the last comes the first.</summary>
    public static int NextAfter(int level) => level + 1 < LastLevel + 1 ? level + 1 : 1;
}
