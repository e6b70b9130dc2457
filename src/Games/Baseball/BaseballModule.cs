using Engine;
using Zizederov.Content.Baseball;
using Zizederov.Kit;

namespace Zizederov.Modules;

/// <summary>Baseball: a start menu the hub opens, a versus card and one match scene; every match reports the level
/// code 201, and the stored "Difficulty" is the round.</summary>
public static class BaseballModule
{
    public const string HubKey = "baseball";
    public const string StartScene = "Baseball_StartScene", VersusScene = "Baseball_VersusScreen", MatchScene = "Baseball_Level1";
    public const int LevelCode = 201;

    public const string DifficultyKey = "Difficulty", AINameKey = "AIName";

    /// <summary>The rounds run 0 to 8; a win at 8 stores 9 until the next versus card starts again from 0.</summary>
    public const int TopDifficulty = 9;

    /// <summary>The stored round, clamped to 0..<see cref="TopDifficulty"/> (a hand-edited file may hold anything).</summary>
    public static int Difficulty(SettingsStore settings) => StoredCount.Read(settings, DifficultyKey, 0, TopDifficulty);
    public const string ColorAKey = "ColorA", ColorRKey = "ColorR", ColorGKey = "ColorG", ColorBKey = "ColorB";

    public static readonly GameModule Module = new()
    {
        Name = "Baseball",
        HubKey = HubKey,
        MenuScene = StartScene,
        FixedLevelCode = LevelCode,
        OtherScenes = [VersusScene, MatchScene],
        Register = catalog =>
        {
            catalog.Add(StartScene, StartMenuBuilder.Build);
            catalog.Add(VersusScene, VersusBuilder.Build);
            catalog.Add(MatchScene, MatchBuilder.Build);
        },
    };
}
