using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Content.Racing;

/// <summary>Builds a runner's figure: the "Model" child with its animation controller and pose rig, the body collider
/// as the model's first child, then the engine's jointed figure with a pose for every parameter the race sets.</summary>
public static class RunnerFigure
{
    public const float ColliderRadius = 0.35f, ColliderHeight = 1.8f;

    /// <summary>Every parameter the race sets on a runner's controller.</summary>
    public static readonly string[] Parameters =
    {
        "run", "stay", "crouch", "ladder", "loose", "die", "crawl", "up", "restart", "push", "ladderdie", "jump", "swim", "climb", "dance",
    };

    /// <summary>Adds the model as the next child of <paramref name="runner"/> and returns its controller.</summary>
    public static AnimationController Build(SceneObject runner, Material shirt, Material skin, Material dark)
    {
        var model = runner.CreateChild("Model");
        var anim = model.AddComponent<AnimationController>();
        // declared up front, so setting one for the first time mid-race allocates nothing
        foreach (var p in Parameters) anim.SetBool(p, false);

        var colliderObject = model.CreateChild("Collider");
        var capsule = colliderObject.AddComponent<CapsuleCollider>();
        capsule.Radius = ColliderRadius;
        capsule.Height = ColliderHeight;
        capsule.Center = new Vector3(0f, ColliderHeight * 0.5f, 0f);

        var figure = Figure.Build(model, new FigureStyle { Shirt = shirt, Skin = skin, Trousers = dark, Shoes = dark });
        Part(figure.FindChild(FigurePart.Head)!, "Cap", Mesh.Sphere, new Vector3(0f, 0.26f, -0.02f), new Vector3(0.33f, 0.16f, 0.33f), shirt);

        var rig = model.AddComponent<PoseRig>();
        rig.Controller = anim;
        rig.FigureRoot = figure.Transform;
        rig.MapBool("dance", Pose.Dance, 12)
           .MapBool("climb", Pose.Climb, 11)
           .MapBool("loose", Pose.Lose, 10)
           .MapBool("die", Pose.Die, 9)
           .MapBool("ladderdie", Pose.Fall, 9)
           .MapBool("push", Pose.Push, 8)
           .MapBool("jump", Pose.Jump, 7)
           .MapBool("ladder", Pose.Climb, 6)
           .MapBool("stay", Pose.Idle, 5)
           .MapBool("swim", Pose.Swim, 4)
           .MapBool("crawl", Pose.Crawl, 3)
           .MapBool("crouch", Pose.Crouch, 2)
           .MapBool("run", Pose.Run, 1);
        return anim;
    }

    /// <summary>A drawn primitive under <paramref name="parent"/>.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var o = parent.CreateChild(name, position);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>A simple spectator or referee figure (no joints): body, head and arms.</summary>
    public static SceneObject Bystander(SceneObject parent, string name, Vector3 position, Material shirt, Material skin, Material dark)
    {
        var o = parent.CreateChild(name, position);
        Part(o, "Body", Mesh.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.45f, 0.36f), shirt);
        Part(o, "Head", Mesh.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.36f, 0.38f, 0.36f), skin);
        Part(o, "Legs", Mesh.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.4f, 0.26f), dark);
        Part(o, "EyeL", Mesh.Sphere, new Vector3(-0.07f, 1.55f, 0.16f), new Vector3(0.05f, 0.06f, 0.04f), dark);
        Part(o, "EyeR", Mesh.Sphere, new Vector3(0.07f, 1.55f, 0.16f), new Vector3(0.05f, 0.06f, 0.04f), dark);
        return o;
    }
}
