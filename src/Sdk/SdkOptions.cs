using System.Globalization;
using Engine;

namespace Sdk;

/// <summary>How the SDK stand-ins of one engine behave. Read once, when the stand-ins are first made
/// (<see cref="SdkServices.For"/>); set them before the boot scene loads. The defaults come from the environment.</summary>
public sealed class SdkOptions
{
    /// <summary>Environment variable naming the remote-configuration back end: a file path or an http(s) URL.</summary>
    public const string RemoteConfigVariable = "ZIZEDEROV_REMOTE_CONFIG";

    /// <summary>Environment variable with the fraction (0..1) of ad loads that fill.</summary>
    public const string AdsFillVariable = "ZIZEDEROV_ADS_FILL";

    /// <summary>Environment variable with the dependency status the configuration client reports (a status name).</summary>
    public const string DependencyVariable = "ZIZEDEROV_FIREBASE_DEPENDENCIES";

    /// <summary>File name of the remote-configuration back end in the data folder.</summary>
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>File name of the analytics database in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.db";

    /// <summary>The back end to fetch from (file path or http(s) URL). Null: the environment variable, else
    /// <see cref="RemoteConfigFileName"/> in the data folder. Empty text: no back end at all.</summary>
    public string? RemoteConfigSource { get; set; } = Environment.GetEnvironmentVariable(RemoteConfigVariable);

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus Dependencies { get; set; }

    /// <summary>The line to log when the environment named no dependency status (null when it was fine or unset).</summary>
    public string? DependencyWarning { get; }

    public SdkOptions()
    {
        Dependencies = ParseDependency(Environment.GetEnvironmentVariable(DependencyVariable), out string? warning);
        DependencyWarning = warning;
    }

    /// <summary>The dependency statuses the environment variable accepts, by name in any letter case.</summary>
    public static string AcceptedDependencyNames => string.Join(", ", Enum.GetNames<DependencyStatus>());

    /// <summary>When set, the dependency check and each fetch complete only after this task does (tests hold the
    /// configuration client back with it).</summary>
    public Task? ConfigGate { get; set; }

    /// <summary>Fraction of ad loads that fill, 0..1.</summary>
    public float AdsFill { get; set; } = ParseFill(Environment.GetEnvironmentVariable(AdsFillVariable));

    /// <summary>Seconds of real time an ad load takes.</summary>
    public float AdsLoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds a rewarded video plays before the reward is granted.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Where analytics are stored. Null: <see cref="AnalyticsFileName"/> in the data folder (nothing is stored
    /// when the engine has no data folder).</summary>
    public string? AnalyticsDatabase { get; set; }

    public static float ParseFill(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 1f;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return 1f;
        return Math.Clamp(f, 0f, 1f);
    }

    public static DependencyStatus ParseDependency(string? text) => ParseDependency(text, out _);

    /// <summary>A status by name (any letter case); anything else — a number, an unknown word — is Available, with
    /// <paramref name="warning"/> saying so.</summary>
    public static DependencyStatus ParseDependency(string? text, out string? warning)
    {
        warning = null;
        if (string.IsNullOrWhiteSpace(text)) return DependencyStatus.Available;
        string t = text.Trim();
        foreach (var name in Enum.GetNames<DependencyStatus>())
            if (string.Equals(name, t, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<DependencyStatus>(name);
        warning = DependencyVariable + "=" + LogText.Escape(t, 60) + " is no dependency status; using Available (accepted: " + AcceptedDependencyNames + ")";
        return DependencyStatus.Available;
    }

    internal string? ResolveRemoteSource(string? dataDirectory)
    {
        if (RemoteConfigSource != null) return RemoteConfigSource.Length == 0 ? null : RemoteConfigSource;
        return dataDirectory == null ? null : Path.Combine(dataDirectory, RemoteConfigFileName);
    }

    internal string? ResolveAnalyticsPath(string? dataDirectory) =>
        AnalyticsDatabase ?? (dataDirectory == null ? null : Path.Combine(dataDirectory, AnalyticsFileName));
}
