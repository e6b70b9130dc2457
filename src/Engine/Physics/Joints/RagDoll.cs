using System.Numerics;
using Engine.Animation;

namespace Engine.Physics;

/// <summary>Physics parts on a <see cref="Figure"/>'s own limbs: every joint of the figure (hips, torso, head, upper
/// and lower arms and legs) gets a collider and a body. While the figure is animated the parts are kinematic and
/// follow the pose, so an animated leg pushes a ball; <see cref="SwitchOn"/> turns them into a rag doll — dynamic
/// bodies held by ball-socket joints at the figure's own joints, taking hold at once — which starts from the pose the limbs had in that
/// step, with the motion the animation gave them, and falls under gravity. <see cref="SwitchOff"/> stands the figure
/// up again. Parts never collide with each other, nor with a body on this object or above it. Content names and tags
/// the parts it needs (a defender's "RightLeg") with <see cref="SetPart"/>. Content that makes the part bodies
/// non-kinematic itself gets the same switch, at the end of that frame.</summary>
public sealed class RagDoll : Behaviour
{
    // shape of each part about its joint for a figure of Figure.Build (joint-local units): kind, centre, size (box
    // extents; sphere radius in X; capsule radius in X and height in Y), share of the mass, swing and twist limits
    static readonly PartLayout[] layouts =
    {
        new(Shape.Box, new(0f, 0.02f, 0f), new(0.36f, 0.2f, 0.22f), 0.16f, 0f, 0f),            // Hips
        new(Shape.Box, new(0f, 0.27f, 0f), new(0.42f, 0.5f, 0.24f), 0.28f, 30f, 20f),          // Torso
        new(Shape.Sphere, new(0f, 0.15f, 0f), new(0.16f, 0f, 0f), 0.08f, 40f, 45f),             // Head
        new(Shape.Capsule, new(0f, -0.15f, 0f), new(0.06f, 0.32f, 0f), 0.03f, 80f, 30f),        // UpperArmL
        new(Shape.Capsule, new(0f, -0.15f, 0f), new(0.055f, 0.32f, 0f), 0.02f, 70f, 10f),       // LowerArmL
        new(Shape.Capsule, new(0f, -0.15f, 0f), new(0.06f, 0.32f, 0f), 0.03f, 80f, 30f),        // UpperArmR
        new(Shape.Capsule, new(0f, -0.15f, 0f), new(0.055f, 0.32f, 0f), 0.02f, 70f, 10f),       // LowerArmR
        new(Shape.Capsule, new(0f, -0.22f, 0f), new(0.08f, 0.46f, 0f), 0.1f, 60f, 20f),         // UpperLegL
        new(Shape.Capsule, new(0f, -0.23f, 0.02f), new(0.065f, 0.48f, 0f), 0.06f, 70f, 5f),     // LowerLegL (and foot)
        new(Shape.Capsule, new(0f, -0.22f, 0f), new(0.08f, 0.46f, 0f), 0.1f, 60f, 20f),         // UpperLegR
        new(Shape.Capsule, new(0f, -0.23f, 0.02f), new(0.065f, 0.48f, 0f), 0.06f, 70f, 5f),     // LowerLegR
    };

    // the joint each part hangs from (-1: the hips hang from nothing)
    static readonly int[] parentOf = { -1, 0, 1, 1, 3, 1, 5, 0, 7, 0, 9 };

    enum Shape { Box, Sphere, Capsule }

    readonly record struct PartLayout(Shape Kind, Vector3 Center, Vector3 Size, float MassShare, float Swing, float Twist);

    /// <summary>The figure's root (or an object above its joints); this object when not set.</summary>
    public Transform? FigureRoot;

    /// <summary>Total mass in kilograms, shared out among the parts.</summary>
    public float Mass = 60f;

    /// <summary>Builds the parts when the object wakes (off: call <see cref="Build"/> yourself).</summary>
    public bool BuildOnAwake = true;

    /// <summary>On the switch the limbs leave the object that carried them (they stay in the scene and are removed
    /// with it), so an object that goes on moving does not drag the limp figure along.</summary>
    public bool DetachOnSwitch = true;

