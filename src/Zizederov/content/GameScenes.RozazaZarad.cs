/*
 * Registers one scene per entry of SoccerLevels.All, handing that entry to PitchBuilder when the
 * scene is built.
 */
using Engine;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Content;

public static partial class GameScenes
{
    static partial void AddRozazaZaradScenes(SceneCatalog catalog)
    {
        foreach (var level in SoccerLevels.All)
        {
            var def = level;
            catalog.Add(def.SceneName, scene => PitchBuilder.Build(scene, def));
        }
    }
}
