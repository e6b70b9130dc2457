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

    static SceneBuilder WithoutFinger(SceneBuilder build) => scene => { scene.Engine.Input.FingerKeys = []; build(scene); };

    /// <summary>The catalog of the shell and of <paramref name="modules"/> (default: every module of the game).</summary>
    public static SceneCatalog CreateCatalog(IReadOnlyList<GameModule>? modules = null)
    {
        modules ??= GameModules.All;
        var catalog = new SceneCatalog();
        catalog.Add(Boot, BootScene.Build);
        catalog.Add(Hub, HubScene.Build);
        foreach (var m in modules)
        {
            int first = catalog.Count;
            m.Register(catalog);
            // each scene of a module brings the module's finger keys with it; the shell's scenes have none
            var keys = (m.FingerKeys ?? GameModule.DefaultFingerKeys).ToArray();
            for (int i = first; i < catalog.Count; i++)
            {
                var entry = catalog.Entries[i];
                var build = entry.Build;
                catalog.Add(entry.Name, scene => { scene.Engine.Input.FingerKeys = keys; build(scene); });
            }
        }
        catalog.Add(Boot, WithoutFinger(BootScene.Build));
        catalog.Add(Hub, WithoutFinger(HubScene.Build));
        GameModules.Attach(catalog, modules);
        return catalog;
    }
}
