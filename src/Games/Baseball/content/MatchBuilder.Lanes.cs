/*
 * Builds the playing side of the match: the ball template and two lanes, one for the user and one
 * for the computer. The template from BuildBallTemplate goes into BuildLanes, which runs BuildLane
 * once per side for a batter, a pitcher and a back wall. What the two sides share, the ball pool
 * and the computer batter, is wired only after both lanes exist. The scene, gm, the coordinator
 * and the materials must be ready beforehand, because each step stores references to them or in
 * them.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

public sealed partial class MatchBuilder
{
    /// <summary>Names of the batters' and pitchers' objects, as tests and the HUD find them.</summary>
    public const string PlayerBatter = "Player batter", AIBatter = "AI batter", PlayerPitcher = "Player pitcher", AIPitcherName = "AI pitcher";

    /// <summary>
    /// A half turn about the vertical axis, used for the pitchers and their throw points, which
    /// stand at the far end of the lane and throw back toward smaller z.
    /// </summary>
    static readonly Quaternion TowardPlate = MathX.Euler(0f, 180f, 0f), TowardField = Quaternion.Identity;

    /// <summary>
    /// Makes the one ball that pitches are copied from. It is never thrown itself: Pitcher.Release
    /// takes a copy from the pool, tags it for its side and only then activates it.
    /// </summary>
    SceneObject BuildBallTemplate()
    {
        var o = scene.CreateObject("Ball");
        o.Transform.LocalScale = new Vector3(MatchLayout.BallSize);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        r.Material = ballLook;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        // Kinematic and without gravity, so the physics step does not pull the ball off its
        // course; the speed, axis and arc height handed to Ball below describe the flight instead.
        var body = o.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var ball = o.AddComponent<Ball>();
        ball.ballSpeed = MatchLayout.PitchSpeed;
        ball.axis = new Vector3(1f, 1f, 0f);
        ball.curveHight = MatchLayout.ArcHeight;
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = 0.06f;
        line.EndWidth = 0.2f;
        line.StartColor = new Color(1f, 1f, 1f, 0.02f);
        line.EndColor = new Color(1f, 1f, 1f, 0.22f);
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.3f;
        trail.StartWidth = MatchLayout.BallSize;
        trail.StartColor = new Color(1f, 1f, 1f, 0.8f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        // A steady stream with no burst: 25 particles a second living 0.4 s gives about 10 at
        // once, well below the cap of 24.
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.BurstCount = 0;
        fx.RateOverTime = 25f;
        fx.StartSize = 0.12f;
        fx.StartSpeed = 0.3f;
        fx.Lifetime = 0.4f;
        fx.GravityModifier = 0f;
        fx.Shape = ParticleShape.Sphere;
        fx.StartColor = new Color(1f, 1f, 1f, 0.8f);
        fx.MaxParticles = 24;
        // Stays inactive so that the template is not a live ball in the scene; Release calls
        // SetActive(true) on each copy.
        o.SetActive(false);
        return o;
    }

    /// <summary>Both pitchers let the computer batter decide again at each release.</summary>
    void BuildLanes(SceneObject ballTemplate)
    {
        var (_, userPitcher) = BuildLane(ai: false, ballTemplate);
        var (cpuBatter, cpuPitcher) = BuildLane(ai: true, ballTemplate);
        // One pool serves both pitchers. Without it Release would fall back to instantiating a new
        // ball for each throw.
        var balls = Pool(null, "Ball pool", ballTemplate, 4);
        userPitcher.ballPool = balls;
        cpuPitcher.ballPool = balls;
        // The AIPlayer exists only once the computer's lane is built, so the user's pitcher cannot
        // receive it inside BuildLane. Both pitchers get the same one, since Release sets its
        // canSwing.
        var cpu = cpuBatter.GetComponent<AIPlayer>();
        userPitcher.aiPlayer = cpu;
        cpuPitcher.aiPlayer = cpu;
    }

    (SceneObject batter, Pitcher pitcher) BuildLane(bool ai, SceneObject ballTemplate)
    {
        float x = MatchLayout.LaneX(ai);
        var batter = BuildBatter(ai, x);
        var pitcherObject = BuildPitcher(ai, x, ballTemplate);

        // The trigger that ends the flight of balls nobody sent elsewhere. Centred at height 1.5
        // and 4 high, it reaches from -0.5 to 3.5, so it also covers the ground line.
        var wallObject = scene.CreateObject(ai ? "AI back wall" : "Player back wall");
        wallObject.Transform.Position = new Vector3(x, 1.5f, MatchLayout.BackWallZ);
        var trigger = wallObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3.5f, 4f, 1f);
        wallObject.AddComponent<BackWall>().pitcher = coordinator;

        // The coordinator needs both pitchers: StartTheGame starts their loops, and LateUpdate
        // raises coolDown on both together once both balls are resolved.
        if (ai) coordinator.AIPitcher = pitcherObject;
        else coordinator.playerPitcher = pitcherObject;
        if (ai) gm.pitcher2 = pitcherObject;
        else gm.pitcher1 = pitcherObject;
        return (batter, pitcherObject);
    }

    /// <summary>
    /// Builds one batter with its crown and its controlling component. The component is stored in
    /// gm for the user only; the computer's is fetched from the returned object by BuildLanes.
    /// </summary>
    SceneObject BuildBatter(bool ai, float x)
    {
        var root = scene.CreateObject(ai ? AIBatter : PlayerBatter);
        root.Transform.Position = new Vector3(MatchLayout.BatterX(ai), 0f, MatchLayout.HitZ);
        // The two batters are turned in opposite directions, 90 degrees for the user and -90 for
        // the computer, so they mirror each other.
        root.Transform.Rotation = MathX.Euler(0f, ai ? -90f : 90f, 0f);
        // The shirts are shared materials looked up by name, so a colour chosen earlier in the run
        // shows here too.
        var shirt = ai ? BaseballLook.AIShirt(scene.Engine) : BaseballLook.PlayerShirt(scene.Engine);
        var (anim, rig) = BatterFigure.Build(root, new FigureStyle { Shirt = shirt, Skin = skin, Trousers = trousers, Shoes = shoes }, wood);
        anim.SetTrigger(BaseballNames.HitTrigger);
        anim.ResetTrigger(BaseballNames.HitTrigger);
        rig.MapTrigger(BaseballNames.HitTrigger, Pose.Swing, 1, Pose.Swing.Length + 0.15f);

        // The crown is an object of its own and not a child of the batter, so it can be switched
        // off without touching the figure and does not turn with it.
        var crown = scene.CreateObject(ai ? "AI crown" : "Player crown");
        crown.Transform.Position = new Vector3(MatchLayout.BatterX(ai), 2.3f, MatchLayout.HitZ);
        SceneKit.Part(crown, "Band", Mesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.14f, 0.6f), gold);
        for (int i = 0; i < 5; i++)
        {
            // Spaces five points 72 degrees apart on a circle of radius 0.26, just inside the
            // band's half width of 0.3. Point 1, for example, lands at x 0.08, z 0.25.
            float a = i * MathF.Tau / 5f;
            SceneKit.Part(crown, "Point " + i, Mesh.Cone, new Vector3(MathF.Cos(a) * 0.26f, 0.22f, MathF.Sin(a) * 0.26f), new Vector3(0.14f, 0.3f, 0.14f), gold);
        }
        // level at 0 : 0, so both wear a crown until the first landing

        if (ai)
        {
            var cpu = root.AddComponent<AIPlayer>();
            cpu.gm = gm;
            cpu.swingCooldown = MatchLayout.AISwingCooldown;
            cpu.animator = anim;
            gm.crownAi = crown;
        }
        else
        {
            // One source per clip, all on the user's batter, including the low glass burst that
            // belongs to the computer's panes; the computer's batter gets none.
            foreach (var clip in new[] { BaseballSounds.BatCrack, BaseballSounds.GlassBreak, BaseballSounds.GlassBreakLow })
            {
                var s = root.AddComponent<SoundSource>();
                s.Clip = clip;
                s.Volume = 0.8f;
            }
            var user = root.AddComponent<Player>();
            user.gm = gm;
            user.swingCooldown = MatchLayout.PlayerSwingCooldown;
            user.animator = anim;
            // BuildUi reads this to attach the ignored-input feedback and skips that silently when
            // it is null, so the lanes must be built before the UI.
            gm.player = user;
            gm.crownPlayer = crown;
        }
        return root;
    }

    /// <summary>
    /// Builds a pitcher without its pool and computer batter, which BuildLanes fills in later.
    /// </summary>
    Pitcher BuildPitcher(bool ai, float x, SceneObject ballTemplate)
    {
        var root = scene.CreateObject(ai ? AIPitcherName : PlayerPitcher);
        // Shares x and z with the mound from BuildField, so move the two together.
        root.Transform.Position = new Vector3(x, 0.17f, MatchLayout.ThrowZ + 0.8f);
        root.Transform.Rotation = TowardPlate;
        var figure = Figure.Build(root, new FigureStyle { Shirt = pitcherShirt, Skin = skin, Trousers = trousers, Shoes = shoes });
        SceneKit.Part(figure.FindChild(FigurePart.Head)!, "Cap", Mesh.Sphere, new Vector3(0f, 0.24f, 0.02f), new Vector3(0.33f, 0.16f, 0.33f), pitcherShirt);
        var anim = root.AddComponent<AnimationController>();
        anim.SetTrigger(BaseballNames.ThrowTrigger);
        anim.ResetTrigger(BaseballNames.ThrowTrigger);
        var rig = root.AddComponent<PoseRig>();
        rig.Controller = anim;
        rig.FigureRoot = figure.Transform;
        // ThrowCycle fires this trigger one second before it calls Release, so the pose's timing
        // and that wait belong together.
        rig.MapTrigger(BaseballNames.ThrowTrigger, Pose.Throw, 1, 1.2f);

        // A fixed point 0.8 in front of the pitcher. It is not part of the figure, so the throwing
        // animation does not shift where balls start.
        var release = scene.CreateObject(ai ? "AI throw point" : "Player throw point");
        release.Transform.Position = new Vector3(x, MatchLayout.ThrowHeight, MatchLayout.ThrowZ);
        release.Transform.Rotation = TowardPlate;

        var p = root.AddComponent<Pitcher>();
        p.ball = ballTemplate;
        p.ballThrowPosition = release.Transform;
        p.gm = gm;
        // The field called pitcher holds the coordinator, whose two cooldown flags Release clears
        // at every throw.
        p.pitcher = coordinator;
        p.animator = anim;
        p.isAI = ai;
        return p;
    }
}
