using System.Globalization;
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>"dedizo_practice": the trajectory previews on a snowy field, framed for the portrait screen. Each ball
/// has its own touch pad: pulled back from the left ball, its 40-dot arc shows; from the right one, its 21-ball
/// single shot. Letting go launches the ball; once it rests (or leaves the field) both balls stand ready again. A
/// wall hides the dots behind it. Beside them: the fixed demonstration launch, a marker riding the bent curve once a
/// second, and a cannon whose solved arc follows a moving target.</summary>
public static class PracticeScene
{
    public const string PullBall = "Pull Ball", SpinBall = "Spin Ball", Cannon = "Cannon", CannonTarget = "Cannon Target", SpinPad = "Spin Click Area";
    public static readonly Vector3 PullAt = new(-2.5f, 0.5f, 0f), SpinAt = new(2.5f, 0.5f, 0f);
    public static readonly Vector3 CameraAt = new(0f, 11f, -13f), CameraLooksAt = new(0f, 0f, 13f);

    public static void Build(Scene scene)
    {
        var p = new DezarePalette();
        SceneKit.Sun(scene, 60f, 200f, new Color(0.9f, 0.94f, 1f));
        var cam = SceneKit.Camera(scene, "Main Camera", CameraAt, CameraLooksAt, 60f, 300f);
        SceneKit.Sky(cam, DezarePalette.SkyTop(2), new Color(0.9f, 0.95f, 1f));
        SceneKit.Box(scene, null, "Ground", new Vector3(0f, -0.5f, 30f), new Vector3(80f, 1f, 120f), p.Ice, solid: true);
        SceneKit.Box(scene, null, "Wall", new Vector3(0f, 2f, 24f), new Vector3(30f, 4f, 1f), p.Snow, solid: true);

        var (pull, pullPad) = Ball(scene, PullBall, PullAt, p.Puck, DezareNames.ClickArea);
        var dots = Preview(scene, "Trajectory Dots", "Dot (", trajectoryScript.MaxDots, p.Guide);
        var ts = pull.AddComponent<trajectoryScript>();
        ts.ballClick = pullPad;
        ts.numberOfDots = 30;
        ts.dotSeparation = 3f;
        ts.dotShift = 2f;
        ts.shootingPowerX = ts.shootingPowerZ = 3f;
        ts.shootingPowerY = 6f;
        Wire(dots, ts);

        var (spin, spinPad) = Ball(scene, SpinBall, SpinAt, p.Bison, SpinPad);
        var balls = Preview(scene, "Trajectory Balls", "Ball (", Trajectory3d.MaxBalls, p.Marker);
        var t3 = spin.AddComponent<Trajectory3d>();
        t3.ballClick = spinPad;
        t3.numberOfBalls = Trajectory3d.MaxBalls;
        t3.ballSeparation = 3f;
        t3.shootingPowerX = 0.8f;
        t3.shootingPowerZ = 1.6f;
        Wire(balls, t3);
        scene.CreateObject("Practice Reset").AddComponent<PracticeReset>().aims = new PullBackAim[] { ts, t3 };

        // the fixed demonstration launch stands at the world origin, where its dots start
        var demo = scene.CreateObject("Demo Ball");
        demo.Transform.Position = new Vector3(0f, 0.5f, 0f);
        SceneKit.Part(demo, "Look", Mesh.Sphere, Vector3.Zero, new Vector3(0.6f), p.LastGoalFrame);
        demo.AddComponent<SphereCollider>().Radius = 0.3f;
        var demoBody = demo.AddComponent<Body>();
        demoBody.UseGravity = false;
        var dotTemplate = scene.CreateObject("Demo Dot");
        SceneKit.Part(dotTemplate, "Look", Mesh.Sphere, Vector3.Zero, new Vector3(0.25f), p.LastGoalFrame);
        dotTemplate.SetActive(false);
        demo.AddComponent<BallController>().dotTemplate = dotTemplate;
        demo.AddComponent<SpawnBall>();
        demo.AddComponent<ConfettiActive>();

        // a marker riding the upward-bent curve between two posts, once a second
        var ta = SceneKit.Part(scene.CreateObject("Curve"), "From", Mesh.Cylinder, new Vector3(-5.5f, 0.5f, 9f), new Vector3(0.4f, 0.5f, 0.4f), p.Pole);
        var tb = SceneKit.Part(ta.Transform.Parent!.SceneObject, "To", Mesh.Cylinder, new Vector3(-5.5f, 0.5f, 19f), new Vector3(0.4f, 0.5f, 0.4f), p.Pole);
        var rider = scene.CreateObject("Curve Rider");
        SceneKit.Part(rider, "Look", Mesh.Sphere, Vector3.Zero, new Vector3(0.7f), p.Flag);
        var test = rider.AddComponent<Test>();
        test.someObject = rider.Transform;
        test.Ta = ta.Transform;
        test.Tb = tb.Transform;
        test.h = 4f;

        var line = scene.CreateObject("Collapsed Line");
        var follow = line.AddComponent<LineRendererFollow>();
        follow.lineRenderer = line.AddComponent<LineRenderer>();
        follow.startPoint = ta.Transform;
        follow.target = tb.Transform;

        var cannon = scene.CreateObject(Cannon);
        cannon.Transform.Position = new Vector3(5.5f, 0.5f, 8f);
        SceneKit.Part(cannon, "Barrel", Mesh.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f), p.PenguinBack);
        var target = scene.CreateObject(CannonTarget);
        SceneKit.Part(target, "Ring", Mesh.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.02f, 1.6f), p.Marker);
        var arc = cannon.AddComponent<ParabolaPreview>();
        arc.parabola = cannon.AddComponent<Parabola>();
        arc.line = cannon.AddComponent<LineRenderer>();
        arc.target = target.Transform;
        arc.swing = 8f;

        var canvas = UIFactory.Canvas(scene, "Canvas", 10).SceneObject;
        UIFactory.Text(canvas, "Hint", "PULL BACK FROM A BALL, LET GO TO SHOOT", UIFactory.TopCenter, new Vector2(0f, -90f), new Vector2(1040f, 90f), 46f, Color.White).Shadow = true;
    }

    /// <summary>A ball with its own touch pad: a box round the ball that the pointer's ray meets first.</summary>
    static (SceneObject Ball, SceneObject Pad) Ball(Scene scene, string name, Vector3 at, Material look, string padName)
    {
        var ball = scene.CreateObject(name);
        ball.Transform.Position = at;
        SceneKit.Part(ball, "Look", Mesh.Sphere, Vector3.Zero, Vector3.One, look);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Body>();
        body.Mass = 1f;
        body.CanSleep = false;
        var pad = SceneKit.Trigger(scene, ball, padName, "Untagged", at, new Vector3(3f, 3f, 3f));
        return (ball, pad);
    }

    static SceneObject Preview(Scene scene, string name, string prefix, int count, Material look)
    {
        var root = scene.CreateObject(name);
        for (int i = 0; i < count; i++)
        {
            var dot = root.CreateChild(prefix + i.ToString(CultureInfo.InvariantCulture) + ")");
            SceneKit.Part(dot, "Look", Mesh.Sphere, Vector3.Zero, new Vector3(0.35f), look);
            var c = dot.AddComponent<SphereCollider>();
            c.Radius = 0.15f;
            c.IsTrigger = true;
            dot.AddComponent<DotContact>();
        }
        return root;
    }

    static void Wire(SceneObject preview, Behaviour owner)
    {
        foreach (var contact in preview.GetComponentsInChildren<DotContact>(true)) contact.owner = owner;
    }
}
