using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using RozazaZarad;
using Zizederov.Kit;

namespace Zizederov.Content.RozazaZarad;

/// <summary>Builds one RozazaZarad level scene from its <see cref="SoccerLevel"/>: a pitch along +z with the ball at
/// the origin, the goal with its trigger and net, the borders, the keeper and defenders, the camera behind the
/// ball, and the menus.</summary>
public sealed partial class PitchBuilder
{
    /// <summary>Ball radius in units, and its mass: heavy enough that a 0.25 s swipe (an impulse of 20000 forward)
    /// sends it at 25 units per second, and that the scene's sideways and upward factor of 15 turns a swipe of dx
    /// pixels into dx / 53 units per second sideways and dy pixels into dy / 27 upwards.</summary>
    public const float BallRadius = 0.35f, BallMass = 800f, SwipeFactor = 15f;

    /// <summary>Half the pitch's width: the side borders stand just beyond it.</summary>
    public const float HalfWidth = 15f;

    /// <summary>Where the camera stands relative to the ball, and the point ahead it looks at.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 3.85f, -9f);

    /// <summary>The camera's vertical field of view in degrees, and how far below the screen's centre the ball shows,
    /// as a share of half the screen.</summary>
    public const float FieldOfView = 44f, BallBelowCentre = 0.6f;

    readonly Scene scene;
    readonly SoccerLevel level;
    readonly Palette palette;
    Player ball = null!;

    PitchBuilder(Scene scene, SoccerLevel level)
    {
        this.scene = scene;
        this.level = level;
        palette = new Palette(Palette.BandOf(level.Number));
    }

    public static void Build(Scene scene, SoccerLevel level)
    {
        new PitchBuilder(scene, level).BuildAll();
        // while the start menu shows, the first goal's code gets ready
        GoalRehearsal.StartOnce();
    }

    void BuildAll()
    {
        BuildLight();
        BuildPitch();
        BuildGoal();
        BuildBorders();
        BuildBall();
        BuildOpponents();
        BuildCamera();
        BuildUi();
    }

    void BuildLight()
    {
        SceneKit.Sun(scene, 60f, 180f, new Color(0.78f, 0.88f, 0.98f), 55f, -30f, 1.05f, new Color(0.5f, 0.53f, 0.6f));
        SwitchedMusic.Add(scene, FeelSounds.Music(MusicBed.Anthem), 0.3f);
    }

    void BuildBall()
    {
        var o = scene.CreateObject("Ball");
        o.Transform.Position = new Vector3(0f, BallRadius, 0f);
        o.Transform.LocalScale = new Vector3(BallRadius * 2f);
        // a football: white hexagons and black pentagons, so the ball's roll and spin show
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = FootballMesh.White;
        r.Material = palette.Ball;
        SceneKit.Part(o, "Panels", FootballMesh.Black, Vector3.Zero, Vector3.One, palette.Patch);
        var col = o.AddComponent<SphereCollider>();
        col.Radius = 0.5f;
        col.Bounciness = 0.45f;
        col.Friction = 0.5f;
        var body = o.AddComponent<Body>();
        body.Mass = BallMass;
        body.Drag = 0.15f;
        body.AngularDrag = 0.8f;
        body.ContinuousCollision = true;
        body.Interpolate = true;
        ball = o.AddComponent<Player>();
        ball.throughforceinxandy = SwipeFactor;
    }

    void BuildCamera()
    {
        Vector3 at = ball.Transform.Position;
        // high behind the ball, pitched so the ball sits low on the screen (its centre 80 % down): the goal, the keeper
        // and the defenders fill the middle third, and little sky shows
        float pitch = MathF.Atan2(CameraOffset.Y, -CameraOffset.Z) - MathF.Atan(BallBelowCentre * MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad));
        var from = at + CameraOffset;
        var cam = SceneKit.Camera(scene, "Main Camera", from, from + new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch)), FieldOfView, 300f);
        var follow = cam.SceneObject.AddComponent<PlayerFollow>();
        follow.PlayerTransform = ball.Transform;
        goalView = cam.SceneObject.AddComponent<GoalView>();
        goalView.GoalZ = level.GoalZ;
        missView = cam.SceneObject.AddComponent<MissView>();
        missView.ball = ball.Transform;
        missView.offset = CameraOffset;
    }

    GoalView goalView = null!;
    MissView missView = null!;

    /// <summary>A drawn box of full size <paramref name="size"/> at <paramref name="center"/>, solid when
    /// <paramref name="tag"/> is given.</summary>
    SceneObject Box(SceneObject? parent, string name, Vector3 center, Vector3 size, Material material, string? tag = null)
    {
        var o = SceneKit.Box(scene, parent, name, center, size, material, solid: tag != null);
        if (tag != null) o.Tag = tag;
        return o;
    }

    /// <summary>An undrawn trigger volume tagged <paramref name="tag"/>.</summary>
    SceneObject Trigger(string name, string tag, Vector3 center, Vector3 size) => SceneKit.Trigger(scene, null, name, tag, center, size);
}
