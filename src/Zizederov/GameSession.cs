using Engine;
using Zizederov.Content;

namespace Zizederov;

/// <summary>What both ways of running share: the host over the game's scenes, a replayed input file, and the
/// first scene.</summary>
public static class GameSession
{
    /// <summary>Makes the host, lets <paramref name="prepare"/> wire it (before any scene exists), and loads the first scene. Null (after telling why on standard error) when the input
    /// file cannot be read or the scene is unknown; the caller exits with code 2.</summary>
    public static GameHost? Open(GameProgram.Options options, string dataFolder, IBackend? backend, string mode, Action<GameHost>? prepare = null)
    {
        var host = new GameHost(new HostOptions
        {
            Catalog = GameScenes.CreateCatalog(),
            Seed = options.Seed,
            DataDirectory = dataFolder,
            Backend = backend,
            Unpaced = backend == null,
            LogToConsole = true,
            LogToFile = true,
            Product = GameIdentity.Product,
        });
        prepare?.Invoke(host);
        if (options.InputFile != null)
        {
            try
            {
                var script = ScriptedInputFile.Parse(File.ReadAllText(options.InputFile), host.Engine.Backend.ScreenSize);
                host.Engine.Input.Source = script;
                // a recording steps the frame times it had, so a window session replays exactly
                if (script.FrameTimes.Count > 0) host.ReplayFrameTimes(script.FrameTimes);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("zizederov: " + e.Message);
                host.Dispose();
                return null;
            }
        }
        if (options.RecordFile != null)
        {
            try
            {
                var writer = new StreamWriter(options.RecordFile, append: false, new System.Text.UTF8Encoding(false));
                string header = "recorded with --seed " + options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + (options.Scene != null ? " --scene " + LogText.Escape(options.Scene, 80) : "") + (mode == "headless" ? " --headless" : "");
                host.Engine.Input.Recorder = new InputRecorder(writer, ownsWriter: true, header);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine("zizederov: cannot record to " + options.RecordFile + ": " + e.Message);
                host.Dispose();
                return null;
            }
        }
        if (options.AudioOut != null)
        {
            try { host.Engine.Audio.WriteToWav(options.AudioOut); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine("zizederov: cannot write sound to " + options.AudioOut + ": " + e.Message);
                host.Dispose();
                return null;
            }
        }
        host.Log.Info("Zizederov " + GameIdentity.Version + " " + mode + ", data folder " + dataFolder + ", seed " + options.Seed);
        if (!GameStart.Begin(host, options.Scene))
        {
            Console.Error.WriteLine("zizederov: no scene named '" + LogText.Escape(options.Scene) + "'");
            host.Dispose();
            return null;
        }
        return host;
    }
}
