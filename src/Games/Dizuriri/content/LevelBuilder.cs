using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Audio;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Dizuriri;

/// <summary>Builds one Dizuriri level scene from its <see cref="LevelDefinition"/>: the road of rising tiles along a
/// spline, the waiting pads, the obstacles on their clocks, the heading and path markers, the ball with its rider
/// and followers, the follow camera, the HUD and the end panels, wired as the game's behaviours expect.</summary>
public sealed partial class LevelBuilder
{
    /// <summary>Objects a test, a bot or the window looks for by name.</summary>
    public const string BallName = "Ball", RiderName = "Rider", DetectorName = "Detector", CarrierName = "Panel carrier",
        ObstaclesName = "Obstacles", SpotsName = "Waiting spots", FlowName = "Flow", CameraRigName = "Camera rig", GoalName = "PlatformB";

    readonly Scene scene;
    readonly LevelDefinition level;
    readonly DizuririPalette palette;
    readonly SplineTrack spline;
    readonly Transform[] directions = new Transform[7];
    readonly List<SceneObject> paths = new();

    SceneObject ball = null!;
    RestartLevel restart = null!;
    IngameUi ingame = null!;
    SceneObject platformA = null!, platformB = null!;

    LevelBuilder(Scene scene, LevelDefinition level)
    {
        this.scene = scene;
        this.level = level;
        palette = new DizuririPalette(level.Palette);
        // the curve runs through the ball's centre, a ball's radius over the road
        var track = scene.CreateObject("Road spline");
        track.Transform.Position = new Vector3(0f, ObstacleModel.BallRadius, 0f);
        spline = track.AddComponent<SplineTrack>();
        spline.SetPoints(level.Road);
    }

    /// <summary>Builds <paramref name="level"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level) => new LevelBuilder(scene, level).BuildAll();

    void BuildAll()
    {
        BuildMusic();
        BuildLight();
        var flow = scene.CreateObject(FlowName);
        restart = flow.AddComponent<RestartLevel>();
        ingame = flow.AddComponent<IngameUi>();
        BuildDirections();
        BuildRoad();
        BuildMarkers();
        BuildObstacles();
        BuildBall();
        BuildScenery();
        BuildCamera();
        BuildUi();
    }

    void BuildMusic() => SceneKit.Music(scene, FeelSounds.Music(MusicBed.Airy), 0.45f, RestartLevel.MusicObject);

    void BuildLight() => SceneKit.Sun(scene, 60f, 190f, palette.SkyBottom, 52f, -30f, 1.05f, new Color(0.52f, 0.54f, 0.62f));

    /// <summary>The seven heading nodes "D1".."D7" turn the ball to.</summary>
    void BuildDirections()
    {
        var parent = scene.CreateObject("Directions");
        for (int i = 0; i < directions.Length; i++)
        {
            var d = parent.CreateChild("Dir" + (i + 1));
            d.Transform.Rotation = MathX.Euler(0f, LevelDefinition.HeadingYaws[i], 0f);
            directions[i] = d.Transform;
        }
    }

    /// <summary>Road position (its surface's centre) at a distance along it.</summary>
    Vector3 At(float distance) => spline.EvaluatePosition(level.ParameterAt(distance)) - new Vector3(0f, ObstacleModel.BallRadius, 0f);

    /// <summary>Road heading (degrees) at a distance along it.</summary>
    float YawAt(float distance)
    {
        Vector3 t = spline.EvaluateTangent(level.ParameterAt(distance));
        return MathF.Atan2(t.X, t.Z) * (180f / MathF.PI);
    }

    SceneObject Box(SceneObject? parent, string name, Vector3 position, Quaternion rotation, Vector3 size, Material material, Mesh? mesh = null)
    {
        var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Mesh.Box;
        r.Material = material;
        return o;
    }

    /// <summary>How deep a marker's trigger box is along the road.</summary>
    const float MarkerDepth = 0.4f;

    /// <summary>A trigger box across the road at a distance along it, tagged <paramref name="tag"/>.</summary>
    SceneObject Marker(SceneObject parent, string name, string tag, float distance)
    {
        var o = parent.CreateChild(name);
        o.Transform.Position = At(distance) + new Vector3(0f, 1.2f, 0f);
        o.Transform.Rotation = MathX.Euler(0f, YawAt(distance), 0f);
        o.Tag = tag;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(7f, 4f, MarkerDepth);
        c.IsTrigger = true;
        return o;
    }

    void BuildMarkers()
    {
        var parent = scene.CreateObject("Markers");
        foreach (var h in level.Headings) Marker(parent, "Heading D" + (h.Heading + 1), "D" + (h.Heading + 1), h.Site);
        for (int z = 0; z < level.Zones.Count; z++) Marker(parent, "Waypoint " + (z + 1), Player.WaypointsTag, level.Zones[z].Wait - HandOverShort + ObstacleModel.BallRadius + MarkerDepth * 0.5f);
        Marker(parent, "Goal", Player.WinTag, level.Goal);
    }
}
