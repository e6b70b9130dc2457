using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Sdk;

/// <summary>Reads an analytics database: counts per event and the level funnel.</summary>
public static class AnalyticsReport
{
    /// <summary>Prefix of the per-level funnel events; the level code follows in decimal.</summary>
    public const string FunnelPrefix = "zq_funnel_start_l";

    /// <summary>Counts per client and event, the funnel, and how many rows had no client or no name (a damaged
    /// store: such rows are counted, never fatal).</summary>
    public sealed record Result(IReadOnlyList<(string Client, string Name, long Count)> Events, IReadOnlyList<(int Code, long Count)> Funnel, long DamagedRows = 0);

    /// <summary>Reads the database at <paramref name="path"/> (opened read-only).</summary>
    public static Result Read(string path)
    {
        var events = new List<(string, string, long)>();
        var funnel = new List<(int, long)>();
        long damaged = 0;
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT client, name, COUNT(*) FROM events GROUP BY client, name ORDER BY client, name";
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                string? client = TextOrNull(r, 0), name = TextOrNull(r, 1);
                long count = r.IsDBNull(2) ? 0 : r.GetInt64(2);
                if (client == null || name == null) { damaged += count; continue; }
                events.Add((client, name, count));
                if (client == AnalyticsClientNames.Analytics && name.StartsWith(FunnelPrefix, StringComparison.Ordinal)
                    && int.TryParse(name.AsSpan(FunnelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int code))
                    funnel.Add((code, count));
            }
        }
        funnel.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new Result(events, funnel, damaged);
    }

    // A cell of a damaged store can be NULL or of another type than the schema says.
    static string? TextOrNull(SqliteDataReader r, int column) =>
        r.IsDBNull(column) ? null : Convert.ToString(r.GetValue(column), CultureInfo.InvariantCulture);

    /// <summary>Writes the report as text. Returns false (after a message) when there is no readable database.</summary>
    public static bool Write(string path, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine("No analytics recorded yet: " + path + " does not exist.");
            return false;
        }
        Result result;
        try { result = Read(path); }
        catch (SqliteException e)
        {
            output.WriteLine("The analytics database " + path + " cannot be read: " + e.Message);
            return false;
        }
        output.WriteLine("Analytics in " + path);
        string? client = null;
        foreach (var (c, name, count) in result.Events)
        {
            if (c != client) { client = c; output.WriteLine(c == AnalyticsClientNames.Analytics ? "Events:" : "App events:"); }
            output.WriteLine("  " + Engine.LogText.Escape(name).PadRight(40) + " " + count.ToString(CultureInfo.InvariantCulture));
        }
        if (result.Events.Count == 0) output.WriteLine("No events.");
        if (result.DamagedRows > 0)
            output.WriteLine("Damaged rows: " + result.DamagedRows.ToString(CultureInfo.InvariantCulture) + " events without a client or a name were skipped");
        output.WriteLine("Level funnel (" + FunnelPrefix + " + level code):");
        foreach (var (code, count) in result.Funnel)
            output.WriteLine("  " + code.ToString(CultureInfo.InvariantCulture).PadLeft(6) + "  " + count.ToString(CultureInfo.InvariantCulture) + " starts");
        if (result.Funnel.Count == 0) output.WriteLine("  no level started");
        return true;
    }
}
