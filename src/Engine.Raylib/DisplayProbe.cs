using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Tells whether a window can open here. On Linux raylib draws through X11, and it crashes (rather than
/// failing) when no X server answers, so the server is asked first.</summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);

    /// <summary>Null when a window can open, else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no display (DISPLAY is unset)";
        try
        {
            nint d = XOpenDisplay(0);
            if (d == 0) return "the X display '" + Environment.GetEnvironmentVariable("DISPLAY") + "' does not answer";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "X11 is not installed (libX11.so.6: " + e.Message + ")";
        }
    }
}
