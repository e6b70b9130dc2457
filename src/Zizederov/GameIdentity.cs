using System.Reflection;
using Engine;

namespace Zizederov;

/// <summary>The game's names as the host and the store know them: data folder "zizederov" (or $ZIZEDEROV_DATA_DIR),
/// log file "zizederov.log", package identifier "com.zizederov.games".</summary>
public static class GameIdentity
{
    public static readonly Product Product = new("Zizederov", "com.zizederov.games");

    /// <summary>The release's version, from the app's project file ("1.0.0"; a build's commit suffix left off).</summary>
    public static readonly string Version = ReadVersion();

    static string ReadVersion()
    {
        string? v = typeof(GameIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return "0.0.0";
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? v : v[..plus];
    }
}
