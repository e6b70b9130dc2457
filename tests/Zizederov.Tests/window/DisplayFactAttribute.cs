using Engine.Raylib;

namespace Zizederov.Tests.Window;

/// <summary>A test that needs a display: skipped, with the reason, where no window can open (DISPLAY unset or no
/// X server answering).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        string? why = DisplayProbe.WhyNoWindow();
        if (why != null) Skip = why + ": run under xvfb-run, as .ci/run does, to include the window tests";
    }

    public static bool HasDisplay => DisplayProbe.WhyNoWindow() == null;
}
