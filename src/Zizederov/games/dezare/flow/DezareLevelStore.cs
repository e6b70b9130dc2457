using Engine;

namespace Dedizo;

/// <summary>The stored level: "Dezare_Level", 1 when missing or outside 1..50.</summary>
public static class DezareLevelStore
{
    public static int Read(SettingsStore settings)
    {
        int n = settings.GetInt(DezareNames.LevelKey, 1);
        return n is >= 1 and <= DezareNames.LastLevel ? n : 1;
    }
}
