namespace Engine;

/// <summary>Where the game keeps its files: --data-dir, else ZIZEDEROV_DATA_DIR, else $XDG_DATA_HOME/zizederov,
/// else ~/.local/share/zizederov.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable("ZIZEDEROV_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zizederov");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "zizederov");
    }
}
