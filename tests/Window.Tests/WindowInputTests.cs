using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace Zizederov.Tests.Window;

/// <summary>The mouse as the X server reports it reaches the game's controls through the window.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WindowInputTests
{
    [X11InputFact]
    public void A_click_shorter_than_a_frame_and_a_held_one_both_press_the_button()
    {
        Button? button = null;
        int clicks = 0;
        var catalog = new SceneCatalog();
        catalog.Add("button", scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            button = UIFactory.Button(canvas, "Play", "PLAY", UIFactory.Center, new Vector2(0, -300), new Vector2(500, 200), Color.White, () => clicks++);
        });
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        using var host = new GameHost(new HostOptions { Catalog = catalog, Backend = backend });
        using var x = new FakeX11Input();
        backend.Attach(host.Engine);
        host.LoadNow("button");
        void Frames(int n) { for (int i = 0; i < n; i++) { host.Step(); backend.Present(host.Engine); } }
        // X events reach the window a moment later than they are sent: run paced frames until they have arrived
        void FramesUntil(Func<bool> arrived, int atLeast)
        {
            Frames(atLeast);
            for (int i = 0; i < 200 && !arrived(); i++) { Thread.Sleep(5); Frames(1); }
        }
        Frames(3);

        // engine pixels (bottom-left) to the X screen (top-left), through the window's place on the screen
        Vector2 center = host.Engine.UI.ScreenCenterOf(button!);
        Vector2 win = Raylib_cs.Raylib.GetWindowPosition();
        int sx = (int)(win.X + center.X), sy = (int)(win.Y + host.Engine.Input.ScreenSize.Y - center.Y);
        x.MoveTo(sx, sy);
        FramesUntil(() => host.Engine.Input.IsPointerOverUI, 3);
        Assert.True(host.Engine.Input.IsPointerOverUI, "the pointer is over the button at " + sx + "," + sy);

        x.Press();
        x.Release();
        FramesUntil(() => clicks >= 1, 4);
        Assert.Equal(1, clicks);

        x.Press();
        FramesUntil(() => host.Engine.Input.PointerHeld, 3);
        Assert.True(host.Engine.Input.PointerHeld);
        x.Release();
        FramesUntil(() => clicks >= 2, 3);
        Assert.Equal(2, clicks);

        // a click away from the window does not count
        x.MoveTo(2, 2);
        FramesUntil(() => !host.Engine.Input.IsPointerOverUI, 2);
        x.Press();
        x.Release();
        FramesUntil(() => false, 3);
        Assert.Equal(2, clicks);
    }
}
