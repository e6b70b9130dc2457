using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;

namespace Zizederov.Content.Racing;

/// <summary>Builds a runner's figure from primitives: the "Model" child with its animation controller, the body
/// collider as the model's first child, and jointed hips, torso, head, arms and legs.</summary>
public static class RunnerFigure
{
    public const float ColliderRadius = 0.35f, ColliderHeight = 1.8f;

    /// <summary>Adds the model as the next child of <paramref name="runner"/> and returns its controller.</summary>
    public static RunnerAnimator Build(SceneObject runner, Material shirt, Material skin, Material dark)
    {
        var model = runner.CreateChild("Model");
        var anim = model.AddComponent<RunnerAnimator>();

        var colliderObject = model.CreateChild("Collider", new Vector3(0f, 0f, 0f));
        var capsule = colliderObject.AddComponent<CapsuleCollider>();
        capsule.Radius = ColliderRadius;
        capsule.Height = ColliderHeight;
        capsule.Center = new Vector3(0f, ColliderHeight * 0.5f, 0f);

        var hips = model.CreateChild("Hips", new Vector3(0f, 0.95f, 0f));
        Part(hips, "Pelvis", Mesh.Box, new Vector3(0f, 0f, 0f), new Vector3(0.42f, 0.2f, 0.26f), dark);
        var torso = hips.CreateChild("Torso", new Vector3(0f, 0.08f, 0f));
        Part(torso, "Chest", Mesh.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.46f, 0.26f, 0.3f), shirt);
        var head = torso.CreateChild("Head", new Vector3(0f, 0.66f, 0f));
        Part(head, "Face", Mesh.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.36f, 0.34f), skin);
        Part(head, "Cap", Mesh.Sphere, new Vector3(0f, 0.24f, -0.02f), new Vector3(0.36f, 0.2f, 0.36f), shirt);
        Part(head, "EyeL", Mesh.Sphere, new Vector3(-0.07f, 0.17f, 0.15f), new Vector3(0.05f, 0.06f, 0.04f), dark);
        Part(head, "EyeR", Mesh.Sphere, new Vector3(0.07f, 0.17f, 0.15f), new Vector3(0.05f, 0.06f, 0.04f), dark);
        var armL = torso.CreateChild("ArmL", new Vector3(-0.3f, 0.52f, 0f));
        Limb(armL, shirt, skin, 0.52f, 0.11f);
        var armR = torso.CreateChild("ArmR", new Vector3(0.3f, 0.52f, 0f));
        Limb(armR, shirt, skin, 0.52f, 0.11f);
        var legL = hips.CreateChild("LegL", new Vector3(-0.12f, -0.05f, 0f));
        Limb(legL, dark, dark, 0.85f, 0.14f);
        var legR = hips.CreateChild("LegR", new Vector3(0.12f, -0.05f, 0f));
        Limb(legR, dark, dark, 0.85f, 0.14f);

        anim.hips = hips.Transform;
        anim.torso = torso.Transform;
        anim.head = head.Transform;
        anim.armL = armL.Transform;
        anim.armR = armR.Transform;
        anim.legL = legL.Transform;
        anim.legR = legR.Transform;
        return anim;
    }

    static void Limb(SceneObject joint, Material upper, Material end, float length, float thickness)
    {
        Part(joint, "Upper", Mesh.Capsule, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length * 0.45f, thickness), upper);
        Part(joint, "End", Mesh.Sphere, new Vector3(0f, -length * 0.95f, 0.03f), new Vector3(thickness * 1.3f, thickness * 1.1f, thickness * 1.6f), end);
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
