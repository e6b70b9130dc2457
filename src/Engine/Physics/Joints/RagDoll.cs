using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A figure of capsule bodies joined by ball-socket joints (pelvis, chest, head, upper arms, forearms,
/// thighs, shins), built as children of this object for a figure <see cref="Height"/> tall standing on the
/// object's origin. The parts stay kinematic — they follow this object and any pose given to them — until
/// <see cref="SwitchOn"/> hands them to the physics; <see cref="SwitchOff"/> takes them back to the standing pose.
/// The parts never collide with each other, nor with a body on this object.</summary>
public sealed class RagDoll : Behaviour
{
    /// <summary>Names of the parts, in build order.</summary>
    public static readonly string[] PartNames =
    {
        "Pelvis", "Chest", "Head", "UpperArmL", "ForearmL", "UpperArmR", "ForearmR", "ThighL", "ShinL", "ThighR", "ShinR",
    };

    // part layout for a 1.8 m figure: centre (x, y), capsule radius and height, share of the mass, parent part, joint
    // point (x, y), swing limit and twist range in degrees
    static readonly PartLayout[] layouts =
    {
        new("Pelvis", 0f, 0.95f, 0.15f, 0.32f, 0.16f, -1, 0f, 0f, 0f, 0f),
        new("Chest", 0f, 1.3f, 0.16f, 0.46f, 0.28f, 0, 0f, 1.1f, 30f, 20f),
        new("Head", 0f, 1.66f, 0.12f, 0.24f, 0.08f, 1, 0f, 1.53f, 40f, 45f),
        new("UpperArmL", -0.26f, 1.3f, 0.06f, 0.34f, 0.03f, 1, -0.26f, 1.47f, 80f, 30f),
        new("ForearmL", -0.26f, 0.98f, 0.05f, 0.32f, 0.02f, 3, -0.26f, 1.13f, 70f, 10f),
        new("UpperArmR", 0.26f, 1.3f, 0.06f, 0.34f, 0.03f, 1, 0.26f, 1.47f, 80f, 30f),
        new("ForearmR", 0.26f, 0.98f, 0.05f, 0.32f, 0.02f, 5, 0.26f, 1.13f, 70f, 10f),
        new("ThighL", -0.1f, 0.62f, 0.08f, 0.44f, 0.1f, 0, -0.1f, 0.84f, 60f, 20f),
        new("ShinL", -0.1f, 0.22f, 0.065f, 0.44f, 0.06f, 7, -0.1f, 0.41f, 70f, 5f),
        new("ThighR", 0.1f, 0.62f, 0.08f, 0.44f, 0.1f, 0, 0.1f, 0.84f, 60f, 20f),
        new("ShinR", 0.1f, 0.22f, 0.065f, 0.44f, 0.06f, 9, 0.1f, 0.41f, 70f, 5f),
    };

    readonly record struct PartLayout(string Name, float X, float Y, float Radius, float Height, float MassShare, int Parent,
        float JointX, float JointY, float Swing, float Twist);

    /// <summary>Height of the figure in metres; the parts scale with it.</summary>
    public float Height = 1.8f;

    /// <summary>Total mass in kilograms, shared out among the parts.</summary>
    public float Mass = 60f;

    /// <summary>When set, each part gets a capsule drawn with this material.</summary>
    public Material? Material;

    /// <summary>Builds the figure when the object wakes (off: call <see cref="Build"/> yourself).</summary>
    public bool BuildOnAwake = true;

    [NonCopied] readonly List<Body> parts = new();
    [NonCopied] bool built;

    /// <summary>True while the physics moves the parts.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The part bodies in <see cref="PartNames"/> order (empty before the figure is built).</summary>
    public IReadOnlyList<Body> Parts => parts;

    /// <summary>The body of a named part, or null.</summary>
    public Body? Part(string name)
    {
        for (int i = 0; i < parts.Count; i++) if (parts[i].Name == name) return parts[i];
        return null;
    }

    protected override void Awake()
    {
        if (BuildOnAwake) Build();
    }

    /// <summary>Creates the parts under this object (once); parts made by an earlier build or a copy are reused.</summary>
    public void Build()
    {
        if (built) return;
        built = true;
        float s = Height / 1.8f;
        var own = GetComponent<Body>();
        if (own != null) own.collisionGroup = this;
        for (int i = 0; i < layouts.Length; i++)
        {
            var layout = layouts[i];
            var existing = Transform.Find(layout.Name);
            var part = existing?.SceneObject ?? SceneObject.CreateChild(layout.Name);
            var t = part.Transform;
            t.LocalPosition = new Vector3(layout.X, layout.Y, 0f) * s;
            t.LocalRotation = Quaternion.Identity;
            var capsule = part.GetComponent<CapsuleCollider>() ?? part.AddComponent<CapsuleCollider>();
            capsule.Radius = layout.Radius * s;
            capsule.Height = layout.Height * s;
            var body = part.GetComponent<Body>() ?? part.AddComponent<Body>();
            body.collisionGroup = this;
            body.IsKinematic = true;
            body.Mass = MathF.Max(Mass * layout.MassShare / 0.96f, 0.01f);
            body.AngularDrag = 0.5f;
            body.Drag = 0.05f;
            parts.Add(body);
            if (Material != null && existing == null)
            {
                var visual = part.CreateChild("Visual");
                visual.Transform.LocalScale = new Vector3(layout.Radius * 2f, layout.Height * 0.5f, layout.Radius * 2f) * s;
                var r = visual.AddComponent<MeshRenderer>();
                r.Mesh = Mesh.Capsule;
                r.Material = Material;
            }
            if (layout.Parent < 0 || part.GetComponent<BallSocketJoint>() != null) continue;
            var joint = part.AddComponent<BallSocketJoint>();
            joint.ConnectedBody = parts[layout.Parent];
            joint.Anchor = new Vector3(layout.JointX - layout.X, layout.JointY - layout.Y, 0f) * s;
            joint.Axis = Vector3.UnitY;
            joint.SwingLimit = layout.Swing;
            joint.TwistMin = -layout.Twist;
            joint.TwistMax = layout.Twist;
        }
    }

    /// <summary>Hands the parts to the physics: they keep the velocity they had and fall; an optional push is shared out
    /// by mass (an impulse in N·s applied to the whole figure).</summary>
    public void SwitchOn(Vector3 impulse = default)
    {
        if (!built) Build();
        if (IsOn) return;
        IsOn = true;
        float total = 0f;
        for (int i = 0; i < parts.Count; i++) total += parts[i].Mass;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            p.IsKinematic = false;
            p.UseGravity = true;
            if (impulse != Vector3.Zero && total > 0f) p.AddForce(impulse / total, ForceMode.VelocityChange);
        }
    }

    /// <summary>Takes the parts back from the physics and stands the figure up again.</summary>
    public void SwitchOff()
    {
        if (!IsOn) return;
        IsOn = false;
        float s = Height / 1.8f;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            p.IsKinematic = true;
            p.Velocity = Vector3.Zero;
            p.AngularVelocity = Vector3.Zero;
            var layout = layouts[i];
            // standing pose again: re-placing the joints keeps their starting frames true to it
            var joint = p.GetComponent<BallSocketJoint>();
            if (joint != null) joint.enabled = false;
            p.Transform.LocalPosition = new Vector3(layout.X, layout.Y, 0f) * s;
            p.Transform.LocalRotation = Quaternion.Identity;
            p.Teleport();
        }
        for (int i = 0; i < parts.Count; i++)
        {
            var joint = parts[i].GetComponent<BallSocketJoint>();
            if (joint != null) joint.enabled = true;
        }
    }
}
