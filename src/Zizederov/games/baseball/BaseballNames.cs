namespace Baseball;

/// <summary>The scene names, settings keys, tags and animation triggers the Baseball game uses, in one place.</summary>
public static class BaseballNames
{
    public const string StartScene = "Baseball_StartScene", VersusScene = "Baseball_VersusScreen", MatchScene = "Baseball_Level1";
    public const string HubScene = "ZizedErov";

    public const string DifficultyKey = "Difficulty", PlayerNameKey = "PlayerName", AINameKey = "AIName", SoundOnKey = "SoundOn";
    public const string ColorAKey = "ColorA", ColorRKey = "ColorR", ColorGKey = "ColorG", ColorBKey = "ColorB";

    /// <summary>The user's ball and the computer's ball.</summary>
    public const string BallTag = "Ball", AIBallTag = "AIBall";

    public const string ThrowTrigger = "Throw", HitTrigger = "Hit";

    /// <summary>The fixed level code of a match, whatever the difficulty.</summary>
    public const int LevelCode = 201;

    /// <summary>Longest name kept from a text field or from the settings store.</summary>
    public const int NameLimit = 20;

    /// <summary>A name as the game shows and stores it: the rule of a typed name (printable characters, at most
    /// <see cref="NameLimit"/>), also for names read from a settings file that may have been edited by hand.</summary>
    public static string CleanName(string? raw) => Engine.UI.InputField.Clean(raw, NameLimit);
}
