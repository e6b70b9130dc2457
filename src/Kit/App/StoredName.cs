using Engine;
using Engine.UI;

/// <summary>A player's or opponent's name read back from the settings store ("PlayerName", "AIName"). The file can be
/// edited by hand, so a stored name gets the cleaning and the length limit of a typed one before any label shows it.</summary>
public static class StoredName
{
    /// <summary>The cleaned name under <paramref name="key"/>, or <paramref name="missing"/> when none (or nothing
    /// visible) is stored.</summary>
    public static string Read(SettingsStore settings, string key, string missing)
    {
        string clean = TextFilter.CleanLine(settings.GetString(key, missing), TextFilter.NameLimit);
        return clean.Length == 0 ? missing : clean;
    }
}
