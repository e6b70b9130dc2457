/*
 * Registers one scene per entry of RacingLevels.All, handing that entry to LevelBuilder when the
 * scene is built.
 */
using Engine;
using Zizederov.Content.Racing;

namespace Zizederov.Content;

public static partial class GameScenes
{
    static partial void AddRacingScenes(SceneCatalog catalog)
    {
        foreach (var level in RacingLevels.All)
        {
            var def = level;
            catalog.Add(def.SceneName, scene => LevelBuilder.Build(scene, def));
        }
    }
}
