using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using RozazaZarad;
using Zizederov.Kit;

namespace Zizederov.Content.RozazaZarad;

public sealed partial class PitchBuilder
{
    /// <summary>How far in front of the goal line the keeper stands.</summary>
    public const float KeeperDepth = 0.6f;

    /// <summary>Height of the keeper's origin above its feet: its lunge takes its body, not its feet, to the ball.</summary>
    public const float KeeperWaist = 1.0f;

    /// <summary>Animation parameters of the opponents' controllers.</summary>
    static readonly string[] parameters = { Enemy.RunParameter, Enemy.KickParameter, GoalKeeper.DiveParameter, KeeperDive.LeftParameter, KeeperDive.RightParameter };

    /// <summary>A defender's kick, again and again while it is near the ball: the right leg swings back and through.</summary>
    public static readonly Pose SoccerKick = Pose.Cycle("SoccerKick", 1.6f, (ref PoseFrame f, in PoseTime t) =>
    {
        float swing = t.Sin;
        f.Angles[FigureJoint.UpperLegR] = new Vector3(-25f - 55f * swing, 0f, 0f);
        f.Angles[FigureJoint.LowerLegR] = new Vector3(35f + 35f * swing, 0f, 0f);
        f.Angles[FigureJoint.UpperLegL] = new Vector3(8f, 0f, 0f);
        f.Angles[FigureJoint.UpperArmL] = new Vector3(25f * swing, 0f, -25f);
        f.Angles[FigureJoint.UpperArmR] = new Vector3(-25f * swing, 0f, 25f);
        f.Angles[FigureJoint.Torso] = new Vector3(-8f * swing, 0f, 0f);
    });

    /// <summary>The keeper's dives: stretched out toward the figure's right (+X) or left side within 0.3 s, arms
    /// above the head. The body turns about the waist and the hips shift back a little, so the chest and arms come to
    /// lie where the keeper's lunge takes its waist: on the ball's way.</summary>
    public static readonly Pose KeeperDiveRight = KeeperDivePose("KeeperDiveRight", 1f), KeeperDiveLeft = KeeperDivePose("KeeperDiveLeft", -1f);

    static Pose KeeperDivePose(string name, float side) => Pose.OneShot(name, 0.6f, (ref PoseFrame f, in PoseTime t) =>
    {
        float k = MathX.Clamp01(t.Seconds / 0.3f);
        k = k * k * (3f - 2f * k);
        f.Angles[FigureJoint.Hips] = new Vector3(0f, 0f, -85f * side * k);
        f.Angles[FigureJoint.Head] = new Vector3(0f, 0f, 10f * side * k);
        f.Angles[FigureJoint.UpperArmL] = new Vector3(-20f * (1f - k), 0f, -20f - 150f * k);
        f.Angles[FigureJoint.UpperArmR] = new Vector3(-20f * (1f - k), 0f, 20f + 150f * k);
        f.Angles[FigureJoint.LowerArmL] = f.Angles[FigureJoint.LowerArmR] = new Vector3(-10f, 0f, 0f);
        f.Angles[FigureJoint.UpperLegL] = f.Angles[FigureJoint.UpperLegR] = new Vector3(-15f * (1f - k), 0f, -10f * side * k);
        f.Angles[FigureJoint.LowerLegL] = f.Angles[FigureJoint.LowerLegR] = new Vector3(20f * (1f - k) + 10f, 0f, 0f);
        f.HipsOffset = new Vector3(-0.45f * side * k, -0.35f * k, 0f);
    });

    void BuildOpponents()
    {
        if (level.KeeperX is float kx)
        {
            var keeper = Opponent("GoalKeeper", new Vector3(kx, KeeperWaist, level.GoalZ - KeeperDepth), palette.KeeperStyle, KeeperWaist, out var doll, out var h);
            h.Rig.MapBool(KeeperDive.LeftParameter, KeeperDiveLeft, 3).MapBool(KeeperDive.RightParameter, KeeperDiveRight, 3).MapBool(Enemy.RunParameter, Pose.Run, 1);
            // gloves
            foreach (var hand in new[] { FigurePart.LowerArmL, FigurePart.LowerArmR })
                SceneKit.Part(h.Figure.Transform.FindDeep(hand)!.SceneObject, "Glove", Mesh.Sphere, new Vector3(0f, -0.3f, 0f), new Vector3(0.16f), palette.Glove);
            var agent = keeper.AddComponent<NavAgent>();
            agent.IsStopped = true;
            var gk = keeper.AddComponent<GoalKeeper>();
            gk.enemyrigidbodies = new List<Body>(doll.Parts);
            keeper.AddComponent<KeeperDive>().ball = ball.Transform;
        }
        for (int i = 0; i < level.Defenders.Count; i++)
        {
            var spot = level.Defenders[i];
            var o = Opponent("Defender " + (i + 1), new Vector3(spot.X, 0f, spot.Z), palette.DefenderStyle, 0f, out var doll, out var h);
            h.Rig.MapBool(Enemy.KickParameter, SoccerKick, 2).MapBool(Enemy.RunParameter, Pose.Run, 1);
            var agent = o.AddComponent<NavAgent>();
            agent.Speed = spot.Speed;
            agent.Acceleration = 14f;
            agent.Radius = 0.35f;
            // looks over the ball, so the ball it runs at is no obstacle to steer round
            agent.EyeHeight = 1.2f;
            agent.StoppingDistance = 0.2f;
            var enemy = o.AddComponent<Enemy>();
            enemy.enemyrigidbodies = new List<Body>(doll.Parts);
        }
    }

    /// <summary>An opponent facing the ball: a figure whose limbs are kinematic bodies following its pose until a goal
    /// turns them into a rag doll; its lower legs carry the leg tags the ball reacts to. The controller sits on the
    /// opponent's own object; the figure hangs <paramref name="origin"/> below it.</summary>
    SceneObject Opponent(string name, Vector3 at, FigureStyle style, float origin, out RagDoll doll, out Humanoid h)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var holder = o.CreateChild("Body", new Vector3(0f, -origin, 0f));
        h = HumanoidFigure.Build(holder, style, parameters);
        // the opponent's behaviours drive the controller on the opponent's own object
        var anim = o.AddComponent<AnimationController>();
        foreach (var p in parameters) anim.SetBool(p, false);
        h.Rig.Controller = anim;
        h.Animator.enabled = false;
        doll = h.Model.AddComponent<RagDoll>();
        doll.FigureRoot = h.Figure.Transform;
        doll.Mass = 70f;
        doll.SetPart(FigurePart.LowerLegR, tag: Player.RightLegTag);
        doll.SetPart(FigurePart.LowerLegL, tag: Player.LeftLegTag);
        doll.Build();
        return o;
    }
}
