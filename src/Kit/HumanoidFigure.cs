using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Kit;

/// <summary>A character as built: the model object, its animation controller and pose rig, and the jointed figure.</summary>
public sealed record Humanoid(SceneObject Model, AnimationController Animator, PoseRig Rig, SceneObject Figure);

/// <summary>The games' characters: the engine's jointed figure under a model object with an animation controller
/// and a pose rig (the game maps its animation parameters to poses on <see cref="Humanoid.Rig"/>), an optional body
/// capsule and cap; and a simple jointless bystander for crowds.</summary>
public static class HumanoidFigure
{
    /// <summary>Adds the model as the next child of <paramref name="parent"/>. Every name in
    /// <paramref name="parameters"/> is declared up front (false), so setting one mid-game allocates nothing. With a
    /// <paramref name="colliderHeight"/> above 0 the model's first child is "Collider", a capsule standing on the
    /// model's feet.</summary>
    public static Humanoid Build(SceneObject parent, FigureStyle style, IReadOnlyList<string>? parameters = null, Material? cap = null,
        float colliderRadius = 0.35f, float colliderHeight = 0f, string name = "Model")
    {
        var model = parent.CreateChild(name);
        var anim = model.AddComponent<AnimationController>();
        if (parameters != null) foreach (var p in parameters) anim.SetBool(p, false);

        if (colliderHeight > 0f)
        {
            var capsule = model.CreateChild("Collider").AddComponent<CapsuleCollider>();
            capsule.Radius = colliderRadius;
            capsule.Height = colliderHeight;
            capsule.Center = new Vector3(0f, colliderHeight * 0.5f, 0f);
        }

        var figure = Figure.Build(model, style);
        if (cap != null) SceneKit.Part(figure.FindChild(FigurePart.Head)!, "Cap", Mesh.Sphere, new Vector3(0f, 0.26f, -0.02f), new Vector3(0.33f, 0.16f, 0.33f), cap);

        var rig = model.AddComponent<PoseRig>();
        rig.Controller = anim;
        rig.FigureRoot = figure.Transform;
        return new Humanoid(model, anim, rig, figure);
    }

    /// <summary>A simple spectator or referee (no joints): body, head with eyes, and legs.</summary>
    public static SceneObject Bystander(SceneObject parent, string name, Vector3 position, Material shirt, Material skin, Material dark)
    {
        var o = parent.CreateChild(name, position);
        SceneKit.Part(o, "Body", Mesh.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.45f, 0.36f), shirt);
        SceneKit.Part(o, "Head", Mesh.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.36f, 0.38f, 0.36f), skin);
        SceneKit.Part(o, "Legs", Mesh.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.4f, 0.26f), dark);
        SceneKit.Part(o, "EyeL", Mesh.Sphere, new Vector3(-0.07f, 1.55f, 0.16f), new Vector3(0.05f, 0.06f, 0.04f), dark);
        SceneKit.Part(o, "EyeR", Mesh.Sphere, new Vector3(0.07f, 1.55f, 0.16f), new Vector3(0.05f, 0.06f, 0.04f), dark);
        return o;
    }
}
