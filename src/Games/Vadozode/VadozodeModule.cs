/*
 * Describes the game to the host as a single GameModule value, taking scene names and level count
 * from VadozodeLevels so they are defined once. Its Register callback fills a catalog with the
 * menu and one entry per level, each pairing a scene name with a builder delegate.
 */
using Zizederov.Content.Vadozode;

namespace Zizederov.Modules;

/// <summary>Vadozode: a hundred levels behind the menu "Vadozode_main", level scenes "Vadozode_" + "VADOZODE_LEVEL",
/// level codes 401 to 500.</summary>
public static class VadozodeModule
{
    public const string HubKey = "vadozode";
    public const string MenuScene = VadozodeLevels.MenuScene;
    public const string LevelKey = "VADOZODE_LEVEL";
    public const string LevelScenePrefix = VadozodeLevels.ScenePrefix;
    public const int LastLevel = VadozodeLevels.Count;
    public const int LevelCodeBase = 400;

    public static readonly GameModule Module = new()
    {
        Name = "Vadozode",
        HubKey = HubKey,
        MenuScene = MenuScene,
        LevelKey = LevelKey,
        LastLevel = LastLevel,
        LevelScenePrefix = LevelScenePrefix,
        LevelCodeBase = LevelCodeBase,
        Register = catalog =>
        {
            catalog.Add(MenuScene, MenuSceneBuilder.Build);
            foreach (var level in VadozodeLevels.All)
            {
                // The lambda captures this level, so the builder, run later, gets the definition
                // whose scene name it was registered under.
                var def = level;
                catalog.Add(def.SceneName, scene => LevelBuilder.Build(scene, def));
            }
        },
    };
}
