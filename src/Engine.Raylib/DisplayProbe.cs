using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Tells whether a window can open here. On Linux raylib draws through X11, and it crashes (rather than
/// failing) when no X server answers, so the server is asked first.
/// An X server with no clients left may reset itself, and while it resets it refuses new connections; a probe that
/// closed its connection just before the window connects could cause exactly that. So <see cref="Hold"/> keeps the
/// probe's connection open until the window has its own, and a refused connection is asked again a few times.</summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);

    const int Attempts = 8;
    const int PauseMs = 125;

    /// <summary>Null when a window can open, else why not.</summary>
    public static string? WhyNoWindow()
    {
        using var hold = Hold(out string? why);
        return why;
    }

    /// <summary>Opens a connection to the X server and keeps it until disposed; <paramref name="why"/> is null when
    /// it answered, else why no window can open. Off Linux nothing is held.</summary>
    public static IDisposable Hold(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux()) return Connection.None;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) { why = "no display (DISPLAY is unset)"; return Connection.None; }
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                nint d = XOpenDisplay(0);
                if (d != 0) return new Connection(d);
                if (attempt < Attempts) Thread.Sleep(PauseMs);
            }
            why = "the X display '" + display + "' does not answer";
            return Connection.None;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            why = "X11 is not installed (libX11.so.6: " + e.Message + ")";
            return Connection.None;
        }
    }

    sealed class Connection(nint display) : IDisposable
    {
        public static readonly Connection None = new(0);
        nint display = display;

        public void Dispose()
        {
            if (display == 0) return;
            XCloseDisplay(display);
            display = 0;
        }
    }
}
