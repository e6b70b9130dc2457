using System.Text;
using Engine;

namespace Zizederov.Kit;

/// <summary>What a game's first-time hints remember, in its settings: the names of the hints seen
/// ("&lt;game&gt;_SeenHints", names separated by commas) and the run of fails at each hint's situation
/// ("&lt;game&gt;_HintFails", "name:count" pairs), so a retry that loads the level again keeps both. Read once when made;
/// a damaged stored value loses only what cannot be read (those hints show again) and is written back clean at the
/// next change. A name is 1 to <see cref="MaxNameLength"/> letters, digits, '_' or '-'.</summary>
public sealed class HintMemory
{
    public const int MaxNameLength = 32;

    /// <summary>Most names kept per game (beyond them a stored value is damaged).</summary>
    public const int MaxNames = 64;

    readonly SettingsStore settings;
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> fails = new(StringComparer.Ordinal);

    public HintMemory(SettingsStore settings, string game)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!IsName(game)) throw new ArgumentException("a game's hint key is a short name: " + game, nameof(game));
        this.settings = settings;
        SeenKey = game + "_SeenHints";
        FailsKey = game + "_HintFails";
        foreach (var name in settings.GetString(SeenKey).Split(',', StringSplitOptions.TrimEntries))
            if (IsName(name) && seen.Count < MaxNames) seen.Add(name);
        foreach (var pair in settings.GetString(FailsKey).Split(',', StringSplitOptions.TrimEntries))
        {
            int colon = pair.IndexOf(':');
            if (colon <= 0 || fails.Count >= MaxNames) continue;
            string name = pair[..colon];
            if (IsName(name) && int.TryParse(pair.AsSpan(colon + 1), out int n) && n > 0) fails[name] = Math.Min(n, 1000);
        }
    }

    public string SeenKey { get; }
    public string FailsKey { get; }

    public bool IsSeen(string hint) => seen.Contains(hint);

    public void MarkSeen(string hint)
    {
        Check(hint);
        if (seen.Count < MaxNames && seen.Add(hint)) settings.SetString(SeenKey, Join(seen));
    }

    /// <summary>The hint shows again the next time its situation arises.</summary>
    public void Forget(string hint)
    {
        if (seen.Remove(hint)) settings.SetString(SeenKey, Join(seen));
    }

    /// <summary>Fails in a row at the hint's situation.</summary>
    public int FailsInARow(string hint) => fails.TryGetValue(hint, out int n) ? n : 0;

    /// <summary>Counts one more fail in a row; returns the run.</summary>
    public int AddFail(string hint)
    {
        Check(hint);
        int n = FailsInARow(hint) + 1;
        if (n == 1 && fails.Count >= MaxNames) return n;
        fails[hint] = Math.Min(n, 1000);
        SaveFails();
        return n;
    }

    public void ClearFails(string hint)
    {
        if (fails.Remove(hint)) SaveFails();
    }

    void SaveFails()
    {
        var b = new StringBuilder();
        foreach (var (name, n) in fails) { if (b.Length > 0) b.Append(','); b.Append(name).Append(':').Append(n); }
        settings.SetString(FailsKey, b.ToString());
    }

    static string Join(HashSet<string> names) => string.Join(',', names);

    static void Check(string hint)
    {
        if (!IsName(hint)) throw new ArgumentException("a hint's name is a short name: " + hint, nameof(hint));
    }

    public static bool IsName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (char c in name) if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }
}
