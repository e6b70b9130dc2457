using System.Globalization;
using Engine;

namespace Zizederov.Modules;

/// <summary>One game (or a scene group without a game, such as the showcase) as the rest of the system sees it:
/// its hub key, the scene the hub opens, its numbered levels with their settings key and scene names, its level
/// codes, the registration of its scenes, and what a direct start of one of its scenes stores first.
/// A game is added by writing one of these and putting it in <see cref="GameModules.All"/>.</summary>
public sealed class GameModule
{
    /// <summary>Name in log lines and test names ("Racing").</summary>
    public required string Name { get; init; }

    /// <summary>The key the hub's tile passes to <c>OpenScene</c>; null for scenes no tile opens.</summary>
    public string? HubKey { get; init; }

    /// <summary>The scene the hub opens when it is not the stored level's scene (a menu); null: the stored level.</summary>
    public string? MenuScene { get; init; }

    /// <summary>Settings key of the stored level number; null for a game without numbered levels.</summary>
    public string? LevelKey { get; init; }

    /// <summary>Number of the last level (levels run 1 to this); 0 without numbered levels.</summary>
    public int LastLevel { get; init; }

    /// <summary>A level's scene is this text followed by its number in decimal ("level" → "level7").</summary>
    public string? LevelScenePrefix { get; init; }

    /// <summary>The game's hundred of level codes: level N reports this + N.</summary>
    public int LevelCodeBase { get; init; }

    /// <summary>A level code every level reports, for a game whose code does not count levels (Baseball's 201).</summary>
    public int? FixedLevelCode { get; init; }

    /// <summary>Keys that act as the finger in this module's scenes (held is a hold, pressed is a tap, through the
    /// pointer's own path). Null: <see cref="DefaultFingerKeys"/>. A game whose rules give Space a meaning of its own
    /// names other keys.</summary>
    public IReadOnlyList<Key>? FingerKeys { get; init; }

    /// <summary>Space and a gamepad's south button.</summary>
    public static readonly Key[] DefaultFingerKeys = [Key.Space, Key.GamepadSouth];

    /// <summary>Adds the module's scenes to a catalog.</summary>
    public required Action<SceneCatalog> Register { get; init; }

    /// <summary>Scenes the module's code can ask for besides its menu and level scenes.</summary>
    public IReadOnlyList<string> OtherScenes { get; init; } = Array.Empty<string>();

    public bool HasLevels => LevelKey != null && LastLevel > 0 && LevelScenePrefix != null;

    /// <summary>The stored level; a missing, non-numeric or out-of-range value reads as level 1, so a hand-edited
    /// settings file never makes the game unreachable.</summary>
    public int StoredLevel(SettingsStore settings)
    {
        if (!HasLevels) return 1;
        int level = settings.GetInt(LevelKey!, 1);
        return level >= 1 && level <= LastLevel ? level : 1;
    }

    /// <summary>Stores <paramref name="level"/> as the current level (nothing for a game without levels).</summary>
    public void StoreLevel(SettingsStore settings, int level)
    {
        if (HasLevels) settings.SetInt(LevelKey!, level);
    }

    /// <summary>The level after <paramref name="level"/>: 1 after the last.</summary>
    public int NextLevel(int level) => level >= LastLevel || level < 1 ? 1 : level + 1;

    /// <summary>The scene of level <paramref name="level"/> ("level7").</summary>
    public string LevelScene(int level) =>
        (LevelScenePrefix ?? throw new InvalidOperationException(Name + " has no numbered levels")) + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The code level <paramref name="level"/> reports before its first frame.</summary>
    public int LevelCode(int level) => FixedLevelCode ?? LevelCodeBase + level;

    /// <summary>The scene the hub's tile opens: the menu, else the stored level's scene.</summary>
    public string? FirstScene(SettingsStore settings) => MenuScene ?? (HasLevels ? LevelScene(StoredLevel(settings)) : null);

    /// <summary>True when <paramref name="scene"/> is one of this module's level scenes: the prefix, then the level
    /// number in decimal without leading zeros, within 1 to <see cref="LastLevel"/> (letter case ignored, as the
    /// catalog does).</summary>
    public bool TryParseLevelScene(string scene, out int level)
    {
        level = 0;
        if (!HasLevels || scene == null || !scene.StartsWith(LevelScenePrefix!, StringComparison.OrdinalIgnoreCase)) return false;
        var digits = scene.AsSpan(LevelScenePrefix!.Length);
        if (digits.Length == 0 || digits.Length > 9 || digits[0] == '0') return false;
        foreach (char c in digits) if (c < '0' || c > '9') return false;
        int n = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        if (n > LastLevel) return false;
        level = n;
        return true;
    }

    /// <summary>Before a scene of this module is opened directly (<c>--scene</c>): a level scene stores its level,
    /// so it shows and reports its own number.</summary>
    public void PrepareDirectStart(string scene, SettingsStore settings)
    {
        if (TryParseLevelScene(scene, out int level)) StoreLevel(settings, level);
    }

    /// <summary>Every scene name the module's code or the hub can ask for.</summary>
    public IEnumerable<string> RequestableScenes()
    {
        if (MenuScene != null) yield return MenuScene;
        if (HasLevels) for (int n = 1; n <= LastLevel; n++) yield return LevelScene(n);
        foreach (var s in OtherScenes) yield return s;
    }

    public override string ToString() => Name;
}
