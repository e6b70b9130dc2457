/*
 * Registers the menu scene, then one scene per level, numbered from 1.
 */
using Dizuriri;
using Engine;
using Zizederov.Content.Dizuriri;

namespace Zizederov.Content;

public static partial class GameScenes
{
    static partial void AddDizuririScenes(SceneCatalog catalog)
    {
        catalog.Add(DizuririGame.MenuScene, MenuScene.Build);
        for (int n = 1; n <= DizuririLevels.Count; n++)
        {
            // Copied per pass, since a lambda capturing n would later see its final value, Count +
            // 1.
            int number = n;
            catalog.Add(DizuririGame.LevelScene(number), scene => LevelBuilder.Build(scene, DizuririLevels.Get(number)));
        }
    }
}
