using System.Runtime.InteropServices;

namespace Zizederov.Tests.Window;

/// <summary>Real pointer events sent to the X server (through its test extension), as a player's mouse would.</summary>
public sealed class FakeX11Input : IDisposable
{
    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] static extern int XSync(nint display, int discard);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    nint display;

    public FakeX11Input()
    {
        display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display");
    }

    /// <summary>True where the X test extension's library is installed.</summary>
    public static bool Available => NativeLibrary.TryLoad("libXtst.so.6", out var h) && Free(h);

    static bool Free(nint h) { NativeLibrary.Free(h); return true; }

    /// <summary>Moves the pointer to screen pixels (top-left origin of the X screen).</summary>
    public void MoveTo(int x, int y) { XTestFakeMotionEvent(display, -1, x, y, 0); XSync(display, 0); }

    public void Press() { XTestFakeButtonEvent(display, 1, 1, 0); XSync(display, 0); }

    public void Release() { XTestFakeButtonEvent(display, 1, 0, 0); XSync(display, 0); }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }
}

/// <summary>A test that sends real X input: needs a display and the X test extension.</summary>
public sealed class X11InputFactAttribute : FactAttribute
{
    public X11InputFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "no display (DISPLAY is unset): run under xvfb-run to include the window tests";
        else if (!FakeX11Input.Available) Skip = "the X test extension library (libxtst6) is not installed";
    }
}
