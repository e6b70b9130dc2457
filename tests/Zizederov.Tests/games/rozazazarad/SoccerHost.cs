using System.Numerics;
using Engine;
using Engine.UI;
using RozazaZarad;
using Sdk;
using Zizederov.Content;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>A headless host running one RozazaZarad level with the game's scene catalog, the service objects kept
/// alive as the boot leaves them, a log capture, and a pointer driven frame by frame through <see cref="DirectInput"/>.</summary>
public sealed class SoccerHost : IDisposable
{
    public const float Frame = 1f / 60f;
    const string ServicesSceneName = "soccer test services";

    /// <summary>Where swipes start: low on the screen, under the ball, away from every control.</summary>
    public static readonly Vector2 SwipeStart = new(270f, 160f);

    public SoccerHost(int level = 1, int seed = 1, Action<SettingsStore>? settings = null, SceneCatalog? catalog = null, string? scene = null)
    {
        catalog ??= GameScenes.CreateCatalog();
        catalog.Add(ServicesSceneName, AppTestHost.ServicesScene);
        Host = new GameHost(new HostOptions { Catalog = catalog, Seed = seed, LogSinks = new[] { Capture } });
        Engine.MakeCurrent();
        Engine.Input.Source = Pointer;
        Pointer.Position = new Vector2(270f, 700f);
        Engine.Settings.SetInt(InGameUi.LevelKey, level);
        settings?.Invoke(Engine.Settings);
        KeepServices();
        Host.LoadNow(scene ?? InGameUi.SceneName(level));
        Step();
    }

    /// <summary>Opens the level afresh in this host (cheaper than a new host for a planner trying many shots).</summary>
    public void Reload(int level, string? scene = null)
    {
        Pointer.PointerDown = false;
        Pointer.Position = new Vector2(270f, 700f);
        Engine.Settings.SetInt(InGameUi.LevelKey, level);
        Host.LoadNow(scene ?? InGameUi.SceneName(level));
        Step();
    }

    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public CapturingLogSink Capture { get; } = new();
    public DirectInput Pointer { get; } = new();

    public InGameUi Ui => Engine.FindObjectOfType<InGameUi>() ?? throw new InvalidOperationException("no level UI");
    public Player Ball => Engine.FindObjectOfType<Player>() ?? throw new InvalidOperationException("no ball");
    public GoalKeeper? Keeper => Engine.FindObjectOfType<GoalKeeper>();
    public Enemy[] Defenders => Engine.FindObjectsOfType<Enemy>();
    public PlayerFollow Camera => Engine.FindObjectOfType<PlayerFollow>() ?? throw new InvalidOperationException("no camera");

    public bool Scored => Ui.levelCompletepanel!.ActiveSelf;
    public bool Failed => Ui.levelfailpanel!.ActiveSelf;
    public bool Ended => Scored || Failed;

    /// <summary>Interstitial requests made with the "level" placement so far.</summary>
    public int Interstitials => Capture.Count(".ShowInterstitial ad_unit_name=level");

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
        Engine.UI.Layout();
        Pointer.Position = Engine.UI.ScreenCenterOf(b);
        Pointer.PointerDown = true;
        Step();
        Pointer.PointerDown = false;
        Step();
    }

    /// <summary>True when a text in the scene (active or not) reads <paramref name="value"/>.</summary>
    public bool TryText(string value)
    {
        bool found = false;
        Engine.VisitAll(o => { if (o.GetComponent<Text>() is { } t && t.Value == value) found = true; });
        return found;
    }

    public void Play() => Click(PitchBuilder.PlayButton);

    /// <summary>Swipes from <see cref="SwipeStart"/> by (<paramref name="dx"/>, <paramref name="dy"/>) window pixels
    /// over <paramref name="frames"/> frames: a press, one move a frame, a release, and one frame more so a release
    /// that fell in a frame without a physics step has been taken.</summary>
    public void Swipe(float dx, float dy, int frames)
    {
        frames = Math.Max(frames, 1);
        Pointer.Position = SwipeStart;
        Pointer.PointerDown = true;
        Step();
        for (int i = 1; i < frames; i++)
        {
            Pointer.Position = SwipeStart + new Vector2(dx, dy) * (i / (float)frames);
            Step();
        }
        Pointer.Position = SwipeStart + new Vector2(dx, dy);
        Pointer.PointerDown = false;
        Step(2);
    }

    /// <summary>Frames of a swipe lasting about <paramref name="seconds"/>.</summary>
    public static int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Frame));

    public void AssertNoExceptions() =>
        Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
