/*
 * Turns app events into log lines and AnalyticsRecord entries. ActivateApp is LogAppEvent with a
 * fixed name; LogAppEvent cuts names and text values to AnalyticsClient's limits, converts the
 * parameters, logs the event and then adds it to the store. Events are accepted whether or not
 * Init has run, because the flag is only reported, not checked.
 */
using System.Globalization;
using Engine;

namespace Sdk;

/// <summary>App events of the social network's SDK, kept in the <see cref="AnalyticsStore"/> and echoed to the log.
/// Initialisation completes at once.</summary>
public sealed class AppEventsClient : IAppEventsClient
{
    /// <summary>The event the SDK records for an app activation.</summary>
    public const string ActivateAppEvent = "fb_mobile_activate_app";

    readonly AnalyticsStore store;
    readonly Log log;
    volatile bool initialized;

    public AppEventsClient(AnalyticsStore store, Log log)
    {
        this.store = store;
        this.log = log;
    }

    public bool IsInitialized => initialized;

    public void Init(Action? onInitComplete = null)
    {
        if (!initialized) log.Info("App events initialised");
        // Set before the callback runs, so the callback already sees IsInitialized as true. A
        // repeated Init logs nothing more but still runs its callback before returning.
        initialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => LogAppEvent(ActivateAppEvent);

    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (string.IsNullOrEmpty(name)) return;
        string n = AnalyticsClient.Cut(name, AnalyticsClient.MaxNameLength);
        var ps = new List<Parameter>();
        if (parameters != null)
        {
            foreach (var (k, v) in parameters)
            {
                string pn = AnalyticsClient.Cut(k, AnalyticsClient.MaxNameLength);
                // An int or long stays an integer and a float widens to double; other types become
                // invariant-culture text, cut to MaxValueLength.
                ps.Add(v switch
                {
                    int i => new Parameter(pn, i),
                    long l => new Parameter(pn, l),
                    float f => new Parameter(pn, (double)f),
                    double d => new Parameter(pn, d),
                    _ => new Parameter(pn, AnalyticsClient.Cut(Convert.ToString(v, CultureInfo.InvariantCulture), AnalyticsClient.MaxValueLength)),
                });
            }
        }
        log.Info("App event " + LogText.Escape(n) + (valueToSum.HasValue ? " valueToSum=" + valueToSum.Value.ToString(CultureInfo.InvariantCulture) : "")
            + (ps.Count > 0 ? " " + LogText.Escape(string.Join(", ", ps)) : ""));
        store.Add(new AnalyticsRecord(AnalyticsClientNames.AppEvents, n, store.Now, valueToSum, ps.ToArray()));
    }
}
