namespace Sdk;

/// <summary>Stand-ins for the mobile back-end SDKs (remote configuration, analytics, app events, ads).</summary>
public static class SdkInfo
{
    public const string Name = "Zizederov SDK stand-ins";
}
