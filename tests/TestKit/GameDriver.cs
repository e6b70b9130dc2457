using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Sdk;
using Zizederov.Content;
using Zizederov.Modules;

namespace Zizederov.Tests;

/// <summary>A headless game to drive from code, shared by the tests (<see cref="GameTestHost"/> adds their checks),
/// the bench and the determinism probe: the game's catalog (or one of the caller's), a temporary data folder of its
/// own, a log capture, a manual clock, SDK stand-ins that never look at the environment or the network, and a pointer
/// driven directly (<see cref="Pointer"/>) with tap, hold, drag and swipe helpers. <see cref="OpenLevel"/> opens a
/// module's level N as a hub tap would, with the services kept alive as the boot leaves them.</summary>
public class GameDriver : IDisposable
{
    public const float Frame = GameHost.DefaultFrameTime;
    const string ServicesSceneName = "test services";

    /// <param name="catalog">Scenes to run; default: the whole game.</param>
    /// <param name="dataFolder">False keeps settings and analytics in memory (no files at all).</param>
    /// <param name="clockStart">Wall-clock seconds of the manual clock; null: the real clock.</param>
    /// <param name="captureLog">False keeps no log lines (a benchmark measures no capture).</param>
    /// <param name="backend">A window to show the game in (the bench's render cases); null: none.</param>
    public GameDriver(SceneCatalog? catalog = null, int seed = 1, bool dataFolder = true, long? clockStart = 1_700_000_000, bool unpaced = false, bool captureLog = true, IBackend? backend = null)
    {
        Catalog = catalog ?? GameScenes.CreateCatalog();
        if (dataFolder)
        {
            DataDir = Path.Combine(Path.GetTempPath(), "zizederov-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(DataDir);
        }
        Clock = clockStart is long start ? new ManualClock(start) : null;
        Host = new GameHost(new HostOptions { Catalog = Catalog, Seed = seed, LogSinks = captureLog ? new ILogSink[] { Capture } : Array.Empty<ILogSink>(), DataDirectory = DataDir, Clock = Clock, Unpaced = unpaced, Product = GameIdentity.Product, Backend = backend });
        Sdk = SdkServices.For(Host.Engine).Options;
        Sdk.RemoteConfigSource = DataDir == null ? null : RemoteConfigPath;
        Sdk.Dependencies = DependencyStatus.Available;
        Sdk.AdsFill = 1f;
        Sdk.ConfigGate = null;
        Engine.MakeCurrent();
        Engine.Input.Source = Pointer;
    }

    /// <summary>The data folder; null when the host keeps everything in memory.</summary>
    public string? DataDir { get; }
    public string RemoteConfigPath => Path.Combine(DataDir ?? throw new InvalidOperationException("no data folder"), SdkOptions.RemoteConfigFileName);
    /// <summary>The manual clock; null when the host runs on the real clock.</summary>
    public ManualClock? Clock { get; }
    public SceneCatalog Catalog { get; }
    public CapturingLogSink Capture { get; } = new();
    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public SettingsStore Settings => Engine.Settings;
    public SdkOptions Sdk { get; }
    /// <summary>The primary pointer and the keys; helpers below drive it, tests may too.</summary>
    public DirectInput Pointer { get; } = new();
    /// <summary>The modules the catalog was built from.</summary>
    public IReadOnlyList<GameModule> Modules => GameModules.Of(Catalog);

    /// <summary>Writes the remote back end (key → text).</summary>
    public void WriteRemoteConfig(IReadOnlyDictionary<string, string> values) =>
        File.WriteAllText(RemoteConfigPath, JsonSerializer.Serialize(values));

    // ---- scenes ----

    public void Load(string scene) => Host.LoadNow(scene);

    /// <summary>Opens level <paramref name="level"/> of <paramref name="module"/> as the hub does: the level stored
    /// under the module's key, the service objects kept alive and the ads initialised first.</summary>
    public void OpenLevel(GameModule module, int level)
    {
        module.StoreLevel(Settings, level);
        KeepServices();
        Host.LoadNow(module.LevelScene(level));
    }

    /// <summary>The two service objects as the boot scene leaves them: kept across loads, ads initialised.</summary>
    public void KeepServices()
    {
        if (FirebaseStat.Instance != null) return;
        if (!Catalog.Contains(ServicesSceneName)) Catalog.Add(ServicesSceneName, ServicesScene);
        Host.LoadNow(ServicesSceneName);
        AdsManager.Instance!.Init();
    }

    /// <summary>Starts as the program does with <c>--scene</c> (null: the boot scene); false when the scene is unknown.</summary>
    public bool TryStart(string? scene) => GameStart.Begin(Host, scene);

    /// <summary>A scene that holds only the two service objects, as the boot leaves them.</summary>
    public static void ServicesScene(Scene scene)
    {
        scene.CreateObject("Firebase").AddComponent<FirebaseStat>();
        scene.CreateObject("Ads").AddComponent<AdsManager>();
    }

    public string ActiveScene => Engine.Scenes.ActiveScene.Name;

    /// <summary>True when <paramref name="scene"/> is open or was asked for without being in the catalog.</summary>
    public bool Requested(string scene) =>
        Engine.Scenes.UnknownRequests.Contains(scene) || string.Equals(ActiveScene, scene, StringComparison.OrdinalIgnoreCase);

    // ---- frames ----

    public void Step(int frames = 1, float dt = Frame) { for (int i = 0; i < frames; i++) Host.Step(dt); }

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of frames pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds, Frame);

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames; returns the
    /// frames it took, or -1 when it never held.</summary>
    public int StepFramesWhile(Func<bool> condition, int maxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (condition()) return f;
            Host.Step(Frame);
        }
        return condition() ? maxFrames : -1;
    }

    // ---- input ----

    /// <summary>Presses at <paramref name="at"/> (window pixels from the bottom-left) and keeps holding.</summary>
    public void Press(Vector2 at)
    {
        Engine.Input.Source = Pointer;
        Pointer.Position = at;
        Pointer.PointerDown = true;
    }

    public void Release() => Pointer.PointerDown = false;

    /// <summary>A press of one frame and the release in the next.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Step();
        Release();
        Step();
    }

    /// <summary>Taps the centre of a UI element the way a player does, then lets two frames pass.</summary>
    public void Tap(Component element)
    {
        Engine.UI.Layout();
        Tap(Engine.UI.ScreenCenterOf(element));
        Step(2);
    }

    /// <summary>Holds at <paramref name="at"/> for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        Run(seconds);
        Release();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over
    /// <paramref name="seconds"/> (one step per frame) and releases there unless <paramref name="release"/> is false.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, bool release = true)
    {
        Press(from);
        Step();
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / Frame));
        for (int i = 1; i <= frames; i++)
        {
            Pointer.Position = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        if (!release) return;
        Release();
        Step();
    }

    /// <summary>A quick drag that lets go at its end (a flick).</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.15f) => Drag(from, to, seconds);

    /// <summary>The active button whose object is named <paramref name="name"/>.</summary>
    public Button Button(string name) => TryButton(name) ?? throw new InvalidOperationException("no active button '" + name + "'");

    public Button? TryButton(string name)
    {
        Button? found = null;
        Engine.Visit(o => { if (found == null && o.Name == name && o.GetComponent<Button>() is { } b && b.IsActiveAndEnabled) found = b; });
        return found;
    }

    /// <summary>Clicks a control the way a player does: press over it for a frame, release over it.</summary>
    public void Click(string name) => Tap(Engine.UI.ScreenCenterOf(Button(name)));

    /// <summary>Presses <paramref name="key"/> for <paramref name="frames"/> frames and lets it go for one.</summary>
    public void PressKey(Key key, int frames = 1)
    {
        Pointer.SetKey(key, true);
        Step(frames);
        Pointer.SetKey(key, false);
        Step();
    }

    /// <summary>The whole game's catalog: the shell and every module, as the program builds it.</summary>
    public static SceneCatalog WholeGameCatalog() => GameScenes.CreateCatalog();

    /// <summary>Opens the game whose hub tile passes <paramref name="hubKey"/>, as a tap on that tile does (the hub
    /// must be the active scene).</summary>
    public void OpenFromHub(string hubKey) => Engine.FindObjectOfType<MutigameUI>()!.OpenScene(hubKey);

    // ---- what happened ----

    /// <summary>True when a behaviour threw (the engine logs and contains it).</summary>
    public bool HadException => Engine.Log.ExceptionCount > 0;

    /// <summary>True once a level reported <paramref name="code"/> to analytics.</summary>
    public bool ReportedLevelCode(int code) => Capture.Contains("Analytics event zq_funnel_start_l" + code);

    /// <summary>Interstitial requests made with the "level" placement so far.</summary>
    public int Interstitials => Capture.Count(".ShowInterstitial ad_unit_name=level");

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs after the host is gone and before the data folder is deleted (close what holds its files).</summary>
    protected virtual void AfterHostDisposed() { }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        Host.Dispose();
        if (DataDir == null) return;
        AfterHostDisposed();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
