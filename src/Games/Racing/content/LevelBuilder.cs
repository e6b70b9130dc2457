/*
 * Turns a LevelDefinition into a playable scene through the static Build, which creates a private
 * builder and runs its steps once. The steps share results through fields, so their order in
 * BuildAll matters: BuildRaceState reads the player and intro camera, and BuildUi reads the race,
 * the runners and the crown.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Racing;
using Zizederov.Kit;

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
    /// <summary>
    /// One palette per builder, so everything built from a named material here shares the same
    /// instance.
    /// </summary>
    readonly RacingPalette palette = new();
    readonly Rng rng;
    /// <summary>
    /// Kept parallel with runnerShirts: BuildUi takes the shirt colour for runner i from the same
    /// index, so add to both together.
    /// </summary>
    readonly List<SceneObject> runnerObjects = new();
    readonly List<Color> runnerShirts = new();
    readonly Dictionary<PlacedSection, stoneobs> stones = new();

    /// <summary>
    /// The null! fields below hold nothing until a build step assigns them; a step that reads one
    /// too early gets null.
    /// </summary>
    SceneObject player = null!;
    gamemanager race = null!;
    CameraFollow raceCamera = null!;
    CameraFollow? midCamera;
    SceneObject platformA = null!, platformB = null!;
    Transform crownObject = null!;

    LevelBuilder(Scene scene, LevelDefinition level)
    {
        this.scene = scene;
        this.level = level;
        course = new CourseLayout(level);
        rng = new Rng(level.Seed);
    }

    /// <summary>Builds <paramref name="level"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level) => new LevelBuilder(scene, level).BuildAll();

    void BuildAll()
    {
        // The music and the scenery tuple travel as locals to BuildRaceState instead of through
        // fields.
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
        BuildSounds();
    }

    void BuildMusic(out SoundSource music) => music = SceneKit.Music(scene, FeelSounds.Music(MusicBed.Sprint));

    void BuildLight() => SceneKit.Sun(scene, fogStart: 90f, fogEnd: 280f, fog: new Color(0.8f, 0.9f, 1f));

    void BuildColourScheme()
    {
        var o = scene.CreateObject("materialmanager");
        var mm = o.AddComponent<materialmanager>();
        // The rows carry the palette's own Material instances, so a scheme applied to them reaches
        // whatever was built with those names. Gold, Skin and Dark are not in the table.
        mm.materials = palette.Table(level.Theme);
        o.AddComponent<LevelColourScheme>().names = RacingPalette.Names;
    }

    void BuildRaceState(SoundSource music, (SceneObject pop, Transform referee) scenery)
    {
        var o = scene.CreateObject("GameManager");
        var lose = o.AddComponent<SoundSource>();
        lose.Clip = FeelSounds.FailSting;
        lose.PlayOnEnable = true;
        // Switched off here with PlayOnEnable set, so enabling the component is what plays the
        // sting.
        lose.enabled = false;
        race = o.AddComponent<gamemanager>();
        // Cloned so that changes to the race's respawn positions leave the course's checkpoints as
        // they were; the name list below is copied for the same reason, as ComputerNames is static
        // and shared by all levels.
        race.respawnPos = (double[])course.Checkpoints.Clone();
        race.popEffects = scenery.pop;
        race.playerPos = player.Transform;
        race.randomNames = new List<string>(ComputerNames);
        race.music = music;
        race.mainCameraFollow = introCamera;
    }

    void BuildSounds()
    {
        var rivals = new List<enemyscript>();
        // Runners without an enemyscript are skipped, so the array can be shorter than
        // runnerObjects and its indices need not match.
        foreach (var r in runnerObjects) if (r.GetComponent<enemyscript>() is { } es) rivals.Add(es);
        scene.CreateObject("Race sounds").AddComponent<RaceSounds>().Init(player.GetComponent<playerScript>()!, rivals.ToArray());
    }

    /// <summary>
    /// Supplies the builder's scene to SceneKit; solid defaults to false, so a caller has to ask
    /// for it.
    /// </summary>
    SceneObject Box(SceneObject? parent, string name, Vector3 center, Vector3 size, Material material, bool solid = false) =>
        SceneKit.Box(scene, parent, name, center, size, material, solid);

    SceneObject Trigger(SceneObject? parent, string name, string tag, Vector3 center, Vector3 size) =>
        SceneKit.Trigger(scene, parent, name, tag, center, size);
}
