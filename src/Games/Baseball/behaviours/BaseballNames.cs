namespace Baseball;

/// <summary>The tags and animation triggers of the Baseball game (its scene names and settings keys stand in its
/// module, the shared ones in <see cref="SettingsKeys"/> and <see cref="SceneNames"/>).</summary>
public static class BaseballNames
{
    /// <summary>The user's ball and the computer's ball.</summary>
    public const string BallTag = "Ball", AIBallTag = "AIBall";

    public const string ThrowTrigger = "Throw", HitTrigger = "Hit";
}
