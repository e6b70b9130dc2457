namespace Dedizo;

/// <summary>Dedizo's scene contract in one place: tags, object names and the restart template (its level key,
/// scenes and codes stand in <see cref="Zizederov.Modules.DedizoModule"/>).</summary>
public static class DezareNames
{
    public const string SoundOnKey = SettingsKeys.SoundOn;
    public const string PlayerTag = "Player", WaterTag = "water", EnemyTag = "Enemy", SnowTag = "snowpass", GoalTag = "Inst", LastGoalTag = "Inst1", SpawnWalkTag = "instanwalk";
    public const string Puck = "Puck", Character = "IceSlyder", StartPoint = "StartPoint", Target = "Target", ClickArea = "Ball Click Area",
        LineRendererName = "Line Renderer", ScoringSystemName = "Scoring System", Hurt = "hurt", CurrentLevelLabel = "current Level", NextLevelLabel = "next Level";
    public const string RestartTemplate = "DezareButtonRestart";
    /// <summary>Log lines beside the goal's "Inst": the puck sank, a shot came to rest wide of every goal, the last
    /// goal, and the level complete (followed by its number).</summary>
    public const string WaterLine = "Water", WideLine = "Wide", LastGoalLine = "Inst1", LevelCompleteLine = "Level complete ";
}
