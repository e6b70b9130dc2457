using Engine;
using Engine.Raylib;
using Zizederov.Content;

namespace Zizederov;

/// <summary>Runs the game in a native window, in real time, until the window closes (or --seconds pass).</summary>
public static class WindowMode
{
    public static int Run(GameProgram.Options options)
    {
        string data = DataFolder.Resolve(options.DataDir, GameIdentity.Product);
        RaylibBackend backend;
        try { backend = new RaylibBackend(new WindowOptions { Title = GameIdentity.Product.Name, Icons = WindowIcons() }); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("zizederov: " + e.Message + "; use --headless --seconds N to run without a window");
            return 1;
        }
        using (backend)
        {
            using var host = GameSession.Open(options, data, backend, "in a window", h =>
            {
                h.Engine.Device.HandLinksToDesktop = true;
                backend.Attach(h.Engine);
                backend.ScreenshotFolder = data;
                // the window where the player left it, apart from the game's settings
                if (WindowState.Load(data, h.Log) is { } kept) backend.Restore(kept);
            });
            if (host == null) return 2;
            using (new QuitSignals(host)) RealTimeLoop.Run(host, backend, options.Seconds, options.Screenshot);
            if (host.QuitRequested) host.Log.Info("Quit by " + host.QuitReason + ": saving and closing");
            backend.State.Save(data, host.Log);
        }
        return 0;
    }

    /// <summary>The icon at the sizes a desktop shows a window's icon at.</summary>
    static Engine.Imaging.RgbaImage[] WindowIcons() =>
        [Desktop.GameIcon.Draw(16), Desktop.GameIcon.Draw(32), Desktop.GameIcon.Draw(48), Desktop.GameIcon.Draw(64), Desktop.GameIcon.Draw(128)];
}
