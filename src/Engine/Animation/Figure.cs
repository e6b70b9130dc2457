using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Names of the joints of a <see cref="Figure"/>. Each joint is an object whose children hang from it;
/// its look is a child named joint + "Mesh" carrying the renderer.</summary>
public static class FigurePart
{
    public const string Hips = "Hips", Torso = "Torso", Head = "Head",
        UpperArmL = "UpperArmL", LowerArmL = "LowerArmL", UpperArmR = "UpperArmR", LowerArmR = "LowerArmR",
        UpperLegL = "UpperLegL", LowerLegL = "LowerLegL", UpperLegR = "UpperLegR", LowerLegR = "LowerLegR";

    /// <summary>Joints in the order a pose lists their angles.</summary>
    public static readonly string[] Joints =
        { Hips, Torso, Head, UpperArmL, LowerArmL, UpperArmR, LowerArmR, UpperLegL, LowerLegL, UpperLegR, LowerLegR };

    public const int Count = 11;

    /// <summary>Suffix of the child that carries a joint's renderer.</summary>
    public const string MeshSuffix = "Mesh";
}

/// <summary>Materials of a figure: skin (head, hands), shirt (torso, upper arms), trousers (hips, legs), shoes.</summary>
public sealed class FigureStyle
{
    public Material Skin { get; init; } = new("Skin", new Color(0.96f, 0.78f, 0.62f));
    public Material Shirt { get; init; } = new("Shirt", new Color(0.2f, 0.55f, 0.95f));
    public Material Trousers { get; init; } = new("Trousers", new Color(0.18f, 0.2f, 0.3f));
    public Material Shoes { get; init; } = new("Shoes", new Color(0.12f, 0.12f, 0.12f));

    /// <summary>A style with fresh materials in the given shirt colour.</summary>
    public static FigureStyle WithShirt(Color shirt) => new() { Shirt = new Material("Shirt", shirt) };
}

/// <summary>Builds a humanoid of primitives, about 1.8 units tall with its feet at the object's origin, facing +Z.
/// The joints are named as in <see cref="FigurePart"/> and listed in the root's <see cref="FigureSkeleton"/>; a
/// <see cref="PoseRig"/> on the figure or above it moves them, a <see cref="Physics.RagDoll"/> gives them bodies.</summary>
public static class Figure
{
    /// <summary>Height of the hip joint above the feet at rest.</summary>
    public const float HipHeight = 0.98f;

    /// <summary>Builds the figure as a child of <paramref name="parent"/> and returns its root object.</summary>
    public static SceneObject Build(SceneObject parent, FigureStyle? style = null, string name = "Figure")
    {
        ArgumentNullException.ThrowIfNull(parent);
        style ??= new FigureStyle();
        var root = parent.CreateChild(name);

        var hips = Joint(root, FigurePart.Hips, new Vector3(0f, HipHeight, 0f));
        Look(hips, FigurePart.Hips, Mesh.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.18f, 0.22f), style.Trousers);

        var torso = Joint(hips, FigurePart.Torso, new Vector3(0f, 0.08f, 0f));
        Look(torso, FigurePart.Torso, Mesh.Box, new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.5f, 0.24f), style.Shirt);

        var head = Joint(torso, FigurePart.Head, new Vector3(0f, 0.56f, 0f));
        Look(head, FigurePart.Head, Mesh.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.32f, 0.3f), style.Skin);

        Arm(torso, FigurePart.UpperArmL, FigurePart.LowerArmL, -0.27f, style);
        Arm(torso, FigurePart.UpperArmR, FigurePart.LowerArmR, 0.27f, style);
        Leg(hips, FigurePart.UpperLegL, FigurePart.LowerLegL, -0.11f, style);
        Leg(hips, FigurePart.UpperLegR, FigurePart.LowerLegR, 0.11f, style);
        var skeleton = root.AddComponent<FigureSkeleton>();
        for (int i = 0; i < FigurePart.Count; i++) skeleton.Joints[i] = root.Transform.FindDeep(FigurePart.Joints[i]);
        return root;
    }

    static void Arm(SceneObject torso, string upper, string lower, float x, FigureStyle style)
    {
        var u = Joint(torso, upper, new Vector3(x, 0.48f, 0f));
        Look(u, upper, Mesh.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.12f, 0.16f, 0.12f), style.Shirt);
        var l = Joint(u, lower, new Vector3(0f, -0.3f, 0f));
        Look(l, lower, Mesh.Capsule, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.15f, 0.1f), style.Skin);
    }

    static void Leg(SceneObject hips, string upper, string lower, float x, FigureStyle style)
    {
        var u = Joint(hips, upper, new Vector3(x, -0.06f, 0f));
        Look(u, upper, Mesh.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.23f, 0.15f), style.Trousers);
        var l = Joint(u, lower, new Vector3(0f, -0.45f, 0f));
        Look(l, lower, Mesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.21f, 0.12f), style.Trousers);
        var foot = l.CreateChild(lower + "Foot", new Vector3(0f, -0.43f, 0.05f));
        foot.Transform.LocalScale = new Vector3(0.13f, 0.07f, 0.24f);
        foot.AddComponent<MeshRenderer>().Material = style.Shoes;
    }

    static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition) => parent.CreateChild(name, localPosition);

    static void Look(SceneObject joint, string name, Mesh mesh, Vector3 offset, Vector3 scale, Material material)
    {
        var look = joint.CreateChild(name + FigurePart.MeshSuffix, offset);
        look.Transform.LocalScale = scale;
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
