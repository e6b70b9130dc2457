namespace Engine;

/// <summary>Options of a host.</summary>
public sealed class HostOptions
{
    public SceneCatalog Catalog { get; init; } = new();
    public int Seed { get; init; } = 1;
    public IClock? Clock { get; init; }
    public string? DataDirectory { get; init; }
    public IBackend? Backend { get; init; }
    /// <summary>Write log lines to standard output.</summary>
    public bool LogToConsole { get; init; }
    /// <summary>Write log lines to the product's log file in the data folder.</summary>
    public bool LogToFile { get; init; }
    /// <summary>The game's names: its log file and package identifier.</summary>
    public Product Product { get; init; } = Product.Unnamed;
    /// <summary>Frames run as fast as they can rather than at the pace of real time (a headless run): behaviours
    /// that wait for the outside world (a network answer) then also wait for it in real time.</summary>
    public bool Unpaced { get; init; }
    /// <summary>Extra sinks (a test capture).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();
}

/// <summary>Owns one engine and runs its frames: with a window backend in real time, or headless with a fixed frame time.</summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Frame time of headless runs and of <see cref="Step(float)"/> without an argument.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    readonly FileLogSink? fileSink;
    bool disposed;
    IReadOnlyList<float> replayedFrameTimes = Array.Empty<float>();
    int nextReplayedFrame;

    public GameHost(HostOptions options)
    {
        var log = new Log();
        foreach (var s in options.LogSinks) log.AddSink(s);
        if (options.LogToConsole) log.AddSink(new ConsoleLogSink());
        if (options.DataDirectory != null)
        {
            try { Directory.CreateDirectory(options.DataDirectory); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Info("Data folder " + options.DataDirectory + " cannot be made: " + e.Message); }
            if (options.LogToFile)
            {
                try { fileSink = new FileLogSink(Path.Combine(options.DataDirectory, options.Product.LogFileName)); log.AddSink(fileSink); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Info("Log file cannot be written: " + e.Message); }
            }
        }
        Engine = new GameEngine(new EngineOptions
        {
            Catalog = options.Catalog,
            Seed = options.Seed,
            Clock = options.Clock ?? new SystemClock(),
            Log = log,
            DataDirectory = options.DataDirectory,
            Backend = options.Backend,
            Unpaced = options.Unpaced,
            PackageIdentifier = options.Product.PackageIdentifier,
        });
    }

    public GameEngine Engine { get; }
    public Log Log => Engine.Log;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Step(float dt = DefaultFrameTime) => Engine.RunFrame(dt);

    /// <summary>Steps the frames of a recording at the times they had (a replayed window session): from now on
    /// <see cref="NextFrameTime"/> hands them out in order.</summary>
    public void ReplayFrameTimes(IReadOnlyList<float> frameTimes)
    {
        replayedFrameTimes = frameTimes ?? throw new ArgumentNullException(nameof(frameTimes));
        nextReplayedFrame = 0;
    }

    volatile string? quitReason;

    /// <summary>Asks the loop that runs the frames to end after this frame, as a quit (a stop signal). Any thread.</summary>
    public void RequestQuit(string reason) => quitReason ??= reason;

    /// <summary>True once <see cref="RequestQuit"/> was called: the loop stops, then the host is disposed.</summary>
    public bool QuitRequested => quitReason != null;

    /// <summary>Why the quit was asked for (the signal's name), or null.</summary>
    public string? QuitReason => quitReason;

    /// <summary>Recorded frame times not stepped yet.</summary>
    public int ReplayedFramesLeft => replayedFrameTimes.Count - nextReplayedFrame;

    /// <summary>The time step of the next frame: the recording's while it lasts, else <paramref name="measured"/>
    /// (the window's last frame time, or the headless frame time).</summary>
    public float NextFrameTime(float measured) =>
        nextReplayedFrame < replayedFrameTimes.Count ? replayedFrameTimes[nextReplayedFrame++] : measured;

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (int i = 0; i < frames; i++) Engine.RunFrame(dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.RunFrame(dt);
        }
        return condition();
    }

    /// <summary>Loads a scene at once (outside a frame).</summary>
    public void LoadNow(string sceneName)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(sceneName);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Quit();
        Engine.Input.Recorder?.Dispose();
        Engine.Input.Recorder = null;
        fileSink?.Dispose();
        Log.ReportFailedWrites();
    }
}
