using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine.Raylib;

/// <summary>Where the window stood and how big it was, and whether it filled the screen: kept in a small file of its
/// own in the data folder ("window.json", apart from the game's settings) and put back at the next start, clamped to
/// a monitor that is there now.</summary>
public sealed record WindowState(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>Smallest size kept (the window's own minimum).</summary>
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>A monitor's rectangle in desktop pixels.</summary>
    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    /// <summary>This state moved and shrunk onto a monitor: the one holding most of the window, else the first. The
    /// window keeps at least its minimum size and never more than the monitor's; it lies wholly on that monitor. With
    /// no monitor known the state stays as it is.</summary>
    public WindowState ClampTo(IReadOnlyList<Monitor> monitors)
    {
        if (monitors.Count == 0) return this;
        var m = monitors[0];
        long best = -1;
        foreach (var candidate in monitors)
        {
            long overlap = Overlap(candidate);
            if (overlap > best) { best = overlap; m = candidate; }
        }
        int w = Math.Clamp(Width, Math.Min(MinWidth, m.Width), Math.Max(m.Width, 1));
        int h = Math.Clamp(Height, Math.Min(MinHeight, m.Height), Math.Max(m.Height, 1));
        int x = Math.Clamp(X, m.X, m.X + m.Width - w);
        int y = Math.Clamp(Y, m.Y, m.Y + m.Height - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    long Overlap(Monitor m)
    {
        long w = Math.Min((long)X + Width, (long)m.X + m.Width) - Math.Max(X, m.X);
        long h = Math.Min((long)Y + Height, (long)m.Y + m.Height) - Math.Max(Y, m.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>Reads the state kept in <paramref name="folder"/>; null when there is none or it cannot be read (a
    /// damaged file only costs the remembered window, with one log line).</summary>
    public static WindowState? Load(string folder, Log log)
    {
        string path = Path.Combine(folder, FileName);
        if (FileKind.Of(path) != FileKind.Kind.Regular) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length > 4096) throw new FormatException("too large");
            using var doc = JsonDocument.Parse(bytes);
            var r = doc.RootElement;
            var s = new WindowState(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("width").GetInt32(),
                r.GetProperty("height").GetInt32(), r.TryGetProperty("fullScreen", out var f) && f.GetBoolean());
            if (s.Width <= 0 || s.Height <= 0) throw new FormatException("a size of 0 or less");
            return s;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            log.Info("Window state " + path + " cannot be read (" + e.Message + "); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the state to <paramref name="folder"/> (a temporary file renamed over the old one).</summary>
    public bool Save(string folder, Log log)
    {
        string path = Path.Combine(folder, FileName), tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            string json = string.Create(CultureInfo.InvariantCulture,
                $"{{\"x\": {X}, \"y\": {Y}, \"width\": {Width}, \"height\": {Height}, \"fullScreen\": {(FullScreen ? "true" : "false")}}}\n");
            File.WriteAllText(tmp, json);
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            log.Info("Window state could not be saved to " + path + ": " + e.Message);
            return false;
        }
    }
}
