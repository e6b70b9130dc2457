using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>Integers, floats and texts by key, kept in one JSON file. Saving writes a temporary file, flushes it
/// to disk and renames it over the old one, so a crash leaves either the old file or the new one, never a torn one.
/// Writes are saved by <see cref="Save"/>, every <see cref="AutosaveSeconds"/> while there are changes, on pause and on quit.
/// A save that fails (a full disk) keeps the values in memory, says so once, and is tried again at the next autosave.
/// A file that cannot be read at all is moved aside and the store starts empty; a value that cannot be read (of the
/// wrong type, invalid UTF-8, a NaN) is dropped alone. A UTF-16 file with its byte-order mark is read as text.
/// With no path the store lives in memory only.</summary>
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

    /// <summary>Opens the temporary file a save writes (a test hands in a full disk).</summary>
    internal Func<string, Stream> CreateFile = static p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None);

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
            using (var fs = CreateFile(tmp))
            {
                fs.Write(bytes, 0, bytes.Length);
                if (fs is FileStream file) file.Flush(flushToDisk: true);
                else fs.Flush();
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
            SaveCount++;
            writeFailedLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            if (!writeFailedLogged)
                log.Info("Settings could not be saved to " + path + ": " + e.Message + "; progress cannot be saved for now: keeping it in memory and trying again every "
                    + AutosaveSeconds.ToString(CultureInfo.InvariantCulture) + " s");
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
        switch (FileKind.Of(p))
        {
            case FileKind.Kind.Missing: return;
            case FileKind.Kind.Regular: break;
            default:
                // a folder, pipe or device where the file should be: reading could block or never end
                log.Info("Settings file " + p + " is damaged (not a regular file); moved aside to " + MoveAside(p) + "; starting from defaults");
                return;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info("Settings file " + p + " could not be read (" + e.Message + "); starting from defaults");
            return;
        }
        var dropped = new List<string>();
        try
        {
            Parse(bytes, dropped);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            log.Info("Settings file " + p + " is damaged (" + e.Message + "); moved aside to " + MoveAside(p) + "; starting from defaults");
            return;
        }
        if (dropped.Count == 0) return;
        // One bad value costs only itself: the rest is kept and written back at once, the original kept aside.
        string aside = MoveAside(p);
        foreach (var what in dropped)
            log.Info("Settings file " + p + " is damaged: " + what + "; dropped it and kept the other values; the original is moved aside to " + aside);
        dirty = true;
        Save();
    }

    static string MoveAside(string p)
    {
        string aside = p + ".corrupt-" + DateTimeOffset.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(p)) Directory.Move(p, aside);
            else File.Move(p, aside, overwrite: true);
            return aside;
        }
        catch (Exception me) when (me is IOException or UnauthorizedAccessException) { return "(could not move it: " + me.Message + ")"; }
    }

    static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    // stands for bytes that are not text in the file's encoding: a key or value holding it cannot be read
    string unreadable = "\uFDD0";

    void Parse(byte[] bytes, List<string> dropped)
    {
        string text = Decode(bytes);
        if (text.Length == 0) throw new FormatException("empty file");
        using var doc = JsonDocument.Parse(BareWordsToNull(text));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        ReadSection(root, "ints", Kind.Int, dropped);
        ReadSection(root, "floats", Kind.Float, dropped);
        ReadSection(root, "texts", Kind.Text, dropped);
    }

    /// <summary>The file as text: UTF-8 (with or without its mark, as editors on some systems write one) or UTF-16
    /// with its mark; bytes that are not text become <see cref="unreadable"/>, a noncharacter the file does not hold.</summary>
    string Decode(byte[] bytes)
    {
        Encoding encoding;
        int skip = 0;
        if (bytes.AsSpan().StartsWith(Utf8Mark)) { encoding = Encoding.UTF8; skip = 3; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) { encoding = Encoding.Unicode; skip = 2; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) { encoding = Encoding.BigEndianUnicode; skip = 2; }
        else encoding = Encoding.UTF8;
        // a marker the valid text does not hold, so it is never mistaken for a value's own character
        string plain = encoding.GetString(bytes, skip, bytes.Length - skip);
        for (char c = '\uFDD0'; c <= '\uFDEF'; c++)
            if (!plain.Contains(c)) { unreadable = c.ToString(); break; }
        var strict = (Encoding)encoding.Clone();
        strict.DecoderFallback = new DecoderReplacementFallback(unreadable);
        return strict.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>Bare words outside strings that JSON has no use for (NaN, Infinity, -Infinity, undefined) become null,
    /// so the value they stand for is dropped alone rather than the whole file.</summary>
    static string BareWordsToNull(string text)
    {
        StringBuilder? sb = null;
        bool inString = false;
        int copied = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') { inString = true; continue; }
            if (char.IsAsciiDigit(c) || (c == '-' && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1])))
            {
                // a number, exponent and all
                while (i + 1 < text.Length && (char.IsAsciiDigit(text[i + 1]) || text[i + 1] is '.' or 'e' or 'E' or '+' or '-')) i++;
                continue;
            }
            bool minusWord = c == '-' && i + 1 < text.Length && char.IsLetter(text[i + 1]);
            if (!char.IsLetter(c) && !minusWord) continue;
            int end = i + 1;
            while (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] == '_')) end++;
            var word = text.AsSpan(i, end - i);
            if (word is not ("true" or "false" or "null"))
            {
                sb ??= new StringBuilder(text.Length);
                sb.Append(text, copied, i - copied).Append("null");
                copied = end;
            }
            i = end - 1;
        }
        if (sb == null) return text;
        return sb.Append(text, copied, text.Length - copied).ToString();
    }

    void ReadSection(JsonElement root, string section, Kind kind, List<string> dropped)
    {
        if (!root.TryGetProperty(section, out var obj)) return;
        if (obj.ValueKind != JsonValueKind.Object)
        {
            dropped.Add("'" + section + "' is not an object");
            return;
        }
        foreach (var prop in obj.EnumerateObject())
        {
            if (prop.Name.Contains(unreadable, StringComparison.Ordinal))
                dropped.Add("a key in '" + section + "' is not valid text (" + LogText.Escape(prop.Name.Replace(unreadable, "?"), 40) + ")");
            else if (prop.Value.ValueKind == JsonValueKind.String && prop.Value.GetString()!.Contains(unreadable, StringComparison.Ordinal))
                dropped.Add("the value of '" + LogText.Escape(prop.Name, 80) + "' in '" + section + "' is not valid text");
            else if (TryRead(prop.Value, kind, out var entry)) values[prop.Name] = entry;
            else dropped.Add("the value of '" + LogText.Escape(prop.Name, 80) + "' in '" + section + "' is not " + KindName(kind) + " (" + LogText.Escape(prop.Value.GetRawText(), 40) + ")");
        }
    }

    static bool TryRead(JsonElement v, Kind kind, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int:
                if (v.ValueKind != JsonValueKind.Number) return false;
                if (v.TryGetInt64(out long i)) { entry = new Entry(Kind.Int, i, 0, null); return true; }
                // 7.0 is still the integer 7; 7.5 is not
                if (v.TryGetDouble(out double d) && d == Math.Floor(d) && Math.Abs(d) <= long.MaxValue) { entry = new Entry(Kind.Int, (long)d, 0, null); return true; }
                return false;
            case Kind.Float:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double f) || !double.IsFinite(f)) return false;
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            default:
                if (v.ValueKind != JsonValueKind.String) return false;
                entry = new Entry(Kind.Text, 0, 0, v.GetString() ?? "");
                return true;
        }
    }

    static string KindName(Kind kind) => kind switch { Kind.Int => "an integer", Kind.Float => "a number", _ => "a text" };

    /// <summary>The store as text, for diagnostics.</summary>
    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
