using Dedizo;
using Engine;
using Zizederov.Content.Dezare;

namespace Zizederov.Content;

public static partial class GameScenes
{
    static partial void AddDezareScenes(SceneCatalog catalog)
    {
        TemplateShelf.Register(DezareNames.RestartTemplate, LevelBuilder.RestartTemplate);
        catalog.Add(DezareNames.MenuScene, MenuScene.Build);
        for (int n = 1; n <= DezareLevels.Count; n++)
        {
            int number = n;
            // levels are generated on first use, not when the catalog is made
            catalog.Add(DezareNames.LevelScene(number), scene => LevelBuilder.Build(scene, DezareLevels.Get(number)));
        }
    }
}
