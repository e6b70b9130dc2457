using Engine;
using Zizederov.Content.App;

namespace Zizederov.Content;

public static partial class GameScenes
{
    /// <summary>The hub; the games load it as "ZizedErov" (names are looked up without regard to letter case).</summary>
    public const string Hub = SplashScene.HubScene;

    static void AddAppScenes(SceneCatalog catalog)
    {
        catalog.Add(Boot, BootScene.Build);
        catalog.Add(Hub, HubScene.Build);
    }
}
