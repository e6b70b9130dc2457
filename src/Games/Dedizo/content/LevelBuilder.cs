using System.Numerics;
using Dedizo;
using Engine;
using Engine.Audio;
using Engine.Rendering;

using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>Builds one Dedizo level scene from its <see cref="DezareLevel"/>: the lane with its goals, water, snow,
/// herds and decor, the puck with its character, touch pad, guides and aim marker, the shot controller, the
/// camera, the header with its fill row and labels, and the end-of-level panel.</summary>
public sealed partial class LevelBuilder
{
    readonly Scene scene;
    readonly DezareLevel level;
    readonly DezarePalette palette = new();
    readonly Rng rng;

    Test2 shot = null!;
    SceneObject header = null!, panel = null!, marker = null!;
    ScoringSystem scoring = null!;

    LevelBuilder(Scene scene, DezareLevel level)
    {
        this.scene = scene;
        this.level = level;
        rng = new Rng(level.Seed ^ 0x5bd1e995);
    }

    /// <summary>Builds <paramref name="level"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, DezareLevel level) => new LevelBuilder(scene, level).BuildAll();

    /// <summary>z of the last target: where the lane's last shot ends.</summary>
    float LaneEnd => LaneGeometry.PuckZ(LaneGeometry.Shots - 1) + LaneGeometry.ShotLength;

    void BuildAll()
    {
        BuildMusic();
        DezareScenery.Light(scene, DezarePalette.SkyTop(level.Theme));
        var cam = DezareScenery.Camera(scene, DezarePalette.SkyTop(level.Theme));
        cam.SceneObject.AddComponent<cameramove>();
        BuildLane();
        BuildUi();
        BuildShot(cam.Transform);
        var stage = scene.CreateObject("Herd Stage").AddComponent<HerdStage>();
        stage.herds = new SceneObject?[level.Segments.Count];
        stage.shotZ = new float[level.Segments.Count];
        for (int k = 0; k < level.Segments.Count; k++)
        {
            stage.shotZ[k] = LaneGeometry.PuckZ(k);
            stage.herds[k] = BuildSegment(k, level.Segments[k]);
        }
        BuildHurtSound();
    }

    void BuildMusic()
    {
        var music = DezareMusic.Build(scene, "Level Music");
        music.SceneObject.AddComponent<LevelMusic>().music = music;
    }

    void BuildHurtSound()
    {
        var o = scene.CreateObject(DezareNames.Hurt);
        var s = o.AddComponent<SoundSource>();
        s.Clip = Sounds.Hit;
    }

    SceneObject Box(SceneObject? parent, string name, Vector3 center, Vector3 size, Material material, bool solid = false) =>
        SceneKit.Box(scene, parent, name, center, size, material, solid);

    SceneObject Trigger(SceneObject? parent, string name, string tag, Vector3 center, Vector3 size) =>
        SceneKit.Trigger(scene, parent, name, tag, center, size);
}
