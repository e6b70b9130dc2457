using System.Numerics;
using Dizuriri;
using Engine;
using Zizederov.Content.Dizuriri;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>A host running one Dizuriri level (or the menu) as the hub opens it, settings in memory, with the level's
/// behaviours by name and a world point to hold the pointer on.</summary>
public sealed class DizuririHost : GameTestHost
{
    /// <summary>A point of the window over the road, away from every control.</summary>
    public static readonly Vector2 WorldPoint = new(270f, 300f);

    public DizuririHost(int level = 1, int seed = 1, Action<SettingsStore>? settings = null, SceneCatalog? catalog = null, bool open = true)
        : base(catalog, seed, dataFolder: false, clockStart: null)
    {
        Pointer.Position = WorldPoint;
        DizuririModule.Module.StoreLevel(Settings, level);
        settings?.Invoke(Settings);
        KeepServices();
        if (open) Host.LoadNow(DizuririModule.Module.LevelScene(DizuririModule.Module.StoredLevel(Settings)));
    }

    public static GameModule Game => DizuririModule.Module;

    public int StoredLevel => Game.StoredLevel(Settings);
    public LevelDefinition Level => DizuririLevels.Get(StoredLevel);

    public SceneObject BallObject => FindAny(LevelBuilder.BallName);
    public Player Ball => BallObject.GetComponent<Player>()!;
    public Detector Detector => Engine.Find(LevelBuilder.DetectorName)!.GetComponent<Detector>()!;
    public PanelOpener Panels => Engine.Find(LevelBuilder.CarrierName)!.GetComponent<PanelOpener>()!;
    public FollowChar Rider => Engine.Find(LevelBuilder.RiderName)!.GetComponent<FollowChar>()!;
    public SceneObject WinPanel => FindAny(LevelBuilder.WinPanelName);
    public SceneObject FailPanel => FindAny(LevelBuilder.FailPanelName);
    public SceneObject CameraObject => Engine.FindWithTag(global::Engine.Rendering.Camera.MainCameraTag)!;

    /// <summary>An object by name, active or not.</summary>
    public SceneObject FindAny(string name)
    {
        SceneObject? found = null;
        Engine.VisitAll(o => { if (found == null && o.Name == name) found = o; });
        return found ?? throw new InvalidOperationException("no object '" + name + "'");
    }

    /// <summary>The debris a break leaves, or null.</summary>
    public SceneObject? Debris
    {
        get
        {
            SceneObject? found = null;
            Engine.Visit(o => { if (found == null && o.Name.StartsWith("Stones(Clone)", StringComparison.Ordinal)) found = o; });
            return found;
        }
    }

    /// <summary>Asserts that the ball broke into a shower of shards where it stood.</summary>
    public void AssertDebrisAt(Vector3 where)
    {
        var debris = Debris;
        Assert.True(debris != null && debris.ActiveInHierarchy, "no debris where the ball broke");
        Assert.True(Vector3.Distance(where, debris.Transform.Position) < 0.01f, "the debris is at " + debris.Transform.Position + ", the ball broke at " + where);
        var shards = debris.GetComponent<global::Engine.Rendering.ParticleEffect>()!;
        Assert.True(shards.IsAlive, "the debris throws no shards");
    }

    /// <summary>Holds the pointer on the road.</summary>
    public void HoldOnRoad() => Press(WorldPoint);

    /// <summary>The ball's distance along the road.</summary>
    public float BallDistance => Ball.Progress * Level.Length;

    /// <summary>Closes an interstitial if one is up, as a player does; true when it did.</summary>
    public bool CloseAd()
    {
        if (TryButton("Close") == null) return false;
        Click("Close");
        return true;
    }
}
