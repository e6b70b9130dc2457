using System.Numerics;
using Engine;
using Engine.UI;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>A host running one RozazaZarad level opened as the hub opens it, settings in memory, and the ball,
/// the level UI and the opponents by type; swipes are played frame by frame through the pointer.</summary>
public sealed class SoccerHost : GameTestHost
{
    /// <summary>Where swipes start: low on the screen, under the ball, away from every control.</summary>
    public static readonly Vector2 SwipeStart = new(270f, 160f);

    public SoccerHost(int level = 1, int seed = 1, Action<SettingsStore>? settings = null, SceneCatalog? catalog = null, string? scene = null, bool dataFolder = false)
        : base(catalog, seed, dataFolder)
    {
        Pointer.Position = new Vector2(270f, 700f);
        settings?.Invoke(Settings);
        RozazaZaradModule.Module.StoreLevel(Settings, level);
        KeepServices();
        Host.LoadNow(scene ?? RozazaZaradModule.Module.LevelScene(level));
        Step();
    }

    /// <summary>Opens the level afresh in this host (cheaper than a new host for a planner trying many shots).</summary>
    public void Reload(int level, string? scene = null)
    {
        Pointer.PointerDown = false;
        Pointer.Position = new Vector2(270f, 700f);
        RozazaZaradModule.Module.StoreLevel(Settings, level);
        Host.LoadNow(scene ?? RozazaZaradModule.Module.LevelScene(level));
        Step();
    }

    public InGameUi Ui => Engine.FindObjectOfType<InGameUi>() ?? throw new InvalidOperationException("no level UI");
    public Player Ball => Engine.FindObjectOfType<Player>() ?? throw new InvalidOperationException("no ball");
    public GoalKeeper? Keeper => Engine.FindObjectOfType<GoalKeeper>();
    public Enemy[] Defenders => Engine.FindObjectsOfType<Enemy>();
    public PlayerFollow Camera => Engine.FindObjectOfType<PlayerFollow>() ?? throw new InvalidOperationException("no camera");

    public bool Scored => Ui.levelCompletepanel!.ActiveSelf;

    /// <summary>True from the moment the level failed; the fail panel follows a moment later.</summary>
    public bool Failed => Ui.Failing;
    public bool FailPanelShown => Ui.levelfailpanel!.ActiveSelf;
    public bool Ended => Scored || Failed;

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
        Press(SwipeStart);
        Step();
        for (int i = 1; i < frames; i++)
        {
            Pointer.Position = SwipeStart + new Vector2(dx, dy) * (i / (float)frames);
            Step();
        }
        Pointer.Position = SwipeStart + new Vector2(dx, dy);
        Release();
        Step(2);
    }

    /// <summary>Frames of a swipe lasting about <paramref name="seconds"/>.</summary>
    public static int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Frame));
}
