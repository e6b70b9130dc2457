/*
 * Holds the strings and numbers that Dedizo's code, scenes and stored settings must agree on;
 * changing one here means changing the scene object or losing the stored value that goes by the
 * old name.
 */
namespace Dedizo;

/// <summary>Dedizo's names in one place: settings keys, scenes, tags and object names of its scene contract.</summary>
public static class DezareNames
{
    public const string LevelKey = "Dezare_Level", SoundOnKey = "SoundOn";
    /// <summary>
    /// The level code is added to the level for analytics, so level 7 is reported as 307.
    /// </summary>
    public const int LastLevel = 50, LevelCodeHundred = 300;
    public const string MenuScene = "Dezare_Main_Menu", LevelScenePrefix = "Dezare_Level", HubScene = "ZizedErov", PracticeScene = "dedizo_practice";
    public const string PlayerTag = "Player", WaterTag = "water", EnemyTag = "Enemy", SnowTag = "snowpass", GoalTag = "Inst", LastGoalTag = "Inst1", SpawnWalkTag = "instanwalk";
    public const string Puck = "Puck", Character = "IceSlyder", StartPoint = "StartPoint", Target = "Target", ClickArea = "Ball Click Area",
        LineRendererName = "Line Renderer", ScoringSystemName = "Scoring System", Hurt = "hurt", CurrentLevelLabel = "current Level", NextLevelLabel = "next Level";
    public const string RestartTemplate = "DezareButtonRestart";

    /// <summary>
    /// Invariant formatting keeps scene names independent of the system language: 12 gives
    /// "Dezare_Level12".
    /// </summary>
    public static string LevelScene(int level) => LevelScenePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
