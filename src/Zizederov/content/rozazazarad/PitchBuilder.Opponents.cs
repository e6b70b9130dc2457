using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using RozazaZarad;

namespace Zizederov.Content.RozazaZarad;

public sealed partial class PitchBuilder
{
    /// <summary>How far in front of the goal line the keeper stands.</summary>
    public const float KeeperDepth = 0.6f;

    /// <summary>Height of the keeper's origin above its feet.</summary>
    public const float KeeperWaist = 1.0f;

    void BuildOpponents()
    {
        if (level.KeeperX is float kx)
        {
            // the keeper's origin is at its waist, so its lunge takes its body, not its feet, to the ball
            var keeper = Opponent("GoalKeeper", new Vector3(kx, KeeperWaist, level.GoalZ - KeeperDepth), palette.Keeper, palette.KeeperShorts, out var bodies, 1.9f, KeeperWaist);
            var agent = keeper.AddComponent<NavAgent>();
            agent.IsStopped = true;
            var gk = keeper.AddComponent<GoalKeeper>();
            gk.enemyrigidbodies = bodies;
            var dive = keeper.AddComponent<KeeperDive>();
            dive.figure = keeper.Transform.Find("Figure");
            dive.ball = ball.Transform;
        }
        for (int i = 0; i < level.Defenders.Count; i++)
        {
            var spot = level.Defenders[i];
            var o = Opponent("Defender " + (i + 1), new Vector3(spot.X, 0f, spot.Z), palette.Shirt, palette.Shorts, out var bodies, 1.8f);
            var agent = o.AddComponent<NavAgent>();
            agent.Speed = spot.Speed;
            agent.Acceleration = 14f;
            agent.Radius = 0.35f;
            // looks over the ball, so the ball it runs at is no obstacle to steer round
            agent.EyeHeight = 1.2f;
            agent.StoppingDistance = 0.2f;
            var enemy = o.AddComponent<Enemy>();
            enemy.enemyrigidbodies = bodies;
        }
    }

    /// <summary>A figure facing the ball whose limbs are kinematic bodies until a goal hands them to the physics;
    /// the lower legs carry the leg tags the ball reacts to.</summary>
    SceneObject Opponent(string name, Vector3 at, Material shirt, Material shorts, out List<Body> bodies, float height, float origin = 0f)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var anim = o.AddComponent<AnimationController>();
        anim.SetBool(Enemy.RunParameter, false);
        anim.SetBool(Enemy.KickParameter, false);
        anim.SetBool(GoalKeeper.DiveParameter, false);
        // the figure turns about the object's origin; its doll hangs below it by the origin's height
        var figure = o.CreateChild("Figure");
        var doll = figure.CreateChild("Doll", new Vector3(0f, -origin, 0f)).AddComponent<RagDoll>();
        doll.BuildOnAwake = false;
        doll.Height = height;
        doll.Mass = 70f;
        doll.Build();
        float s = height / 1.8f;
        bodies = new List<Body>();
        foreach (var part in doll.Parts)
        {
            bodies.Add(part);
            var capsule = part.GetComponent<CapsuleCollider>()!;
            var look = part.SceneObject.CreateChild("Look");
            look.Transform.LocalScale = new Vector3(capsule.Radius * 2f, capsule.Height * 0.5f, capsule.Radius * 2f);
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Capsule;
            r.Material = part.Name switch
            {
                "Chest" or "UpperArmL" or "UpperArmR" => shirt,
                "Head" or "ForearmL" or "ForearmR" => palette.Skin,
                "ShinL" or "ShinR" => shirt,
                _ => shorts,
            };
            if (part.Name == "ShinL") part.SceneObject.Tag = Player.LeftLegTag;
            if (part.Name == "ShinR") part.SceneObject.Tag = Player.RightLegTag;
        }
        // eyes show which way the figure faces
        var head = doll.Part("Head")!.SceneObject;
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = head.CreateChild("Eye", new Vector3(side * 0.05f * s, 0.03f * s, 0.11f * s));
            eye.Transform.LocalScale = new Vector3(0.04f * s);
            var er = eye.AddComponent<MeshRenderer>();
            er.Mesh = Mesh.Sphere;
            er.Material = palette.Patch;
        }
        return o;
    }
}
