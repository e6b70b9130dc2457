using Engine;
using Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Zizederov.Tests.Window;

/// <summary>The window's place, size and full-screen switch: kept in a file of their own and put back on a monitor
/// that is there.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WindowStateTests
{
    static readonly WindowState.Monitor Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);

    [Theory]
    [InlineData(100, 80, 540, 960, 100, 80, 540, 960)]            // fits: unchanged
    [InlineData(1800, 100, 540, 960, 1920, 64, 540, 960)]         // mostly on the right monitor: wholly on it
    [InlineData(5000, 3000, 540, 960, 1380, 120, 540, 960)]       // on no monitor: wholly on the first
    [InlineData(-400, -300, 540, 960, 0, 0, 540, 960)]
    [InlineData(10, 10, 9000, 9000, 0, 0, 1920, 1080)]            // larger than any monitor: the monitor's size
    [InlineData(10, 10, 20, 30, 10, 10, 180, 320)]                // below the window's minimum
    public void A_kept_window_is_clamped_onto_a_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var s = new WindowState(x, y, w, h, true).ClampTo(new[] { Left, Right });
        Assert.Equal(new WindowState(ex, ey, ew, eh, true), s);
    }

    [Fact]
    public void The_state_round_trips_through_its_file_and_a_damaged_file_costs_only_the_remembered_window()
    {
        string dir = Directory.CreateTempSubdirectory("zz-window-").FullName;
        try
        {
            var log = new Log();
            var capture = new CapturingLogSink();
            log.AddSink(capture);
            Assert.Null(WindowState.Load(dir, log));
            var s = new WindowState(12, 34, 600, 900, true);
            Assert.True(s.Save(dir, log));
            Assert.Equal(s, WindowState.Load(dir, log));
            Assert.False(File.Exists(Path.Combine(dir, WindowState.FileName + ".tmp")));
            Assert.False(File.Exists(Path.Combine(dir, "settings.json")));
            foreach (var bad in new[] { "", "{", "[1]", "{\"x\": 1}", "{\"x\":1,\"y\":2,\"width\":0,\"height\":5}", "{\"x\":\"a\",\"y\":2,\"width\":3,\"height\":5}" })
            {
                File.WriteAllText(Path.Combine(dir, WindowState.FileName), bad);
                Assert.Null(WindowState.Load(dir, log));
            }
            Assert.Equal(6, capture.Count("cannot be read"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [DisplayFact]
    public void A_restored_window_takes_its_kept_size_and_place_and_reports_them_back()
    {
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        var monitors = RaylibBackend.Monitors();
        Assert.NotEmpty(monitors);
        backend.Restore(new WindowState(40, 30, 400, 700, false));
        for (int i = 0; i < 5; i++) { BeginDrawing(); EndDrawing(); }
        var s = backend.State;
        Assert.Equal(400, s.Width);
        Assert.Equal(700, s.Height);
        Assert.False(s.FullScreen);
        // asked for far off the desktop: it comes back onto the monitor
        backend.Restore(new WindowState(100_000, 100_000, 400, 700, false));
        for (int i = 0; i < 5; i++) { BeginDrawing(); EndDrawing(); }
        var back = backend.State;
        var m = monitors[0];
        Assert.InRange(back.X, m.X, m.X + m.Width);
        Assert.InRange(back.Y, m.Y, m.Y + m.Height);
    }
}
