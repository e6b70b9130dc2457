using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>Joins the body on this object to <see cref="ConnectedBody"/> (or to the world when null) at a shared point,
/// like a shoulder or hip: the bodies turn freely about the point within a swing cone around <see cref="Axis"/> and a
/// twist range about it. The joint takes hold at the next physics step, from the poses the bodies
/// have then (that pose is the joint's rest pose); changing a setting re-makes it from the poses at that time.</summary>
public sealed class BallSocketJoint : SwitchableComponent
{
    Body? connectedBody;
    Vector3 anchor;
    Vector3 axis = Vector3.UnitY;
    float swingLimit = 180f;
    float twistMin = -180f;
    float twistMax = 180f;
    bool enableCollision;

    /// <summary>The other body; null joins this body to a fixed point in the world.</summary>
    public Body? ConnectedBody { get => connectedBody; set { connectedBody = value; Changed(); } }

    /// <summary>The shared point, in this object's local space.</summary>
    public Vector3 Anchor { get => anchor; set { PhysicsChecks.Finite(value, nameof(Anchor)); anchor = value; Changed(); } }

    /// <summary>The limb's axis, in this object's local space: the cone is around it and twist is about it.</summary>
    public Vector3 Axis { get => axis; set { PhysicsChecks.Finite(value, nameof(Axis)); axis = value; Changed(); } }

    /// <summary>Largest angle in degrees the axis may swing away from its starting direction (180 = free).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set { PhysicsChecks.NonNegative(value, nameof(SwingLimit)); swingLimit = MathF.Min(value, 180f); Changed(); }
    }

    /// <summary>Twist range in degrees about the axis, relative to the starting pose (−180..180 = free).</summary>
    public float TwistMin
    {
        get => twistMin;
        set { PhysicsChecks.Finite(value, nameof(TwistMin)); twistMin = MathX.Clamp(value, -180f, 180f); Changed(); }
    }

    public float TwistMax
    {
        get => twistMax;
        set { PhysicsChecks.Finite(value, nameof(TwistMax)); twistMax = MathX.Clamp(value, -180f, 180f); Changed(); }
    }

    /// <summary>Whether the two joined bodies collide with each other (off by default: limbs overlap at the joint).</summary>
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; Changed(); } }

    /// <summary>True while the joint acts in the world (both bodies are in it).</summary>
    public bool IsConnected => socket != null;

    /// <summary>Current swing of the axis from its starting direction, in degrees (0 while not connected).</summary>
    public float CurrentSwing => cone != null ? cone.Angle.Degree : 0f;

    /// <summary>Current twist about the axis, in degrees (0 while not connected).</summary>
    public float CurrentTwist => twist != null ? twist.Angle.Degree : 0f;

    /// <summary>The body this joint holds (on its own object).</summary>
    public Body? Body => GetComponent<Body>();

    [NonCopied] internal BallSocket? socket;
    [NonCopied] internal ConeLimit? cone;
    [NonCopied] internal TwistAngle? twist;
    [NonCopied] internal bool registered;
    [NonCopied] internal bool warned;
    [NonCopied] internal Body? builtFor;
    [NonCopied] internal Body? builtTo;

    void Changed()
    {
        warned = false;
        if (registered && !IsDestroyed) Engine.Physics.Reconnect(this);
    }

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Physics.Register(this);
        else Engine.Physics.Unregister(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Physics.Unregister(this); }
}
