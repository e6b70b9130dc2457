using System.Numerics;
using Baseball;
using Engine;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

/// <summary>Builds "Baseball_Level1": the stadium, two lanes each with a pitcher, a plate, a batter and a back wall,
/// the 24 glass panes of the outfield facade, the fixed camera, and the HUD and panels, wired as the match
/// behaviours expect.</summary>
public sealed partial class MatchBuilder
{
    readonly Scene scene;
    readonly GameManager gm;
    readonly PitchingHandler coordinator;
    readonly Material grass = new("Grass", new Color(0.3f, 0.66f, 0.3f));
    readonly Material grassDark = new("Grass stripes", new Color(0.26f, 0.6f, 0.27f));
    readonly Material dirt = new("Dirt", new Color(0.72f, 0.52f, 0.34f));
    readonly Material chalk = new("Chalk", new Color(0.97f, 0.97f, 0.95f));
    readonly Material wall = new("Facade", new Color(0.3f, 0.36f, 0.5f));
    readonly Material frame = new("Frame", new Color(0.85f, 0.87f, 0.92f));
    readonly Material glass = new("Glass", new Color(0.62f, 0.86f, 1f));
    readonly Material claimed = new("Glass green", new Color(0.3f, 0.9f, 0.45f));
    readonly Material fence = new("Fence", new Color(0.12f, 0.4f, 0.28f));
    readonly Material seats = new("Seats", new Color(0.2f, 0.3f, 0.55f));
    readonly Material seatsLight = new("Seats light", new Color(0.3f, 0.42f, 0.7f));
    readonly Material skin = new("Skin", BaseballLook.Skin);
    readonly Material trousers = new("Trousers", BaseballLook.Trousers);
    readonly Material shoes = new("Shoes", BaseballLook.Shoes);
    readonly Material wood = new("Bat", BaseballLook.BatWood);
    readonly Material ballLook = new("Ball", new Color(1f, 1f, 0.97f));
    readonly Material gold = new("Crown", BaseballLook.Gold);
    readonly Material pitcherShirt = new("Pitcher shirt", new Color(0.35f, 0.35f, 0.42f));

    /// <summary>The look of the round being played.</summary>
    readonly StadiumBand band;

    MatchBuilder(Scene scene)
    {
        this.scene = scene;
        band = StadiumBand.For(global::Zizederov.Modules.BaseballModule.Difficulty(scene.Engine.Settings));
        var o = scene.CreateObject("GameManager");
        o.AddComponent<CameraImpulse>().Amplitude = 0.18f;
        gm = o.AddComponent<GameManager>();
        gm.maxTime = MatchLayout.MatchSeconds;
        gm.ballspeed = MatchLayout.HitBallSpeed;
        coordinator = scene.CreateObject("PitchingHandler").AddComponent<PitchingHandler>();
        gm.pitcher = coordinator;
    }

    public static void Build(Scene scene) => new MatchBuilder(scene).BuildAll();

    void BuildAll()
    {
        BuildCameraAndLight();
        BuildField();
        BuildStands();
        BuildFacade();
        var ballTemplate = BuildBallTemplate();
        BuildLanes(ballTemplate);
        BuildUi();
        BuildSound();
    }

    /// <summary>The ballpark organ, and the crowd's murmur that swells at each burst pane.</summary>
    void BuildSound()
    {
        SwitchedMusic.Add(scene, FeelSounds.Music(MusicBed.Organ), MenuStage.MusicVolume);
        gm.crowd = SwitchedMusic.Add(scene, FeelSounds.CrowdBed, GameManager.CrowdCalm, "Crowd");
    }

    void BuildCameraAndLight()
    {
        var c = SceneKit.Camera(scene, "Main Camera", MatchLayout.CameraPosition, MatchLayout.CameraLookAt, MatchLayout.CameraFieldOfView, 300f);
        SceneKit.Sky(c, band.SkyTop, band.SkyLow);
        SceneKit.Sun(scene, 80f, 240f, band.Fog, band.SunPitch, 25f, band.SunIntensity, band.Ambient).Color = band.Sun;
    }

    /// <summary>A drawn box of full size <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    SceneObject Box(SceneObject? parent, string name, Vector3 center, Vector3 size, Material material, Mesh? mesh = null) =>
        SceneKit.Box(scene, parent, name, center, size, material, mesh: mesh);

    /// <summary>A pool of copies of <paramref name="template"/>, made up front so play creates nothing.</summary>
    ObjectPool Pool(SceneObject? parent, string name, SceneObject template, int prewarm)
    {
        var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
        var pool = o.AddComponent<ObjectPool>();
        pool.Template = template;
        pool.Prewarm = prewarm;
        return pool;
    }
}
