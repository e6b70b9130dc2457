/*
 * Serves configuration text by key and refreshes it from the back end in two steps. FetchAsync
 * reads the source on a worker thread and parks the result in fetched; ActivateFetched then makes
 * it active, and GetValue looks in active first and in the defaults second. Until activation, a
 * successful fetch changes no value that GetValue returns. The lock on gate guards the
 * dictionaries, the info record and the throttle counters, and is not held while the back end is
 * read.
 */
using System.Globalization;
using Engine;

namespace Sdk;

/// <summary>The configuration client of this machine: defaults in memory; the back end is a JSON object of key → text
/// in a file or at an http(s) URL, read on a worker thread. A back end that is missing, unreachable or malformed makes
/// a failed fetch (logged) and the defaults stay.</summary>
public sealed class RemoteConfigClient : IRemoteConfigClient
{
    /// <summary>At most this many fetches reach the back end within <see cref="ThrottleWindowSeconds"/>; later ones are throttled.</summary>
    public const int FetchesPerWindow = 5;
    public const long ThrottleWindowSeconds = 60;

    readonly object gate = new();
    readonly SdkOptions options;
    readonly string? dataDirectory;
    readonly Log log;
    readonly IClock clock;
    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> active = new(StringComparer.Ordinal);
    Dictionary<string, string>? fetched;
    ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.UnixEpoch, DateTime.UnixEpoch);
    /// <summary>
    /// long.MinValue means that no fetch has succeeded yet. It is tested for before subtracting,
    /// because now minus long.MinValue would overflow; windowStart follows the same rule.
    /// </summary>
    long lastSuccessSeconds = long.MinValue;
    long windowStart = long.MinValue;
    int fetchesInWindow;

    public RemoteConfigClient(SdkOptions options, string? dataDirectory, Log log, IClock clock)
    {
        this.options = options;
        this.dataDirectory = dataDirectory;
        this.log = log;
        this.clock = clock;
    }

    public ConfigInfo Info { get { lock (gate) return info; } }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = options.Dependencies;
        var held = options.ConfigGate;
        return OnWorker("configuration dependency check", () =>
        {
            // Blocks the worker, not the caller, who already holds the task. If the gate task
            // faulted, Wait throws and the returned task faults too.
            held?.Wait();
            return status;
        });
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (gate)
        {
            foreach (var (k, v) in values)
            {
                if (k == null) continue;
                // Merges into the earlier defaults, with a repeated key overwritten. Numbers are
                // formatted with the invariant culture, so 1.5 becomes "1.5" under any system
                // language.
                defaults[k] = v switch
                {
                    null => "",
                    string s => s,
                    IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                    _ => v.ToString() ?? "",
                };
            }
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // The source and the gate are picked up on the caller's thread, so changing the options
        // later does not affect a fetch already started.
        string? source = options.ResolveRemoteSource(dataDirectory);
        var held = options.ConfigGate;
        return OnWorker<bool>("configuration fetch", () =>
        {
            held?.Wait();
            long now = clock.UnixSeconds;
            lock (gate)
            {
                if (fetched != null || active.Count > 0)
                {
                    // A kept result that is young enough completes the task without touching info
                    // or using up one of the window's fetches.
                    if (lastSuccessSeconds != long.MinValue && now - lastSuccessSeconds < (long)cacheExpiration.TotalSeconds) return true;
                }
                // The window is fixed, not sliding: if it opens at second 1000, fetches up to 1059
                // share it and one at 1060 opens the next. A sixth fetch at 1030 is refused, with
                // 1060 reported as the end of throttling.
                if (windowStart == long.MinValue || now - windowStart >= ThrottleWindowSeconds) { windowStart = now; fetchesInWindow = 0; }
                if (fetchesInWindow >= FetchesPerWindow)
                {
                    info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = ToUtc(windowStart + ThrottleWindowSeconds) };
                    throw new RemoteConfigFetchException("fetch throttled");
                }
                // Counted before the read, so failed fetches use up the allowance as well.
                fetchesInWindow++;
                info = info with { LastFetchStatus = LastFetchStatus.Pending };
            }
            Dictionary<string, string> values;
            try
            {
                if (source == null) throw new RemoteConfigFetchException("no remote-configuration back end is set");
                values = RemoteConfigSource.Read(source);
            }
            catch (RemoteConfigFetchException e)
            {
                log.Info("Remote config fetch failed: " + LogText.Escape(e.Message, 300));
                lock (gate) info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                throw;
            }
            lock (gate)
            {
                fetched = values;
                // The age of the values counts from the moment before the read began, not from its
                // end.
                lastSuccessSeconds = now;
                info = info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = ToUtc(now) };
            }
            return true;
        });
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own: the client's answers never wait for a busy
    /// thread pool, and continuations that run synchronously stay on that thread.</summary>
    static Task<T> OnWorker<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        var thread = new Thread(() =>
        {
            // Exceptions are handed to the task; one left unhandled on this thread would end the
            // process.
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        }) { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }

    public bool ActivateFetched()
    {
        lock (gate)
        {
            if (fetched == null) return false;
            // The whole dictionary is swapped, so a key absent from the new values falls back to
            // its default. Clearing fetched makes a second call return false.
            active = fetched;
            fetched = null;
            return true;
        }
    }

    public ConfigValue GetValue(string key)
    {
        if (key == null) return new ConfigValue("", ValueSource.StaticValue);
        lock (gate)
        {
            if (active.TryGetValue(key, out var v)) return new ConfigValue(v, ValueSource.RemoteValue);
            if (defaults.TryGetValue(key, out var d)) return new ConfigValue(d, ValueSource.DefaultValue);
        }
        return new ConfigValue("", ValueSource.StaticValue);
    }

    static DateTime ToUtc(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;
}
