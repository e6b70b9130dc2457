using Engine;
using Zizederov.Content.App;
using Zizederov.Modules;

namespace Zizederov.Content;

/// <summary>Every scene of the game, in build order: the boot scene first, the hub, then each module's scenes.</summary>
public static class GameScenes
{
    public const string Boot = SceneNames.Boot;

    /// <summary>The hub; the games load it as "ZizedErov" (names are looked up without regard to letter case).</summary>
    public const string Hub = SceneNames.Hub;

    /// <summary>The catalog of the shell and of <paramref name="modules"/> (default: every module of the game).</summary>
    public static SceneCatalog CreateCatalog(IReadOnlyList<GameModule>? modules = null)
    {
        modules ??= GameModules.All;
        var catalog = new SceneCatalog();
        catalog.Add(Boot, BootScene.Build);
        catalog.Add(Hub, HubScene.Build);
        foreach (var m in modules) m.Register(catalog);
        GameModules.Attach(catalog, modules);
        return catalog;
    }
}
