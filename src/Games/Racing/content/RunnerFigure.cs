using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Kit;

namespace Zizederov.Content.Racing;

/// <summary>A runner's figure: the kit's humanoid with its body capsule and cap, and a pose for every parameter the
/// race sets.</summary>
public static class RunnerFigure
{
    public const float ColliderRadius = 0.35f, ColliderHeight = RunnerCollider.Standing;

    /// <summary>The layer of every runner's colliders: the look-ahead of the computer runners passes through them.</summary>
    public const int RunnerLayer = enemyscript.RunnerLayer;

    /// <summary>Every parameter the race sets on a runner's controller.</summary>
    public static readonly string[] Parameters =
    {
        "run", "stay", "crouch", "ladder", "loose", "die", "crawl", "up", "restart", "push", "ladderdie", "jump", "swim", "climb", "dance",
    };

    /// <summary>Adds the model as the next child of <paramref name="runner"/> and returns its controller.</summary>
    public static AnimationController Build(SceneObject runner, Material shirt, Material skin, Material dark)
    {
        var h = HumanoidFigure.Build(runner, new FigureStyle { Shirt = shirt, Skin = skin, Trousers = dark, Shoes = dark }, Parameters, cap: shirt,
            colliderRadius: ColliderRadius, colliderHeight: ColliderHeight);
        h.Rig.MapBool("dance", Pose.Dance, 12)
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
        var fit = h.Model.AddComponent<RunnerCollider>();
        fit.controller = h.Animator;
        fit.head = h.Figure.FindChild(FigurePart.Head)!.Transform;
        var doll = h.Model.AddComponent<RagDoll>();
        doll.FigureRoot = h.Figure.Transform;
        doll.Build();
        foreach (var c in h.Model.GetComponentsInChildren<Collider>(true)) c.SceneObject.Layer = RunnerLayer;
        fit.AddShorter(h.Model.Transform.GetChild(0).SceneObject.GetComponent<CapsuleCollider>()!);
        // each figure fades on its own when it is knocked down
        foreach (var r in h.Model.GetComponentsInChildren<MeshRenderer>(true)) r.OwnMaterial();
        var look = runner.AddComponent<KnockDownLook>();
        look.doll = doll;
        return h.Animator;
    }
}
