using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;
using Racing;
using Sdk;
using Zizederov.Content;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A headless host running one Racing level with the game's whole scene catalog, the service objects kept
/// alive as the boot scene leaves them, a log capture, and a pointer driven through <see cref="DirectInput"/>.</summary>
public sealed class RaceHost : IDisposable
{
    public const float Frame = 1f / 60f;
    const string ServicesSceneName = "race test services";

    public RaceHost(int level = 1, int seed = 1, Action<SettingsStore>? settings = null, SceneCatalog? catalog = null)
    {
        catalog ??= GameScenes.CreateCatalog();
        catalog.Add(ServicesSceneName, AppTestHost.ServicesScene);
        Host = new GameHost(new HostOptions { Catalog = catalog, Seed = seed, LogSinks = new[] { Capture } });
        Engine.MakeCurrent();
        Engine.Input.Source = Pointer;
        Pointer.Position = new Vector2(270f, 300f);
        Engine.Settings.SetInt("Race3D_Levels", level);
        settings?.Invoke(Engine.Settings);
        KeepServices();
        Host.LoadNow("level" + level);
    }

    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public CapturingLogSink Capture { get; } = new();
    public DirectInput Pointer { get; } = new();

    public gamemanager Race => gamemanager.Instance ?? throw new InvalidOperationException("no race state");
    public canvasmanager Ui => canvasmanager.Instance ?? throw new InvalidOperationException("no canvas manager");
    public SceneObject PlayerObject => Engine.Find("partcipants")!.Transform.GetChild(PlayerIndex).SceneObject;
    public playerScript Player => PlayerObject.GetComponent<playerScript>()!;
    public TrackFollower PlayerFollower => PlayerObject.GetComponent<TrackFollower>()!;
    public Engine.Animation.AnimationController PlayerAnim => PlayerObject.Transform.GetChild(0).SceneObject.GetComponent<Engine.Animation.AnimationController>()!;

    int PlayerIndex
    {
        get
        {
            var p = Engine.Find("partcipants")!.Transform;
            for (int i = 0; i < p.ChildCount; i++) if (p.GetChild(i).SceneObject.GetComponent<playerScript>() != null) return i;
            throw new InvalidOperationException("no user's runner");
        }
    }

    public IEnumerable<SceneObject> ComputerRunners()
    {
        var p = Engine.Find("partcipants")!.Transform;
        for (int i = 0; i < p.ChildCount; i++)
            if (p.GetChild(i).SceneObject.GetComponent<enemyscript>() != null) yield return p.GetChild(i).SceneObject;
    }

    /// <summary>Interstitial requests made with the "level" placement so far.</summary>
    public int Interstitials => Capture.Count(".ShowInterstitial ad_unit_name=level");

    /// <summary>True once the level reported its level code to analytics.</summary>
    public bool ReportedLevelCode(int code) => Capture.Contains("Analytics event zq_funnel_start_l" + code);

    /// <summary>The two service objects as the boot scene leaves them: kept across loads, ads initialised; the SDK
    /// stand-ins never look at the environment or the network.</summary>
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

    /// <summary>Presses the primary pointer at a point of the world view (below the HUD, away from any control).</summary>
    public void Hold()
    {
        Pointer.Position = new Vector2(270f, 300f);
        Pointer.PointerDown = true;
    }

    public void Release() => Pointer.PointerDown = false;

    /// <summary>The active button named <paramref name="name"/> (its object name).</summary>
    public Button Button(string name) => TryButton(name) ?? throw new InvalidOperationException("no active button '" + name + "'");

    public Button? TryButton(string name)
    {
        Button? found = null;
        Engine.Visit(o => { if (found == null && o.Name == name && o.GetComponent<Button>() is { } b && b.IsActiveAndEnabled) found = b; });
        return found;
    }

    /// <summary>Clicks a control the way a player does: press over it for a frame, release over it.</summary>
    public void Click(string name)
    {
        var b = Button(name);
        Pointer.Position = Engine.UI.ScreenCenterOf(b);
        Pointer.PointerDown = true;
        Step();
        Pointer.PointerDown = false;
        Step();
    }

    /// <summary>Start control, countdown and intro glide: runs until the race has started.</summary>
    public void StartRace()
    {
        Click(global::Zizederov.Content.Racing.LevelBuilder.StartButton);
        if (!RunUntil(() => Race.gameStart, 15f)) throw new InvalidOperationException("the race did not start");
    }

    public void AssertNoExceptions() =>
        Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
