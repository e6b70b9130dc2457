using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Zizederov.Content.Showcase;

/// <summary>A little runner made of primitives: body, head, arms and legs hung from joints that swing in a running
/// cycle. Local to the showcase; the games' characters have their own rig.</summary>
public sealed class ShowcaseFigure : Behaviour
{
    /// <summary>Strides per second.</summary>
    public float cadence = 1.6f;

    public Transform? leftArm, rightArm, leftLeg, rightLeg, leftShin, rightShin, body;
    float phase;

    public static ShowcaseFigure Build(Scene scene, Vector3 position)
    {
        var skin = new Material("Skin", new Color(1f, 0.8f, 0.62f));
        var shirt = new Material("Shirt", new Color(0.2f, 0.55f, 0.98f));
        var pants = new Material("Pants", new Color(0.22f, 0.24f, 0.36f));
        var root = scene.CreateObject("Runner");
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, -60f, 0f);
        var fig = root.AddComponent<ShowcaseFigure>();

        var body = root.CreateChild("Body", new Vector3(0f, 1.55f, 0f));
        body.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        fig.body = body.Transform;
        Part(body, "Torso", Mesh.Capsule, shirt, Vector3.Zero, new Vector3(0.55f, 0.4f, 0.38f));
        Part(body, "Head", Mesh.Sphere, skin, new Vector3(0f, 0.62f, 0.02f), Vector3.One * 0.42f);
        Part(body, "Cap", Mesh.Sphere, new Material("Cap", new Color(0.96f, 0.33f, 0.36f)), new Vector3(0f, 0.74f, 0.02f), new Vector3(0.44f, 0.22f, 0.44f));

        fig.leftArm = Limb(body, "Left Arm", new Vector3(-0.36f, 0.3f, 0f), shirt, skin, 0.55f, 0.15f, out _);
        fig.rightArm = Limb(body, "Right Arm", new Vector3(0.36f, 0.3f, 0f), shirt, skin, 0.55f, 0.15f, out _);
        fig.leftLeg = Limb(root, "Left Leg", new Vector3(-0.16f, 1.2f, 0f), pants, pants, 0.6f, 0.2f, out fig.leftShin);
        fig.rightLeg = Limb(root, "Right Leg", new Vector3(0.16f, 1.2f, 0f), pants, pants, 0.6f, 0.2f, out fig.rightShin);
        return fig;
    }

    static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Material m, Vector3 at, Vector3 scale)
    {
        var o = parent.CreateChild(name, at);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        return r;
    }

    /// <summary>A joint with an upper part and a lower joint with its part, each <paramref name="length"/> long.</summary>
    static Transform Limb(SceneObject parent, string name, Vector3 at, Material upper, Material lower, float length, float thickness, out Transform? knee)
    {
        var joint = parent.CreateChild(name, at);
        Part(joint, "Upper", Mesh.Capsule, upper, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness));
        var k = joint.CreateChild("Knee", new Vector3(0f, -length, 0f));
        Part(k, "Lower", Mesh.Capsule, lower, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness * 0.9f, length * 0.5f, thickness * 0.9f));
        knee = k.Transform;
        return joint.Transform;
    }

    protected override void Update()
    {
        phase += Time.DeltaTime * cadence * MathF.Tau;
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        Swing(leftLeg, 38f * s);
        Swing(rightLeg, -38f * s);
        Swing(leftShin, -45f - 40f * MathF.Max(0f, -c));
        Swing(rightShin, -45f - 40f * MathF.Max(0f, c));
        Swing(leftArm, -45f * s);
        Swing(rightArm, 45f * s);
        if (body != null) body.LocalPosition = new Vector3(0f, 1.55f + 0.06f * MathF.Abs(c), 0f);
    }

    static void Swing(Transform? joint, float degrees)
    {
        if (joint != null) joint.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
    }
}
