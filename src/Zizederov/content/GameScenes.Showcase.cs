using Engine;
using Zizederov.Content.Showcase;

namespace Zizederov.Content;

public static partial class GameScenes
{
    /// <summary>The engine's look on one screen; reached only with --scene engine_showcase.</summary>
    public const string EngineShowcase = "engine_showcase";

    static partial void AddShowcaseScenes(SceneCatalog catalog)
    {
        catalog.Add(EngineShowcase, ShowcaseScene.Build);
    }
}
