namespace Sdk;

/// <summary>One parameter of an analytics event: an integer, a number or a text.</summary>
public readonly record struct Parameter(string Name, long? IntValue = null, double? RealValue = null, string? TextValue = null)
{
    public Parameter(string name, long value) : this(name, value, null, null) { }
    public Parameter(string name, double value) : this(name, null, value, null) { }
    public Parameter(string name, string value) : this(name, null, null, value ?? "") { }

    public override string ToString() =>
        Name + "=" + (IntValue?.ToString(System.Globalization.CultureInfo.InvariantCulture)
            ?? RealValue?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? TextValue ?? "");
}

/// <summary>Which client recorded an event.</summary>
public static class AnalyticsClientNames
{
    public const string Analytics = "analytics";
    public const string AppEvents = "app_events";
}

/// <summary>What the store writes: an event with its parameters, or a user property.</summary>
internal sealed record AnalyticsRecord(string Client, string Name, long UnixTime, double? ValueToSum, Parameter[] Parameters, bool IsUserProperty = false, string? PropertyValue = null);
