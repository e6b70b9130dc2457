namespace Sdk;

/// <summary>The remote-configuration client: defaults in memory, values fetched from a back end and activated.
/// Thread-safe: the completions of its tasks run on worker threads.</summary>
public interface IRemoteConfigClient
{
    /// <summary>Checks (and would fix) the platform dependencies; completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Registers built-in defaults (key → integer or text); every value is returned as text.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the back end's values unless a fetch younger than <paramref name="cacheExpiration"/> is kept.
    /// The task faults when the back end cannot be read; <see cref="Info"/> tells why.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the ones <see cref="GetValue"/> returns. False when nothing new was fetched.</summary>
    bool ActivateFetched();

    ConfigInfo Info { get; }

    /// <summary>The activated remote value, else the registered default, else empty text.</summary>
    ConfigValue GetValue(string key);
}
