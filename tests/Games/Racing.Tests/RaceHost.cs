using System.Numerics;
using Engine;
using Engine.Motion;
using Racing;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A host running one Racing level (the game's whole catalog or a test course), opened as the hub opens
/// it, with settings in memory, the real clock and the race's behaviours by name.</summary>
public sealed class RaceHost : GameTestHost
{
    public RaceHost(int level = 1, int seed = 1, Action<SettingsStore>? settings = null, SceneCatalog? catalog = null)
        : base(catalog, seed, dataFolder: false, clockStart: null)
    {
        Pointer.Position = new Vector2(270f, 300f);
        RacingModule.Module.StoreLevel(Settings, level);
        settings?.Invoke(Settings);
        KeepServices();
        Host.LoadNow(RacingModule.Module.LevelScene(level));
    }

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

    /// <summary>Presses the primary pointer at a point of the world view (below the HUD, away from any control).</summary>
    public void Hold() => Press(new Vector2(270f, 300f));

    /// <summary>Start control, countdown and intro glide: runs until the race has started.</summary>
    public void StartRace()
    {
        Click(global::Zizederov.Content.Racing.LevelBuilder.StartButton);
        if (!RunUntil(() => Race.gameStart, 15f)) throw new InvalidOperationException("the race did not start");
    }
}
