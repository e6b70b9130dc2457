/*
 * Turns the command-line arguments into one run of the game and returns the process exit code. Run
 * calls Parse to fill an Options object, serves the requests that print or export something and
 * end, and otherwise passes the options to RunHeadless or to WindowMode. Parse reports bad input
 * only by throwing FormatException, which Run turns into a message, the usage text and a code.
 * RunHeadless opens a session and steps its host in a loop until the requested time is played or a
 * quit is requested.
 */
using System.Globalization;
using Engine;
using Zizederov.Content;

namespace Zizederov;

/// <summary>Command-line entry: the game in a window, or headless for a number of seconds.</summary>
public static class GameProgram
{
    public const string Usage = """
        usage: zizederov [options]
          --headless            run without a window, at a fixed frame time of 1/60 s
          --seconds N           stop after N seconds (headless: required)
          --scene NAME          start in scene NAME instead of the boot scene
          --data-dir DIR        keep settings, logs and analytics in DIR
          --input FILE          replay a scripted-input file
          --record FILE         write the run's input as a scripted-input file (replay it with --input and the same --seed)
          --screenshot FILE.png save the last frame (window mode)
          --audio-out FILE.wav  also mix the game's sound into a WAV file, at the game's clock
          --seed N              seed of the game's random source (default 1)
          --analytics-report    print the recorded analytics of the data folder and exit
          --version             print the game's version and exit
          --export-icons DIR    write the game's icon files (PNG at each size, .ico) into DIR and exit
          --help                show this text
        environment:
          ZIZEDEROV_REMOTE_CONFIG          remote-configuration back end: a JSON file or an http(s) URL
                                           (default: remote-config.json in the data folder)
          ZIZEDEROV_ADS_FILL               fraction 0..1 of ad loads that fill (default 1)
          ZIZEDEROV_FIREBASE_DEPENDENCIES  dependency status the configuration client reports (default Available)
        """;

    /// <summary>
    /// The parsed command line. A null field means the option was not given, which lets Parse and
    /// Run tell absence from a value.
    /// </summary>
    public sealed class Options
    {
        public bool Headless;
        /// <summary>
        /// When set by Parse, finite and above 0.
        /// </summary>
        public float? Seconds;
        public string? Scene;
        public string? DataDir;
        public string? InputFile;
        public string? RecordFile;
        public string? Screenshot;
        public string? AudioOut;
        public int Seed = 1;
        public bool Help;
        public bool AnalyticsReport;
        public bool Version;
        public string? ExportIcons;
    }

    /// <summary>
    /// Returns 2 for a bad command line and 0 after a request that only prints or exports;
    /// otherwise the chosen run supplies the code. The order of the checks decides between combined
    /// requests: "--version --analytics-report" prints only the version.
    /// </summary>
    public static int Run(string[] args)
    {
        Options o;
        // Only parsing is guarded, so a FormatException raised later, during a run, is not
        // reported as a usage mistake.
        try { o = Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine("zizederov: " + e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (o.Help) { Console.Out.WriteLine(Usage); return 0; }
        if (o.Version) { Console.Out.WriteLine(GameIdentity.Product.Name + " " + GameIdentity.Version); return 0; }
        if (o.ExportIcons != null)
        {
            Desktop.GameIcon.Export(o.ExportIcons);
            return 0;
        }
        if (o.AnalyticsReport)
        {
            // The folder is resolved with the same call as in a headless run, so the report needs
            // the same --data-dir as the run it describes.
            Sdk.AnalyticsReport.Write(Path.Combine(DataFolder.Resolve(o.DataDir, GameIdentity.Product), Sdk.SdkOptions.AnalyticsFileName), Console.Out);
            return 0;
        }
        return o.Headless ? RunHeadless(o) : WindowMode.Run(o);
    }

    /// <summary>
    /// Reads the arguments left to right; when an option is repeated, the last value wins. Names
    /// match exactly, including letter case.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances the loop's own index, so the value is not read again as an option: for
            // "--seed 7" with i at 0 it returns "7" and leaves i at 1, and the loop goes on at 2.
            string Value()
            {
                if (i + 1 >= args.Length) throw new FormatException(a + " needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--seconds":
                    // Invariant culture makes "0.5" mean the same on every machine. The finite
                    // check matters because NaN would pass "s <= 0", and infinity would give a
                    // headless run no end.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s <= 0)
                        throw new FormatException("--seconds needs a number of seconds above 0");
                    o.Seconds = s;
                    break;
                case "--scene": o.Scene = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--input": o.InputFile = Value(); break;
                case "--record": o.RecordFile = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--audio-out": o.AudioOut = Value(); break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) throw new FormatException("--seed needs an integer");
                    o.Seed = seed;
                    break;
                case "--help": case "-h": o.Help = true; break;
                case "--analytics-report": o.AnalyticsReport = true; break;
                case "--version": o.Version = true; break;
                case "--export-icons": o.ExportIcons = Value(); break;
                default: throw new FormatException("unknown option '" + a + "'");
            }
        }
        // Checked after the loop so that --headless and --seconds may come in either order. The
        // report, version and export requests are exempt because Run returns before any frame is
        // stepped.
        if (o.Headless && o.Seconds == null && !o.AnalyticsReport && !o.Version && o.ExportIcons == null) throw new FormatException("--headless needs --seconds N");
        return o;
    }

    /// <summary>
    /// Returns 2 when no session could be opened, else 0, also when a quit request ends the run
    /// early.
    /// </summary>
    static int RunHeadless(Options o)
    {
        using var host = GameSession.Open(o, DataFolder.Resolve(o.DataDir, GameIdentity.Product), backend: null, "headless");
        if (host == null) return 2;
        float seconds = o.Seconds ?? 1f;
        // a recording's frame times, while they last, then the fixed frame time; a frame counts as long as the engine
        // lets one frame be, as in a window, so a replayed window session ends at the same frame
        bool replayed = host.ReplayedFramesLeft > 0;
        // Rounds up so a partial frame is still played: at 1/60 s per frame, 0.51 s is 30.6 frames
        // and becomes 31.
        int fixedFrames = (int)MathF.Ceiling(seconds / GameHost.DefaultFrameTime);
        int frames = 0;
        double played = 0;
        // Declared after the host, so it is disposed first, while the host it refers to is still
        // open.
        using var signals = new QuitSignals(host);
        // The mode is settled before the first frame: a replay stays bound by played time even
        // after its recorded frames run out, while other runs count whole frames and so don't
        // depend on a rounded sum.
        while ((replayed ? played < seconds : frames < fixedFrames) && !host.QuitRequested)
        {
            float dt = host.NextFrameTime(GameHost.DefaultFrameTime);
            host.Step(dt);
            played += MathF.Min(dt, Time.MaxFrameTime);
            frames++;
            // Logs progress every 60 engine frames, about once per game second at the fixed frame
            // time.
            if (host.Engine.Time.FrameCount % 60 == 0)
                host.Log.Info("frame " + host.Engine.Time.FrameCount + " scene " + host.Engine.Scenes.ActiveScene.Name + " t=" + host.Engine.Time.TimeSinceStart.ToString("0.00", CultureInfo.InvariantCulture));
        }
        if (host.QuitRequested) host.Log.Info("Quit by " + host.QuitReason + " after " + frames + " frames: saving and closing");
        host.Log.Info("headless run done: " + frames + " frames");
        return 0;
    }
}
