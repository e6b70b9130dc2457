using Engine;

namespace Zizederov.Content;

public static partial class GameScenes
{
    static void AddAppScenes(SceneCatalog catalog)
    {
        catalog.Add(Boot, BootScene.Build);
    }
}
