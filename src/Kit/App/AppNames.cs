/// <summary>The shell's scene names: every game returns home to <see cref="Home"/>, the boot opens <see cref="Hub"/>;
/// both name the one hub scene (scene names are looked up without regard to letter case).</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Hub = "Zizederov";
    /// <summary>What the games' home and quit actions load.</summary>
    public const string Home = "ZizedErov";
}

/// <summary>Settings keys more than one area reads. Each game's own keys stand in its module.</summary>
public static class SettingsKeys
{
    /// <summary>1 = music and sounds on, 0 = off (the hub's switch; every game obeys it).</summary>
    public const string SoundOn = "SoundOn";
    /// <summary>Music and effects volumes, 0..100 (the options' sliders; 100 when never set). "SoundOn" off still
    /// silences everything whatever they say.</summary>
    public const string MusicVolume = "MusicVolume", EffectsVolume = "EffectsVolume";
    /// <summary>The player's name, shared by Racing and Baseball.</summary>
    public const string PlayerName = "PlayerName";
}
