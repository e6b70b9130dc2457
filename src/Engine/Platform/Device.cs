using System.Diagnostics;
using System.Numerics;

namespace Engine;

/// <summary>The kind of machine the game runs on.</summary>
public enum DeviceType { Desktop, Handheld }

/// <summary>Device services: vibration, device type, screen and safe area, links, the package identifier and the
/// application's pause notification.</summary>
public sealed class Device
{
    readonly GameEngine engine;

    internal Device(GameEngine engine) { this.engine = engine; }

    /// <summary>A desktop is not handheld.</summary>
    public bool IsHandheld { get; set; }

    /// <summary>The application's package identifier (the store page is found by it); the host's product names it.</summary>
    public string PackageIdentifier { get; set; } = Product.Unnamed.PackageIdentifier;

    public DeviceType DeviceType => IsHandheld ? DeviceType.Handheld : DeviceType.Desktop;

    public int VibrateCount { get; private set; }

    /// <summary>Length in milliseconds of the last vibration asked for.</summary>
    public int LastVibrationMilliseconds { get; private set; }

    /// <summary>True while the application is paused (window unfocused or minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the application is paused and false when it resumes, after the behaviours'
    /// OnApplicationPause.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Links opened so far, in order (tests read them).</summary>
    public List<string> OpenedLinks { get; } = new();

    /// <summary>When false (tests, headless), links are only logged, never handed to the desktop.</summary>
    public bool HandLinksToDesktop { get; set; }

    public Vector2 ScreenSize => engine.Backend.ScreenSize;

    /// <summary>Screen width in whole pixels.</summary>
    public int ScreenWidth => (int)ScreenSize.X;

    /// <summary>Screen height in whole pixels.</summary>
    public int ScreenHeight => (int)ScreenSize.Y;

    /// <summary>The part of the screen free of notches and bars (x, y from the bottom-left, width, height).</summary>
    public Vector4 SafeArea => engine.Backend.SafeArea;

    /// <summary>A short vibration; on a desktop it is only counted.</summary>
    public void Vibrate() => Vibrate(400);

    /// <summary>A vibration of <paramref name="milliseconds"/> (clamped to 1..5000); on a desktop it is only counted.</summary>
    public void Vibrate(int milliseconds)
    {
        VibrateCount++;
        LastVibrationMilliseconds = Math.Clamp(milliseconds, 1, 5000);
    }

    internal void NotifyPause(bool paused)
    {
        IsPaused = paused;
        var handlers = PauseChanged;
        if (handlers == null) return;
        foreach (Action<bool> h in handlers.GetInvocationList())
        {
            try { h(paused); }
            catch (Exception e) { engine.Log.Exception("Device.PauseChanged handler", e); }
        }
    }

    /// <summary>Opens a link. It is logged and handed to the desktop's opener as one argument — never through a
    /// shell — where one exists.</summary>
    public void OpenURL(string url)
    {
        url ??= "";
        OpenedLinks.Add(url);
        engine.Log.Info("Open link: " + LogText.Escape(url, 300));
        if (!HandLinksToDesktop) return;
        foreach (var opener in new[] { "/usr/bin/xdg-open", "/usr/local/bin/xdg-open" })
        {
            if (!File.Exists(opener)) continue;
            try
            {
                var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                psi.ArgumentList.Add(url);
                Process.Start(psi)?.Dispose();
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                engine.Log.Info("The link could not be opened: " + e.Message);
            }
            return;
        }
    }
}

/// <summary>Makes outside text safe for one log line: control characters escaped, length capped.</summary>
public static class LogText
{
    public static string Escape(string? text, int maxLength = 200)
    {
        if (text == null) return "";
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= maxLength) { sb.Append("…(").Append(text.Length).Append(" chars)"); break; }
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c) || c is '\u200e' or '\u200f' or '\u202a' or '\u202b' or '\u202c' or '\u202d' or '\u202e' or '\u2066' or '\u2067' or '\u2068' or '\u2069')
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
