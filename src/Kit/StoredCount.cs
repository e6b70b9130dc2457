using Engine;

namespace Zizederov.Kit;

/// <summary>A count kept in the settings store (a round, a cycle of level ends). The file can be edited by hand or
/// come from an older build, so the count is read clamped to the range its game uses, and raised without ever
/// wrapping round.</summary>
public static class StoredCount
{
    /// <summary>The stored count (none stored: <paramref name="min"/>) clamped to <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static int Read(SettingsStore settings, string key, int min, int max) => Math.Clamp(settings.GetInt(key, min), min, max);

    /// <summary>Stores the count read as above plus one, at most <paramref name="max"/>; returns it.</summary>
    public static int Raise(SettingsStore settings, string key, int min, int max)
    {
        int raised = Math.Min(Read(settings, key, min, max), max - 1) + 1;
        settings.SetInt(key, raised);
        return raised;
    }
}
