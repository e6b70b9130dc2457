namespace Sdk;

/// <summary>The analytics client of the back end: named events with parameters and user properties.</summary>
public interface IAnalyticsClient
{
    /// <summary>The client's standard parameter name for a level.</summary>
    string ParameterLevel { get; }

    /// <summary>The client's standard parameter name for an item identifier.</summary>
    string ParameterItemId { get; }

    bool CollectionEnabled { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, string parameterName, long value);
    void LogEvent(string name, params Parameter[] parameters);
    void SetUserProperty(string name, string? value);
}

/// <summary>The app-event client of the social network's SDK.</summary>
public interface IAppEventsClient
{
    bool IsInitialized { get; }

    /// <summary>Initialises the client; <paramref name="onInitComplete"/> runs once it is ready.</summary>
    void Init(Action? onInitComplete = null);

    /// <summary>Reports that the app came to the front.</summary>
    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);
}
