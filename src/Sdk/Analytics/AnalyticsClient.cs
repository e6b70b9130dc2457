/*
 * Turns analytics calls into records. The LogEvent overloads shorten their parameters and meet in
 * Record, which writes the log line and passes the record to the store; SetUserProperty takes the
 * same steps by itself. While collection is off, both return before the log and the store.
 */
using Engine;

namespace Sdk;

/// <summary>Analytics events and user properties, kept in the <see cref="AnalyticsStore"/> and echoed to the log.</summary>
public sealed class AnalyticsClient : IAnalyticsClient
{
    /// <summary>Longest event or parameter name kept, as mobile analytics clients cut them.</summary>
    public const int MaxNameLength = 40;

    /// <summary>Longest text parameter or user-property value kept.</summary>
    public const int MaxValueLength = 100;

    readonly AnalyticsStore store;
    readonly Log log;
    volatile bool collectionEnabled = true;

    public AnalyticsClient(AnalyticsStore store, Log log)
    {
        this.store = store;
        this.log = log;
    }

    public string ParameterLevel => "level";
    public string ParameterItemId => "item_id";
    public bool CollectionEnabled => collectionEnabled;

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void LogEvent(string name) => Record(name, Array.Empty<Parameter>());

    public void LogEvent(string name, string parameterName, long value) => Record(name, new[] { new Parameter(Cut(parameterName, MaxNameLength), value) });

    public void LogEvent(string name, params Parameter[] parameters)
    {
        // A null array counts as no parameters. The copy leaves the caller's array unchanged by
        // the cutting.
        var ps = new Parameter[parameters?.Length ?? 0];
        for (int i = 0; i < ps.Length; i++)
        {
            var p = parameters![i];
            ps[i] = p with { Name = Cut(p.Name, MaxNameLength), TextValue = p.TextValue == null ? null : Cut(p.TextValue, MaxValueLength) };
        }
        Record(name, ps);
    }

    public void SetUserProperty(string name, string? value)
    {
        if (!collectionEnabled || string.IsNullOrEmpty(name)) return;
        string n = Cut(name, MaxNameLength);
        // Null stays null instead of becoming empty text, and the store then writes NULL over the
        // earlier value.
        string? v = value == null ? null : Cut(value, MaxValueLength);
        log.Info("Analytics user property " + LogText.Escape(n) + "=" + LogText.Escape(v));
        store.Add(new AnalyticsRecord(AnalyticsClientNames.Analytics, n, store.Now, null, Array.Empty<Parameter>(), true, v));
    }

    /// <summary>
    /// Cuts only the event name; callers pass parameters that are already cut.
    /// </summary>
    void Record(string name, Parameter[] ps)
    {
        if (!collectionEnabled || string.IsNullOrEmpty(name)) return;
        string n = Cut(name, MaxNameLength);
        log.Info(ps.Length == 0 ? "Analytics event " + LogText.Escape(n) : "Analytics event " + LogText.Escape(n) + " " + LogText.Escape(string.Join(", ", ps)));
        store.Add(new AnalyticsRecord(AnalyticsClientNames.Analytics, n, store.Now, null, ps));
    }

    /// <summary>
    /// With a max of 40, a name of 45 characters keeps its first 40; null becomes empty text.
    /// </summary>
    internal static string Cut(string? s, int max) => s == null ? "" : s.Length <= max ? s : s[..max];
}