    [NonCopied] readonly Transform?[] joints = new Transform?[FigurePart.Count];
    [NonCopied] readonly List<Body> parts = new();
    [NonCopied] readonly Body?[] partOfJoint = new Body?[FigurePart.Count];
    [NonCopied] readonly BallSocketJoint?[] sockets = new BallSocketJoint?[FigurePart.Count];
    [NonCopied] PoseRig? rig;
    [NonCopied] bool rigWasOn;
    [NonCopied] Transform? hipsParent;
    [NonCopied] Vector3 hipsRest;
    [NonCopied] bool built;
    [NonCopied] int reservedContacts;

    /// <summary>True while the physics moves the parts (between <see cref="SwitchOn"/> and <see cref="SwitchOff"/>).</summary>
    public bool IsOn { get; private set; }

    /// <summary>The part bodies, hips first, in <see cref="FigurePart.Joints"/> order (empty before the build).</summary>
    public IReadOnlyList<Body> Parts => parts;

    /// <summary>The body on the joint named <paramref name="jointOrName"/> (a <see cref="FigurePart"/> name, or the
    /// name content gave the part), or null.</summary>
    public Body? Part(string jointOrName)
    {
        for (int i = 0; i < FigurePart.Count; i++)
        {
            var b = partOfJoint[i];
            if (b != null && (FigurePart.Joints[i] == jointOrName || b.Name == jointOrName)) return b;
        }
        return null;
    }

    /// <summary>Names and tags the part on <paramref name="joint"/> (a <see cref="FigurePart"/> name): its object takes
    /// the name and tag, so contacts with it read them. Works before or after the build.</summary>
    public void SetPart(string joint, string? name = null, string? tag = null)
    {
        int i = Array.IndexOf(FigurePart.Joints, joint);
        if (i < 0) throw new ArgumentException("not a joint of a figure: " + joint, nameof(joint));
        FindJoints();
        var t = joints[i] ?? throw new InvalidOperationException("the figure under " + Name + " has no " + joint);
        if (name != null) t.SceneObject.Name = name;
        if (tag != null) t.SceneObject.Tag = tag;
    }

    protected override void Awake()
    {
        if (BuildOnAwake) Build();
    }

    // content may let go of the limbs itself (every part made non-kinematic): the doll then goes limp as a whole, joints
    // and all, before the next step
    protected override void LateUpdate()
    {
        if (!IsOn && parts.Count > 0 && !parts[0].IsKinematic) SwitchOn();
    }

    protected override void OnDestroy()
    {
        // limbs that left their carrier on the switch go with the rag doll
        var hips = joints[FigureJoint.Hips];
        if (hips != null && !hips.IsDestroyed && hipsParent != null && hips.Parent != hipsParent) Destroy(hips.SceneObject);
    }

    void FindJoints()
    {
        if (joints[FigureJoint.Hips] != null) return;
        FigureSkeleton.Find(FigureRoot ?? Transform, joints);
    }

    /// <summary>Gives every joint of the figure its collider, kinematic body and (waiting) joint; once. Parts already
    /// on the joints (a copy of a built figure) are reused.</summary>
    public void Build()
    {
        if (built) return;
        FindJoints();
        var hips = joints[FigureJoint.Hips];
        if (hips == null)
        {
            Log.Warning("RagDoll on " + Name + " finds no figure joints; it has no parts");
            return;
        }
        built = true;
        hipsParent = hips.Parent;
        hipsRest = hips.LocalPosition;
        rig = GetComponent<PoseRig>() ?? GetComponentInParent<PoseRig>() ?? GetComponentInChildren<PoseRig>(includeInactive: true);
        var own = GetComponentInParent<Body>();
        if (own != null) own.collisionGroup = this;
        for (int i = 0; i < FigurePart.Count; i++)
        {
            var joint = joints[i];
            if (joint == null) continue;
            var layout = layouts[i];
            var o = joint.SceneObject;
            // the body first, so the collider never rides for a moment on a body further up
            var body = o.GetComponent<Body>() ?? o.AddComponent<Body>();
            body.collisionGroup = this;
            body.IsKinematic = true;
            body.Mass = MathF.Max(Mass * layout.MassShare / 0.94f, 0.01f);
            body.AngularDrag = 0.5f;
            body.Drag = 0.05f;
            AddCollider(o, layout);
            parts.Add(body);
            partOfJoint[i] = body;
            int parent = parentOf[i];
            if (parent < 0 || partOfJoint[parent] == null) continue;
            var socket = o.GetComponent<BallSocketJoint>() ?? o.AddComponent<BallSocketJoint>();
            // off until the switch: it then takes the pose of that moment as its rest pose
            socket.enabled = false;
            socket.ConnectedBody = partOfJoint[parent];
            socket.Anchor = Vector3.Zero;
            socket.Axis = i <= FigureJoint.Head ? Vector3.UnitY : -Vector3.UnitY;
            socket.SwingLimit = layout.Swing;
            socket.TwistMin = -layout.Twist;
            socket.TwistMax = layout.Twist;
            sockets[i] = socket;
        }
        // limp limbs touch the ground and each other: their first landing must not grow the contact tables mid-frame
        reservedContacts = parts.Count * 4;
        Engine.Physics.ReserveContacts(reservedContacts);
    }

