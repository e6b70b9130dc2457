using Dedizo;
using Zizederov.Content.Dezare;

namespace Zizederov.Modules;

/// <summary>Dedizo: a menu opened from the hub ("Dezare_Main_Menu"), fifty levels "Dezare_Level" + "Dezare_Level",
/// level codes 301 to 350, and the trajectory practice scene opened only with --scene.</summary>
public static class DedizoModule
{
    public const string HubKey = "dezare";
    public const string MenuScene = "Dezare_Main_Menu";
    public const string LevelKey = "Dezare_Level";
    public const string LevelScenePrefix = "Dezare_Level";
    public const int LastLevel = 50;
    public const int LevelCodeBase = 300;
    public const string PracticeScene = "dedizo_practice";

    public static readonly GameModule Module = new()
    {
        Name = "Dedizo",
        HubKey = HubKey,
        MenuScene = MenuScene,
        LevelKey = LevelKey,
        LastLevel = LastLevel,
        LevelScenePrefix = LevelScenePrefix,
        LevelCodeBase = LevelCodeBase,
        Register = catalog =>
        {
            catalog.Templates.Add(DezareNames.RestartTemplate, LevelBuilder.RestartTemplate);
            catalog.Add(MenuScene, Content.Dezare.MenuScene.Build);
            catalog.Add(PracticeScene, Content.Dezare.PracticeScene.Build);
            for (int n = 1; n <= LastLevel; n++)
            {
                int number = n;
                // levels are generated on first use, not when the catalog is made
                catalog.Add(Module!.LevelScene(number), scene => LevelBuilder.Build(scene, DezareLevels.Get(number)));
            }
        },
    };
}
