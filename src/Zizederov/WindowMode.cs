using Engine;
using Engine.Raylib;
using Zizederov.Content;

namespace Zizederov;

/// <summary>Runs the game in a native window, in real time, until the window closes (or --seconds pass).</summary>
public static class WindowMode
{
    public static int Run(GameProgram.Options options)
    {
        string data = DataFolder.Resolve(options.DataDir);
        RaylibBackend backend;
        try { backend = new RaylibBackend(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("zizederov: " + e.Message + "; use --headless --seconds N to run without a window");
            return 1;
        }
        using (backend)
        {
            using var host = new GameHost(new HostOptions
            {
                Catalog = GameScenes.CreateCatalog(),
                Seed = options.Seed,
                DataDirectory = data,
                Backend = backend,
                LogToConsole = true,
                LogToFile = true,
            });
            var engine = host.Engine;
            engine.Device.HandLinksToDesktop = true;
            backend.Attach(engine);
            backend.ScreenshotFolder = data;
            if (options.InputFile != null)
            {
                try { engine.Input.Source = ScriptedInputFile.Parse(File.ReadAllText(options.InputFile), engine.Backend.ScreenSize); }
                catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine("zizederov: " + e.Message);
                    return 2;
                }
            }
            host.Log.Info("Zizederov in a window, data folder " + data + ", seed " + options.Seed);
            if (!GameStart.Begin(host, options.Scene))
            {
                Console.Error.WriteLine("zizederov: no scene named '" + options.Scene + "'");
                return 2;
            }
            RealTimeLoop.Run(host, backend, options.Seconds, options.Screenshot);
        }
        return 0;
    }
}
