using System.Globalization;
using Engine;
using Sdk;
using Zizederov.Kit;

/// <summary>Remote values and analytics: wraps the configuration client, the analytics client and the app-event
/// client. Lives in the boot scene and survives every load; reached through <see cref="Instance"/>.</summary>
public sealed partial class FirebaseStat : Behaviour
{
    /// <summary>True once the configuration client has reported back (fetch ended in any way, or dependencies
    /// missing). Written on a worker thread, read by the boot sequence on the main thread.</summary>
    public volatile bool firebaseInitialized;

    /// <summary>False when the platform dependencies are missing.</summary>
    public volatile bool firebaseSupported = true;

    SdkServices? sdk;
    IRemoteConfigClient? config;
    IAnalyticsClient? analytics;
    IAppEventsClient? appEvents;
    readonly ManualResetEventSlim reported = new();
    int toArrive = 2;   // the start-up and the fetch's completion
    bool startedUp;
    bool duplicate;

    /// <summary>The one FirebaseStat of the loaded scenes (found by type, then cached).</summary>
    public static FirebaseStat? Instance => Shared.Instance<FirebaseStat>();

    protected override void Awake()
    {
        if (!Shared.KeepFirst(this))
        {
            // a second boot scene (or a direct start that made one already): the first instance stays
            duplicate = true;
            return;
        }
        Name = nameof(FirebaseStat);
        sdk = SdkServices.For(Engine);
        config = sdk.RemoteConfig;
        analytics = sdk.Analytics;
        appEvents = sdk.AppEvents;
        ActivateAppEvents();
    }

    protected override void Start() => StartUp();

    /// <summary>Starts the dependency check (and then the fetch); runs once. The boot calls it through Start; a
    /// direct start of a scene calls it before the first frame.</summary>
    public void StartUp()
    {
        if (startedUp || duplicate || config == null) return;
        startedUp = true;
        config.CheckAndFixDependenciesAsync().ContinueWith(OnDependencies, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Blocks until the configuration client has reported back and its completion has run, or
    /// <paramref name="timeoutMs"/> passed (start-up and tests only, never in a frame).</summary>
    public bool WaitUntilReported(int timeoutMs) => reported.Wait(timeoutMs);

    void OnDependencies(Task<DependencyStatus> task)
    {
        var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available)
        {
            firebaseSupported = true;
            InitFirebase();
        }
        else
        {
            Log.Info("Could not resolve all Firebase dependencies: " + status);
            firebaseSupported = false;
            MarkReported();
        }
    }

    void InitFirebase()
    {
        Log.Info("Enabling data collection.");
        analytics!.SetAnalyticsCollectionEnabled(true);
        // the defaults go in before the fetch starts: a back end that answers at once would otherwise complete
        // (and set the user properties) before any default is registered
        config!.SetDefaults(RegisteredDefaults());
        FetchDataAsync();
        Log.Info("RemoteConfig configured and ready!");
        appEvents!.Init();
        // a back end that answers at once may have completed the fetch already: the report waits for both
        Arrive();
    }

    void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        config!.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void FetchComplete(Task task)
    {
        firebaseInitialized = true;
        if (task.IsCanceled) Log.Info("Fetch canceled.");
        else if (task.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");
        var info = config!.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    Log.Info("Fetch throttled until " + FormatTime(info.ThrottledEndTime));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                config.ActivateFetched();
                Log.Info("Remote data loaded and ready (last fetch time " + FormatTime(info.FetchTime) + ").");
                break;
        }
        analytics!.SetUserProperty(RCKEY_ZQ_USER_PROPERTIES_CUSTOM, ValueStr(RCKEY_ZQ_USER_PROPERTIES_CUSTOM));
        analytics.SetUserProperty(RCKEY_ZQ_USER_PROPERTIES_ABTEST, ValueStr(RCKEY_ZQ_USER_PROPERTIES_ABTEST));
        analytics.SetUserProperty(RCKEY_ZQ_USER_PROPERTIES_RELEASE, ValueStr(RCKEY_ZQ_USER_PROPERTIES_RELEASE));
        Arrive();
    }

    /// <summary>The start-up and the fetch's completion each arrive once; the second to arrive reports.</summary>
    void Arrive()
    {
        if (Interlocked.Decrement(ref toArrive) == 0) MarkReported();
    }

    void MarkReported()
    {
        firebaseInitialized = true;
        reported.Set();
    }

    static string FormatTime(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);

    void ActivateAppEvents()
    {
        if (appEvents == null) return;
        if (appEvents.IsInitialized) appEvents.ActivateApp();
        else appEvents.Init(appEvents.ActivateApp);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ActivateAppEvents();
    }

    protected override void OnApplicationQuit()
    {
        if (!duplicate) sdk?.Shutdown();
    }

    // ---- remote values ----

    /// <summary>The value of <paramref name="key"/> as text: activated remote value, else registered default, else empty.</summary>
    public static string GetValueStr(string key) => Instance?.ValueStr(key) ?? "";

    /// <summary>True exactly when the value's text is "1".</summary>
    public static bool GetValueBoolean(string key) => Instance?.ValueBoolean(key) ?? false;

    /// <summary>The value parsed as a signed 32-bit decimal (white space around and a sign allowed). A number key's
    /// value that does not parse, or falls outside the key's range, is the key's built-in default (and says so once
    /// in the log); another key's is 0.</summary>
    public static int GetValueInt(string key) => Instance?.ValueInt(key) ?? 0;

    /// <summary>Instance form of <see cref="GetValueStr"/>, safe on any thread.</summary>
    public string ValueStr(string key) => string.IsNullOrEmpty(key) || config == null ? "" : config.GetValue(key).StringValue ?? "";

    public bool ValueBoolean(string key) => !string.IsNullOrEmpty(key) && ValueStr(key) == "1";

    public int ValueInt(string key)
    {
        if (string.IsNullOrEmpty(key) || config == null) return 0;
        var value = config.GetValue(key);
        string text = value.StringValue ?? "";
        bool parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v);
        if (!Numbers.TryGetValue(key, out var number)) return parsed ? v : 0;
        if (parsed && v >= number.Min && v <= number.Max) return v;
        // a key with no value at all takes its default quietly; a value that is there but unusable is worth a line
        if (value.Source != ValueSource.StaticValue && (!reportedBad.TryGetValue(key, out string? said) || said != text))
        {
            reportedBad[key] = text;
            Log.Info("Remote value " + key + "=\"" + LogText.Escape(text) + "\" is not a whole number from "
                + number.Min.ToString(CultureInfo.InvariantCulture) + " to " + number.Max.ToString(CultureInfo.InvariantCulture)
                + "; using the built-in " + number.Default.ToString(CultureInfo.InvariantCulture));
        }
        return number.Default;
    }

