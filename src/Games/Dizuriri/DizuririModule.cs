using Zizederov.Content.Dizuriri;

namespace Zizederov.Modules;

/// <summary>Dizuriri: a hundred levels behind a menu ("Dizuriri_MainMenu"), level scenes "Dizuriri_Level" + the
/// stored "Dizuriri_levels", level codes 501 to 600.</summary>
public static class DizuririModule
{
    public const string HubKey = "dizuriri";
    public const string MenuScene = "Dizuriri_MainMenu";
    public const string LevelKey = "Dizuriri_levels";
    public const string LevelScenePrefix = "Dizuriri_Level";
    public const int LastLevel = 100;
    public const int LevelCodeBase = 500;

    /// <summary>The level-completion counter, cycling 1, 2, 0.</summary>
    public const string AdsKey = "Ads";

    /// <summary>Level ends per cycle of "Ads" (stored values outside 0 to 2 read clamped).</summary>
    public const int AdsCycle = 3;

    public static readonly GameModule Module = new()
    {
        Name = "Dizuriri",
        HubKey = HubKey,
        MenuScene = MenuScene,
        LevelKey = LevelKey,
        LastLevel = LastLevel,
        LevelScenePrefix = LevelScenePrefix,
        LevelCodeBase = LevelCodeBase,
        Register = catalog =>
        {
            catalog.Add(MenuScene, Content.Dizuriri.MenuScene.Build);
            catalog.Templates.Add(global::Dizuriri.PanelOpener.HomeTemplateName, LevelBuilder.DizuririHome);
            for (int n = 1; n <= LastLevel; n++)
            {
                int number = n;
                catalog.Add(Module!.LevelScene(number), scene => LevelBuilder.Build(scene, DizuririLevels.Get(number)));
            }
        },
    };
}
