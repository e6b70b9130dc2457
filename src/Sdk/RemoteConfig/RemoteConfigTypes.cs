namespace Sdk;

/// <summary>Result of the configuration client's platform dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>How the last fetch ended.</summary>
public enum LastFetchStatus { Success, Failure, Pending }

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>Where a value came from.</summary>
public enum ValueSource { StaticValue, DefaultValue, RemoteValue }

/// <summary>The state of the last fetch. Times are UTC.</summary>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>A value as the client returns it: always text.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source);

/// <summary>A fetch that did not reach the back end or could not read it.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigFetchException(string message) : base(message) { }
    public RemoteConfigFetchException(string message, Exception inner) : base(message, inner) { }
    public RemoteConfigFetchException() { }
}
