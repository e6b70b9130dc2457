using Zizederov.Content.RozazaZarad;

namespace Zizederov.Modules;

/// <summary>RozazaZarad: twenty-three levels, opened from the hub at the stored level ("RozazaZarad" +
/// "soccer_level"), level codes 601 to 623.</summary>
public static class RozazaZaradModule
{
    public const string HubKey = "rozazazarad";
    public const string LevelKey = "soccer_level";
    public const string LevelScenePrefix = "RozazaZarad";
    public const int LastLevel = 23;
    public const int LevelCodeBase = 600;

    public static readonly GameModule Module = new()
    {
        Name = "RozazaZarad",
        HubKey = HubKey,
        LevelKey = LevelKey,
        LastLevel = LastLevel,
        LevelScenePrefix = LevelScenePrefix,
        LevelCodeBase = LevelCodeBase,
        // Space restarts the level here: Enter and a pad's south button are the finger
        FingerKeys = [Engine.Key.Enter, Engine.Key.GamepadSouth],
        Register = catalog =>
        {
            foreach (var level in SoccerLevels.All)
            {
                var def = level;
                catalog.Add(def.SceneName, scene => PitchBuilder.Build(scene, def));
            }
        },
    };
}
