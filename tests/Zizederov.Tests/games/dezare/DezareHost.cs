using System.Numerics;
using Dedizo;
using Engine;
using Engine.UI;
using Sdk;
using Zizederov.Content;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>A headless host running one Dedizo scene with the game's whole catalog, the service objects kept alive
/// as the boot leaves them, a log capture, and a pointer driven through <see cref="DirectInput"/>.</summary>
public sealed class DezareHost : IDisposable
{
    const string ServicesSceneName = "dezare test services";

    public DezareHost(int level = 1, string? scene = null, Action<SettingsStore>? settings = null, int seed = 1, float frame = 1f / 60f)
    {
        Frame = frame;
        var catalog = GameScenes.CreateCatalog();
        catalog.Add(ServicesSceneName, AppTestHost.ServicesScene);
        Host = new GameHost(new HostOptions { Catalog = catalog, Seed = seed, LogSinks = new[] { Capture } });
        Engine.MakeCurrent();
        Engine.Input.Source = Pointer;
        Pointer.Position = new Vector2(270f, 600f);
        Engine.Settings.SetInt(DezareNames.LevelKey, level);
        settings?.Invoke(Engine.Settings);
        KeepServices();
        Host.LoadNow(scene ?? DezareNames.LevelScene(level));
    }

    public float Frame { get; set; }
    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public CapturingLogSink Capture { get; } = new();
    public DirectInput Pointer { get; } = new();

    public Test2 Shot => Engine.FindObjectOfType<Test2>() ?? throw new InvalidOperationException("no shot controller");
    public BallLauncher Launcher => Engine.FindObjectOfType<BallLauncher>()!;
    public TargetPosition Marker => Engine.FindObjectOfType<TargetPosition>()!;
    public SceneObject Puck => Shot.someObject!;
    public Engine.Rendering.Camera Camera => Engine.Graphics.MainCamera!;
    public SceneObject Panel => FindAny(LevelBuilder.PanelName)!;
    public bool PanelOpen => FindAny(LevelBuilder.PanelName) is { ActiveInHierarchy: true };
    public int Percentage => RunCounters.For(Engine).percentage;

    /// <summary>Interstitial requests made with the "level" placement so far.</summary>
    public int Interstitials => Capture.Count(".ShowInterstitial ad_unit_name=level");

    public bool ReportedLevelCode(int code) => Capture.Contains("Analytics event zq_funnel_start_l" + code);

    void KeepServices()
    {
        var sdk = SdkServices.For(Engine).Options;
        sdk.RemoteConfigSource = null;
        sdk.Dependencies = DependencyStatus.Available;
        sdk.AdsFill = 1f;
        sdk.ConfigGate = null;
        Host.LoadNow(ServicesSceneName);
        AdsManager.Instance!.Init();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds, Frame);

    /// <summary>An object by name, active or not.</summary>
    public SceneObject? FindAny(string name)
    {
        SceneObject? found = null;
        Engine.VisitAll(o => { if (found == null && o.Name == name) found = o; });
        return found;
    }

    /// <summary>Screen point of a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Screen x that puts the drag at world x <paramref name="worldX"/> at the start point's depth.</summary>
    public float ScreenXForDragX(float worldX)
    {
        var ta = Shot.Ta!.Position;
        return Camera.WorldToScreenPoint(new Vector3(worldX, ta.Y, ta.Z)).X;
    }

    /// <summary>Presses on the puck, drags sideways to screen x over a few frames and holds there.</summary>
    public void PressAndDrag(float screenX, int dragFrames = 10)
    {
        var start = ScreenOf(Puck.Transform.Position);
        Pointer.Position = start;
        Pointer.PointerDown = true;
        Step(3);
        for (int i = 1; i <= dragFrames; i++)
        {
            Pointer.Position = new Vector2(MathX.LerpUnclamped(start.X, screenX, i / (float)dragFrames), start.Y);
            Step();
        }
        Step(4);
    }

    public void Release()
    {
        Pointer.PointerDown = false;
        Step();
    }

    /// <summary>A straight tap on the puck (press and release without a drag).</summary>
    public void TapPuck()
    {
        Pointer.Position = ScreenOf(Puck.Transform.Position);
        Pointer.PointerDown = true;
        Step(2);
        Release();
    }

    /// <summary>Waits until the next puck may be aimed and the camera has settled behind it.</summary>
    public bool WaitForAim(float maxSeconds = 6f) =>
        RunUntil(() => Shot.Aiming && CameraSettled(), maxSeconds);

    public bool CameraSettled()
    {
        var cam = Camera.SceneObject.GetComponent<cameramove>();
        return cam == null || Vector3.Distance(cam.Transform.Position, cam.pos) < 0.01f;
    }

    public Button Button(string name)
    {
        Button? found = null;
        Engine.Visit(o => { if (found == null && o.Name == name && o.GetComponent<Button>() is { } b && b.IsActiveAndEnabled) found = b; });
        return found ?? throw new InvalidOperationException("no active button '" + name + "'");
    }

    /// <summary>Clicks a control the way a player does: press over it for a frame, release over it.</summary>
    public void Click(string name)
    {
        var b = Button(name);
        Engine.UI.Layout();
        Pointer.Position = Engine.UI.ScreenCenterOf(b);
        Pointer.PointerDown = true;
        Step();
        Pointer.PointerDown = false;
        Step();
    }

    public void AssertNoExceptions() =>
        Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
