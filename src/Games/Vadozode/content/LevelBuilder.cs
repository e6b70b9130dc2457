using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Vadozode;
using Zizederov.Kit;

namespace Zizederov.Content.Vadozode;

/// <summary>Builds one level scene from its generated arena: the floor with its one collider under the whole view,
/// pits beyond the side ledges, pens, home pads, circuits and faint route lines, the runners with their waypoint
/// events, the fixed high camera, and the HUD and panels.</summary>
public sealed partial class LevelBuilder
{
    /// <summary>Object names tests and bots look for.</summary>
    public const string ManagerName = "Gamemanager", RunnersName = "Runners", FloorColliderName = "Floor collider";

    readonly Scene scene;
    readonly LevelDefinition level;
    readonly ArenaLayout arena;
    readonly Material[] paints;
    readonly Material unpainted = new("Unpainted", VadozodePalette.Unpainted);
    readonly Material skin = new("Skin", VadozodePalette.Skin);
    readonly Material shoes = new("Shoes", VadozodePalette.Shoes);
    readonly List<SceneObject> runners = new();
    Gamemanager manager = null!;

    LevelBuilder(Scene scene, LevelDefinition level)
    {
        this.scene = scene;
        this.level = level;
        arena = VadozodeLevels.Arena(level.Number);
        paints = new Material[VadozodePalette.PaintCount];
        for (int i = 0; i < paints.Length; i++) paints[i] = new Material("Paint " + i, VadozodePalette.Paint(i));
    }

    /// <summary>Builds <paramref name="level"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level) => new LevelBuilder(scene, level).BuildAll();

    void BuildAll()
    {
        SceneKit.Sun(scene, 80f, 200f, new Color(0.75f, 0.82f, 0.95f), pitch: 62f, yaw: -25f, intensity: 1.0f, ambient: new Color(0.55f, 0.57f, 0.65f));
        var cam = SceneKit.Camera(scene, "Main Camera", CameraPosition, CameraTarget, CameraFov, 200f);
        SceneKit.Sky(cam, new Color(0.16f, 0.18f, 0.3f), new Color(0.3f, 0.34f, 0.5f));
        BuildFloor();
        BuildPens();
        BuildPads();
        BuildRoutes();
        BuildRunners();
        BuildManager();
        BuildSound(scene);
        BuildUi();
    }

    /// <summary>The fixed camera: behind the pens and up at about 45°, narrow, so the whole floor fills the width of a
    /// portrait screen and the runners stand up on it.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 38f, -41f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, -2.5f);
    public const float CameraFov = 35f;

    void BuildManager()
    {
        var o = scene.CreateObject(ManagerName);
        manager = o.AddComponent<Gamemanager>();
        o.AddComponent<crowdsteps>().GM = manager;
        manager.MYPLAYERS = runners.ToArray();
        manager.defaultmat = unpainted;
        var mats = new Material[arena.Runners.Count];
        for (int i = 0; i < mats.Length; i++) mats[i] = paints[arena.Lanes[arena.Runners[i].Lane].Paint];
        manager.MATS = mats;
    }

    /// <summary>The game's sound man (the first one made lives on; the menu and every level bring one) and the scene's
    /// music bed. The tap sounds stack, one more with each tap, so the sound man plays them softly.</summary>
    public static void BuildSound(Scene scene)
    {
        var o = scene.CreateObject("SOUNDMAN");
        o.AddComponent<SoundSource>().Volume = SoundManVolume;
        var s = o.AddComponent<SOUNDMAN>();
        s.clip1 = FeelSounds.Click;
        s.crashsound = FeelSounds.Crack;
        SwitchedMusic.Add(scene, FeelSounds.Music(MusicBed.Clockwork), MusicVolume);
    }

    /// <summary>Volume of the level's music bed.</summary>
    public const float MusicVolume = 0.4f;

    /// <summary>Volume of the sound man's source (taps and crash hits).</summary>
    public const float SoundManVolume = 0.4f;

    static Vector3 At(Vector2 p, float y = 0f) => new(p.X, y, p.Y);
}