    // the unusable value last reported per key, so a value read every visit is reported once
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> reportedBad = new(StringComparer.Ordinal);

    // ---- analytics ----

    /// <summary>A level starts: its level code (the game's hundred plus the level).</summary>
    public void LogSelectLevel(int level)
    {
        if (analytics == null || appEvents == null) return;
        analytics.LogEvent(EVENT_ZQ_GAME_START_LEVEL, analytics.ParameterLevel, level);
        analytics.LogEvent(EVENT_ZQ_FUNNEL_START_LEVEL_PREFIX + level.ToString(CultureInfo.InvariantCulture));
        appEvents.LogAppEvent(APP_EVENT_LEVEL_ACHIEVED, 1.0f);
    }

    /// <summary>One named event without parameters (a few also send an app event).</summary>
    public void LogSimpleEvent(string s)
    {
        Log.Info("LogSimpleEvent " + LogText.Escape(s));
        if (analytics == null || appEvents == null) return;
        analytics.LogEvent(s);
        if (s == EVENT_ZQ_RATE_OK) appEvents.LogAppEvent(APP_EVENT_RATED, 1.0f);
        if (s == EVENT_ZQ_GAME_OPEN_NEW_GAME) appEvents.LogAppEvent(APP_EVENT_ACHIEVEMENT_UNLOCKED, 1.0f);
        if (s == EVENT_ZQ_AD_CLICK) appEvents.LogAppEvent(EVENT_ZQ_AD_CLICK, 1.0f);
    }

    /// <summary>One named event with the item-identifier parameter set to <paramref name="val"/>; <paramref name="key"/> only names it in the log.</summary>
    public void LogNormalEvent(string events, string key, string val)
    {
        Log.Info("LogSimpleEvent " + LogText.Escape(events) + " key=" + LogText.Escape(key) + ", val=" + LogText.Escape(val));
        if (analytics == null) return;
        analytics.LogEvent(events, new Parameter(analytics.ParameterItemId, val ?? ""));
    }

    /// <summary>An app event with a value to sum of 1 and no parameters.</summary>
    public void LogAppEvent(string name) => appEvents?.LogAppEvent(name, 1.0f);
}
