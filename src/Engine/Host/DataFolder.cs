namespace Engine;

/// <summary>Where a game keeps its files: the folder given on the command line, else the one its environment
/// variable names (<see cref="Product.DataDirVariable"/>), else the desktop's place for a user's application data:
/// $XDG_DATA_HOME/&lt;name&gt; or ~/.local/share/&lt;name&gt; on Linux, %APPDATA%\&lt;name&gt; on Windows,
/// ~/Library/Application Support/&lt;name&gt; on macOS.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine, Product product)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable(product.DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), product.FolderName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", product.FolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, product.FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", product.FolderName);
    }
}
