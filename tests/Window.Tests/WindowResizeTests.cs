/*
 * Runs the game's hub through a series of window sizes, then minimises and restores it, looking
 * for numbers that a tiny or lopsided screen could spoil. After each resize, and again after the
 * restore, ten frames run before AssertFiniteLayout inspects the screen, the drawn UI and the
 * canvases. Exceptions are looked for in the captured log once the host is gone.
 */
using Engine;
using Engine.Raylib;
using Engine.UI;
using Zizederov.Content;
using static Raylib_cs.Raylib;

namespace Zizederov.Tests.Window;

/// <summary>The hub in a real window squeezed to one pixel, stretched wide, minimised and restored: no exception,
/// and the layout stays finite all along.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WindowResizeTests
{
    [DisplayFact]
    public void A_window_squeezed_to_one_pixel_and_back_keeps_a_finite_layout()
    {
        var capture = new CapturingLogSink();
        string dir = Directory.CreateTempSubdirectory("zz-resize-").FullName;
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        using (var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), Backend = backend, LogSinks = new[] { capture }, DataDirectory = dir }))
        {
            backend.Attach(host.Engine);
            Assert.True(GameStart.Begin(host, "Zizederov"));
            // One pixel first, then very wide, very tall, and back to a normal portrait shape.
            var sizes = new (int w, int h)[] { (1, 1), (1920, 200), (200, 1400), (540, 960) };
            foreach (var (w, h) in sizes)
            {
                SetWindowSize(w, h);
                for (int f = 0; f < 10; f++) { host.Step(); backend.Present(host.Engine); }
                AssertFiniteLayout(host.Engine);
            }
            MinimizeWindow();
            // These frames only have to run; the layout is checked after the restore.
            for (int f = 0; f < 10; f++) { host.Step(); backend.Present(host.Engine); }
            RestoreWindow();
            for (int f = 0; f < 10; f++) { host.Step(); backend.Present(host.Engine); }
            AssertFiniteLayout(host.Engine);
            // A pause is accepted only if the window did not get its focus back.
            Assert.False(host.Engine.IsPaused && IsWindowFocused(), "paused while focused");
        }
        Assert.DoesNotContain(capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// NaN and infinity both fail here. The screen may measure zero, but a canvas scale must stay
    /// above it.
    /// </summary>
    static void AssertFiniteLayout(GameEngine engine)
    {
        var s = engine.Backend.ScreenSize;
        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y) && s.X >= 0 && s.Y >= 0, "screen " + s);
        foreach (var g in engine.UI.DrawList)
        {
            var r = g.SceneObject.GetComponent<RectTransform>()!.WorldRect;
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height), g.SceneObject.Name + " " + r);
        }
        foreach (var c in engine.UI.Canvases) Assert.True(float.IsFinite(c.Scale) && c.Scale > 0, "canvas scale " + c.Scale);
    }
}
