using Engine;

namespace Zizederov.Content;

/// <summary>Every scene of the game, in build order. The first one is the boot scene. Each area adds its scenes
/// in a file of its own.</summary>
public static partial class GameScenes
{
    public const string Boot = "Boot";

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        AddAppScenes(catalog);
        AddRacingScenes(catalog);
        AddDizuririScenes(catalog);
        AddShowcaseScenes(catalog);
        return catalog;
    }

    static partial void AddRacingScenes(SceneCatalog catalog);
    static partial void AddDizuririScenes(SceneCatalog catalog);
    static partial void AddShowcaseScenes(SceneCatalog catalog);
}
