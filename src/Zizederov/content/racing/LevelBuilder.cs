/*
 * Builds a level in one synchronous pass: Build creates a builder for a single level, the
 * constructor derives the course and the seeded random source, and BuildAll runs the steps in a
 * fixed order. The steps share state through fields such as player and race, which start out null,
 * so a step may read only what an earlier one has set. The music source and the scenery results
 * travel as locals from their steps to BuildRaceState instead. Box and Trigger are the helpers for
 * solid or drawn shapes and for invisible tagged volumes.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Racing;

namespace Zizederov.Content.Racing;

/// <summary>Builds one Racing level scene from its <see cref="LevelDefinition"/>: course, runners with their
/// track events, hazards, scenery, camera chain, menus and HUD, wired as the race behaviours expect.</summary>
public sealed partial class LevelBuilder
{
    /// <summary>Names the computer runners draw from (at least 8 + the number of computer runners).</summary>
    public static readonly string[] ComputerNames =
    {
        "Blaze", "Nova", "Pixel", "Rocket", "Ziggy", "Mango", "Turbo", "Kiki", "Bolt", "Luna", "Dash", "Pepper", "Comet", "Yoyo",
    };

    readonly Scene scene;
    readonly LevelDefinition level;
    readonly CourseLayout course;
    readonly RacingPalette palette = new();
    /// <summary>
    /// Seeded from the level, so a rebuild repeats the same draws only while the steps draw in the
    /// same order; an extra draw in one step shifts the later ones.
    /// </summary>
    readonly Rng rng;
    readonly List<SceneObject> runnerObjects = new();
    readonly Dictionary<PlacedSection, stoneobs> stones = new();

    /// <summary>
    /// The null! fields are filled during BuildAll, not by the constructor, so the compiler gives
    /// no warning if a step reads one too early. midCamera is nullable instead: code using it must
    /// accept that it is null.
    /// </summary>
    SceneObject player = null!;
    gamemanager race = null!;
    CameraFollow raceCamera = null!;
    CameraFollow? midCamera;
    SceneObject platformA = null!, platformB = null!;

    LevelBuilder(Scene scene, LevelDefinition level)
    {
        this.scene = scene;
        this.level = level;
        course = new CourseLayout(level);
        rng = new Rng(level.Seed);
    }

    /// <summary>Builds <paramref name="level"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level) => new LevelBuilder(scene, level).BuildAll();

    /// <summary>
    /// BuildRaceState reads player and introCamera, so it must follow the steps that set them. It
    /// also sets race, which stays null until then, so a step that needs the race manager belongs
    /// after it.
    /// </summary>
    void BuildAll()
    {
        BuildMusic(out var music);
        BuildLight();
        BuildColourScheme();
        BuildCourse();
        BuildRunners();
        BuildHazards();
        var scenery = BuildScenery();
        BuildCameras();
        BuildRaceState(music, scenery);
        BuildUi();
        WireTrackEvents();
    }

    void BuildMusic(out SoundSource music)
    {
        var o = scene.CreateObject("Music");
        music = o.AddComponent<SoundSource>();
        music.Clip = Sounds.MusicBed;
        music.Loop = true;
        music.Volume = 0.5f;
        music.PlayOnEnable = true;
    }

    void BuildLight()
    {
        var o = scene.CreateObject("Directional Light");
        o.Transform.Rotation = MathX.Euler(50f, -35f, 0f);
        var light = o.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.5f, 0.52f, 0.6f);
        light.FogStart = 90f;
        light.FogEnd = 280f;
        light.FogColor = new Color(0.8f, 0.9f, 1f);
    }

    void BuildColourScheme()
    {
        var o = scene.CreateObject("materialmanager");
        var mm = o.AddComponent<materialmanager>();
        mm.materials = palette.Table(level.Theme);
        o.AddComponent<LevelColourScheme>().names = RacingPalette.Names;
    }

    void BuildRaceState(SoundSource music, (SceneObject pop, Transform referee) scenery)
    {
        var o = scene.CreateObject("GameManager");
        var lose = o.AddComponent<SoundSource>();
        lose.Clip = Sounds.LoseJingle;
        // With PlayOnEnable set and the component left disabled, enabling it later is what starts
        // the jingle.
        lose.PlayOnEnable = true;
        lose.enabled = false;
        race = o.AddComponent<gamemanager>();
        // A copy, so that changes the race makes to its respawn positions leave the course's
        // checkpoints alone. Clone returns object, hence the cast.
        race.respawnPos = (double[])course.Checkpoints.Clone();
        race.popEffects = scenery.pop;
        race.playerPos = player.Transform;
        // A fresh list for each level: names can be taken out of it without shrinking the static
        // array that later builds read.
        race.randomNames = new List<string>(ComputerNames);
        race.music = music;
        race.mainCameraFollow = introCamera;
    }

    /// <summary>A static box of full size <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    SceneObject Box(SceneObject? parent, string name, Vector3 center, Vector3 size, Material material, bool solid = false)
    {
        var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
        o.Transform.Position = center;
        // The scale carries the size and is relative to the parent, so size is the full size only
        // under an unscaled parent.
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = material;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A trigger volume tagged <paramref name="tag"/> (collider size in world units, no drawing).</summary>
    SceneObject Trigger(SceneObject? parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
        o.Transform.Position = center;
        o.Tag = tag;
        var c = o.AddComponent<BoxCollider>();
        // The size goes on the collider and the object's own scale stays untouched, unlike in Box,
        // so children added to a trigger are not stretched.
        c.Size = size;
        c.IsTrigger = true;
        return o;
    }
}
