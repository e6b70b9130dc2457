using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>Integers, floats and texts by key, kept in one JSON file. Saving writes a temporary file, flushes it
/// to disk and renames it over the old one, so a crash leaves either the old file or the new one, never a torn one.
/// Writes are saved by <see cref="Save"/>, every <see cref="AutosaveSeconds"/> while there are changes, on pause and on quit.
/// A file that cannot be read is moved aside and the store starts empty. With no path the store lives in memory only.</summary>
public sealed class SettingsStore
{
    /// <summary>Seconds of real time between automatic saves of pending changes.</summary>
    public const double AutosaveSeconds = 3.0;

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Log log;
    double lastSave;
    bool dirty;
    bool writeFailedLogged;

    enum Kind { Int, Float, Text }

    readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    public SettingsStore(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        if (path != null) Load();
    }

    /// <summary>Where the store is saved, or null for a store in memory.</summary>
    public string? FilePath => path;

    /// <summary>Number of successful saves to disk.</summary>
    public int SaveCount { get; private set; }

    public bool HasUnsavedChanges => dirty;

    public int GetInt(string key, int missing = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)Math.Clamp(e.Int, int.MinValue, int.MaxValue) : missing;

    public float GetFloat(string key, float missing = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : missing;

    public string GetString(string key, string missing = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? "" : missing;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, float.IsFinite(value) ? value : 0f, null));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }

    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }

    public IReadOnlyCollection<string> Keys => values.Keys;

    void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == e) return;
        values[key] = e;
        dirty = true;
    }

    /// <summary>Called each frame with the real time: saves pending changes every few seconds.</summary>
    internal void Tick(double realTime)
    {
        if (dirty && realTime - lastSave >= AutosaveSeconds) { lastSave = realTime; Save(); }
    }

    /// <summary>Writes the store to disk now (atomic replace). Returns false when the folder cannot be written.</summary>
    public bool Save()
    {
        if (path == null) { dirty = false; return true; }
        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
            SaveCount++;
            writeFailedLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailedLogged) log.Info("Settings could not be saved to " + path + ": " + e.Message + "; keeping them in memory");
            writeFailedLogged = true;
            return false;
        }
    }

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            WriteKind(w, "ints", Kind.Int);
            WriteKind(w, "floats", Kind.Float);
            WriteKind(w, "texts", Kind.Text);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void WriteKind(Utf8JsonWriter w, string section, Kind kind)
    {
        w.WriteStartObject(section);
        foreach (var (k, e) in values)
        {
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(k, e.Int); break;
                case Kind.Float: w.WriteNumber(k, e.Float); break;
                default: w.WriteString(k, e.Text); break;
            }
        }
        w.WriteEndObject();
    }

    void Load()
    {
        string p = path!;
        try { File.Delete(p + ".tmp"); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(p)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info("Settings file " + p + " could not be read (" + e.Message + "); starting from defaults");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            string aside = p + ".corrupt-" + DateTimeOffset.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
            try { File.Move(p, aside, overwrite: true); }
            catch (Exception me) when (me is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + me.Message + ")"; }
            log.Info("Settings file " + p + " is damaged (" + e.Message + "); moved aside to " + aside + "; starting from defaults");
        }
    }

    void Parse(byte[] bytes)
    {
        if (bytes.Length == 0) throw new FormatException("empty file");
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        ReadSection(root, "ints", Kind.Int);
        ReadSection(root, "floats", Kind.Float);
        ReadSection(root, "texts", Kind.Text);
    }

    void ReadSection(JsonElement root, string section, Kind kind)
    {
        if (!root.TryGetProperty(section, out var obj)) return;
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException(section + " is not an object");
        foreach (var prop in obj.EnumerateObject())
        {
            var v = prop.Value;
            values[prop.Name] = kind switch
            {
                Kind.Int => new Entry(Kind.Int, v.GetInt64(), 0, null),
                Kind.Float => new Entry(Kind.Float, 0, v.GetDouble(), null),
                _ => new Entry(Kind.Text, 0, 0, v.GetString() ?? ""),
            };
        }
    }

    /// <summary>The store as text, for diagnostics.</summary>
    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
