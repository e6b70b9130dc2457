namespace Zizederov.Tests.Window;

/// <summary>A test that needs a display: skipped, with the reason, where DISPLAY is unset.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay)
            Skip = "no display (DISPLAY is unset): run under xvfb-run, as .ci/run does, to include the window tests";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
