using Engine;

namespace Zizederov.Content;

/// <summary>Every scene of the game, in build order. The first one is the boot scene.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Add(Boot, BootScene.Build);
        return catalog;
    }
}
