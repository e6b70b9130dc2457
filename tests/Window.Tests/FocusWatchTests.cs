/*
 * Feeds FocusWatch sequences of window flags: Update must return true when the away state flips
 * and false while it holds, and Away carries the state itself.
 */
using Engine.Raylib;

namespace Zizederov.Tests.Window;

public sealed class FocusWatchTests
{
    [Fact]
    public void Losing_the_focus_or_minimising_pauses_and_coming_back_resumes()
    {
        var w = new FocusWatch();
        Assert.False(w.Update(focused: true, minimized: false));
        Assert.True(w.Update(focused: false, minimized: false));
        Assert.True(w.Away);
        // Already away, so minimising as well is no new change.
        Assert.False(w.Update(focused: false, minimized: true));
        Assert.True(w.Update(focused: true, minimized: false));
        Assert.False(w.Away);
    }

    [Fact]
    public void A_window_that_never_had_the_focus_runs_on_unless_minimised()
    {
        var w = new FocusWatch();
        // Missing focus does not count as away until focus has been held.
        for (int i = 0; i < 5; i++) Assert.False(w.Update(focused: false, minimized: false));
        Assert.True(w.Update(focused: false, minimized: true));
        Assert.True(w.Away);
        Assert.True(w.Update(focused: false, minimized: false));
        Assert.False(w.Away);
    }
}
