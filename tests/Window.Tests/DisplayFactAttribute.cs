using Engine.Raylib;

namespace Zizederov.Tests.Window;

/// <summary>A test that needs a display: skipped, with the reason, where no window can open (DISPLAY unset or no
/// X server answering).
/// The display is asked once per test run, and that connection stays open for the whole run: an X server whose last
/// client leaves resets itself and refuses connections meanwhile, which would fail whichever window test (or game
/// process) happened to connect at that moment.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    static readonly Lazy<string?> WhyNot = new(() =>
    {
        keeper = DisplayProbe.Hold(out string? why);
        return why;
    });
    static IDisposable? keeper;

    public DisplayFactAttribute()
    {
        string? why = WhyNot.Value;
        if (why != null) Skip = why + ": run under xvfb-run, as .ci/run does, to include the window tests";
    }

    public static bool HasDisplay => WhyNot.Value == null;
}

/// <summary>A theory that needs a display: skipped, with the reason, where no window can open.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "no display: run under xvfb-run, as .ci/run does, to include the window tests";
    }
}
