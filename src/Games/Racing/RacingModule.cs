/*
 * Describes the racing game as a single GameModule value, whose Register callback walks
 * RacingLevels.All and adds one scene name and builder to the catalog per level.
 */
using Zizederov.Content.Racing;

namespace Zizederov.Modules;

/// <summary>Racing: thirty levels, opened from the hub at the stored level ("level" + "Race3D_Levels"), level codes
/// 101 to 130.</summary>
public static class RacingModule
{
    public const string HubKey = "racing";
    public const string LevelKey = "Race3D_Levels";
    public const string LevelScenePrefix = "level";
    public const int LastLevel = 30;
    public const int LevelCodeBase = 100;

    public static readonly GameModule Module = new()
    {
        Name = "Racing",
        HubKey = HubKey,
        LevelKey = LevelKey,
        LastLevel = LastLevel,
        LevelScenePrefix = LevelScenePrefix,
        LevelCodeBase = LevelCodeBase,
        Register = catalog =>
        {
            foreach (var level in RacingLevels.All)
            {
                var def = level;
                // Build runs only when this lambda is called, so registering constructs no scene;
                // the captured def ties each builder to its own level.
                catalog.Add(def.SceneName, scene => LevelBuilder.Build(scene, def));
            }
        },
    };
}