    // the room kept for the limbs' contacts goes with the rag doll (a scene of figures loaded again and again)
    internal override void OnRemovedInternal()
    {
        if (reservedContacts > 0 && IsAttached) Engine.Physics.ReleaseContacts(reservedContacts);
        reservedContacts = 0;
    }

    static void AddCollider(SceneObject o, in PartLayout layout)
    {
        switch (layout.Kind)
        {
            case Shape.Box:
            {
                var c = o.GetComponent<BoxCollider>() ?? o.AddComponent<BoxCollider>();
                c.Center = layout.Center;
                c.Size = layout.Size;
                break;
            }
            case Shape.Sphere:
            {
                var c = o.GetComponent<SphereCollider>() ?? o.AddComponent<SphereCollider>();
                c.Center = layout.Center;
                c.Radius = layout.Size.X;
                break;
            }
            default:
            {
                var c = o.GetComponent<CapsuleCollider>() ?? o.AddComponent<CapsuleCollider>();
                c.Center = layout.Center;
                c.Radius = layout.Size.X;
                c.Height = layout.Size.Y;
                break;
            }
        }
    }

    /// <summary>Goes limp: the rig stops, the parts become dynamic at the pose they have now, keep the motion the
    /// animation gave them in the last step and fall; the joints take hold at once, from this pose. An optional push is shared
    /// out by mass (an impulse in N·s applied to the whole figure).</summary>
    public void SwitchOn(Vector3 impulse = default)
    {
        if (!built) Build();
        if (IsOn || parts.Count == 0) return;
        IsOn = true;
        if (rig != null)
        {
            rigWasOn = rig.enabled;
            rig.enabled = false;
        }
        var hips = joints[FigureJoint.Hips]!;
        if (DetachOnSwitch && hips.Parent != null) hips.SetParent(null, worldPositionStays: true);
        float total = 0f;
        for (int i = 0; i < parts.Count; i++) total += parts[i].Mass;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            p.IsKinematic = false;
            p.UseGravity = true;
            // the body starts exactly where the limb is drawn now, not where the last step left it
            p.Teleport();
            if (impulse != Vector3.Zero && total > 0f) p.AddForce(impulse / total, ForceMode.VelocityChange);
        }
        for (int i = 0; i < FigurePart.Count; i++) if (sockets[i] != null) sockets[i]!.enabled = true;
        Engine.Physics.ConnectJointsNow();
    }

    /// <summary>Takes the parts back from the physics: kinematic again, the limbs back on their carrier at the rest
    /// pose, the rig on again.</summary>
    public void SwitchOff()
    {
        if (!IsOn) return;
        IsOn = false;
        for (int i = 0; i < FigurePart.Count; i++) if (sockets[i] != null) sockets[i]!.enabled = false;
        var hips = joints[FigureJoint.Hips]!;
        if (hips.Parent != hipsParent && hipsParent != null && !hipsParent.IsDestroyed) hips.SetParent(hipsParent, worldPositionStays: false);
        hips.LocalPosition = hipsRest;
        for (int i = 0; i < FigurePart.Count; i++) if (joints[i] != null) joints[i]!.LocalRotation = Quaternion.Identity;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            p.IsKinematic = true;
            p.Velocity = Vector3.Zero;
            p.AngularVelocity = Vector3.Zero;
            p.Teleport();
        }
        if (rig != null && rigWasOn) rig.enabled = true;
    }
}
