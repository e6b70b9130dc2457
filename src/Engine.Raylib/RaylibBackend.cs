using System.Numerics;
using Engine.Audio;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window: a raylib window that shows an engine (3D scene, then UI), feeds it input and sound, tells it
/// when the window is minimised or loses focus, toggles full screen (F11) and saves screenshots (F12).
/// Make it, hand it to the host as its backend, then call <see cref="Present"/> once per frame after the engine's frame.</summary>
public sealed class RaylibBackend : IBackend, IWindowControl, IDisposable
{
    readonly Log log = new();
    readonly int firstWidth, firstHeight;
    readonly ForwardingLogSink forward = new();
    readonly FocusWatch focus = new();
    readonly RaylibInput input;
    readonly IAudioDevice audio;
    SceneRenderer? scene;
    UIRenderer? ui;
    bool screenshotWanted;
    string? pendingScreenshot;
    bool disposed;

    public RaylibBackend(WindowOptions? options = null)
    {
        log.AddSink(forward);
        options ??= new WindowOptions();
        firstWidth = options.Width;
        firstHeight = options.Height;
        // the probe's connection stays open until the window has its own, so the server cannot reset in between
        using var hold = DisplayProbe.Hold(out string? why);
        if (why != null) throw new InvalidOperationException("the window cannot open: " + why);
        SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady() && options.Msaa)
        {
            // a GPU without multisampling refuses the whole window: ask again without it
            SetConfigFlags(flags & ~ConfigFlags.Msaa4xHint);
            InitWindow(options.Width, options.Height, options.Title);
            if (IsWindowReady()) log.Info("Window: no multisampling on this GPU; edges are drawn plain");
        }
        if (!IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display?)");
        WindowIcon.Apply(options.Icons);
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFps);
        input = new RaylibInput();
        scene = new SceneRenderer();
        if (!scene.ShaderValid) log.Info("Window: the lit shader did not compile; the scene will look plain");
        ui = new UIRenderer(log);
        audio = options.Audio ? new RaylibAudioDevice(log) : new NullAudioDevice();
        log.Info("Window: " + GetScreenWidth() + "x" + GetScreenHeight() + ", " + Rlgl.GetVersion() + (options.Msaa ? ", MSAA 4x requested" : ""));
        RememberWindowed();
    }

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());
    public IInputSource? InputSource => input;
    public IAudioDevice AudioDevice => audio;
    public string? ClipboardText => GetClipboardText_();
    public Vector4 SafeArea => new(0, 0, GetScreenWidth(), GetScreenHeight());
    public IWindowControl Window => this;

    bool IWindowControl.FullScreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
            RememberWindowed();
            ToggleBorderlessWindowed();
        }
    }

    void IWindowControl.ResetSize()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (IsWindowState(ConfigFlags.MaximizedWindow)) RestoreWindow();
        SetWindowSize(firstWidth, firstHeight);
        int m = GetCurrentMonitor();
        var at = GetMonitorPosition(m);
        SetWindowPosition((int)at.X + Math.Max(0, (GetMonitorWidth(m) - firstWidth) / 2), (int)at.Y + Math.Max(0, (GetMonitorHeight(m) - firstHeight) / 2));
        RememberWindowed();
        log.Info("Window: put back to " + firstWidth + "x" + firstHeight);
    }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Seconds the last frame took (for the real-time loop).</summary>
    public float FrameTime => GetFrameTime();

    public SceneRenderer? Scene => scene;
    public UIRenderer? UI => ui;

    /// <summary>Where F12 saves screenshots (the data folder); null saves nothing.</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>Ties the window to the engine it shows: the window's log lines go to the engine's log from now on.</summary>
    public void Attach(GameEngine shown)
    {
        forward.ForwardTo(shown.Log);
    }

    int windowedX, windowedY, windowedW, windowedH;

    /// <summary>The window as it stands: its last windowed place and size, and whether it fills the screen now.</summary>
    public WindowState State
    {
        get
        {
            RememberWindowed();
            return new WindowState(windowedX, windowedY, windowedW, windowedH, IsWindowState(ConfigFlags.BorderlessWindowMode));
        }
    }

    /// <summary>The monitors as the desktop has them now.</summary>
    public static IReadOnlyList<WindowState.Monitor> Monitors()
    {
        var list = new List<WindowState.Monitor>();
        int n = GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var p = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new WindowState.Monitor((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }

    /// <summary>Puts the window where <paramref name="state"/> says, clamped to a monitor that is there now.</summary>
    public void Restore(WindowState state)
    {
        var s = state.ClampTo(Monitors());
        SetWindowSize(s.Width, s.Height);
        SetWindowPosition(s.X, s.Y);
        windowedX = s.X; windowedY = s.Y; windowedW = s.Width; windowedH = s.Height;
        if (s.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        log.Info("Window: restored " + s.Width + "x" + s.Height + " at " + s.X + "," + s.Y + (s.FullScreen ? ", full screen" : ""));
    }

    void RememberWindowed()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMinimized()) return;
        var p = GetWindowPosition();
        windowedX = (int)p.X; windowedY = (int)p.Y;
        windowedW = GetScreenWidth(); windowedH = GetScreenHeight();
    }

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => pendingScreenshot = path;

    /// <summary>Draws the engine's current state and shows it; then checks the window's focus and size.</summary>
    public void Present(GameEngine shown)
    {
        // read from the engine's input, so a replayed script works these keys too
        if (shown.Input.GetKeyDown(Key.F11)) { RememberWindowed(); ToggleBorderlessWindowed(); }
        if (shown.Input.GetKeyDown(Key.F12)) screenshotWanted = true;
        int w = GetScreenWidth(), h = GetScreenHeight();
        BeginDrawing();
        scene!.Draw(shown, w, h);
        ui!.Draw(shown, h);
        if (pendingScreenshot != null) { Save(pendingScreenshot); pendingScreenshot = null; }
        if (screenshotWanted) { screenshotWanted = false; SaveTimestamped(shown); }
        EndDrawing();
        WatchFocus(shown);
    }

    void WatchFocus(GameEngine shown)
    {
        if (focus.Update(IsWindowFocused(), IsWindowMinimized())) shown.SetPaused(focus.Away);
    }

    void SaveTimestamped(GameEngine shown)
    {
        string? folder = ScreenshotFolder ?? shown.DataDirectory;
        if (folder == null) { log.Info("Screenshot: no data folder to save into"); return; }
        var stamp = DateTimeOffset.FromUnixTimeSeconds(shown.Clock.UnixSeconds).UtcDateTime.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, "screenshot-" + stamp + "-" + shown.Time.FrameCount + ".png");
        Save(path);
    }

    /// <summary>Reads the frame drawn so far (before it is shown) and writes it as PNG.</summary>
    void Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            Image image = LoadImageFromScreen();
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            log.Info(ok ? "Screenshot saved: " + full : "Screenshot could not be written: " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Info("Screenshot could not be written: " + e.Message);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        input.Dispose();
        audio.Shutdown();
        ui?.Dispose();
        scene?.Dispose();
        ui = null;
        scene = null;
        CloseWindow();
    }
}
