using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>A rigid body: the colliders on its object and on children without a body of their own move with it.
/// Velocities are in world space (m/s and rad/s). A body the physics moves writes its pose to its transform after
/// each step; moving the transform of a kinematic body drives it there over the next step (pushing what is in the
/// way), moving the transform of a dynamic body places it there. A switched-off body leaves the world with its colliders.</summary>
public sealed partial class Body : SwitchableComponent
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool isKinematic;
    bool useGravity = true;
    bool canSleep;
    bool continuousCollision;
    bool interpolate;
    BodyConstraints constraints;
    Vector3 velocity;
    Vector3 angularVelocity;

    /// <summary>Mass in kilograms (above 0).</summary>
    public float Mass
    {
        get => mass;
        set { PhysicsChecks.Positive(value, nameof(Mass)); mass = value; if (rb != null) Engine.Physics.RefreshMass(this); }
    }

    /// <summary>Linear drag in 1/s: each step keeps 1 / (1 + Drag · step) of the velocity (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { PhysicsChecks.NonNegative(value, nameof(Drag)); drag = value; if (rb != null) Engine.Physics.ApplySettings(this); }
    }

    /// <summary>Angular drag in 1/s, like <see cref="Drag"/> for turning.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { PhysicsChecks.NonNegative(value, nameof(AngularDrag)); angularDrag = value; if (rb != null) Engine.Physics.ApplySettings(this); }
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>) or by its velocity, never by
    /// forces or contacts, and pushes dynamic bodies. Switching it on stops the body; switching it off lets the body go
    /// on with the motion its transform gave it in the last step.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            // a body taken over by the game stops where it is; it moves again by its transform or a velocity set now
            if (value) velocity = angularVelocity = Vector3.Zero;
            if (rb != null) Engine.Physics.ApplySettings(this);
        }
    }

    /// <summary>Whether world gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (rb != null) rb.AffectedByGravity = value; }
    }

    /// <summary>Lets the body sleep after resting for a second (cheaper for piles of props); off by default, since a
    /// body the game moves or watches must stay awake. The engine wakes a sleeping body the game touches.</summary>
    public bool CanSleep
    {
        get => canSleep;
        set { canSleep = value; if (rb != null) Engine.Physics.ApplySettings(this); }
    }

    /// <summary>Continuous collision detection for fast bodies (balls, bullets) that would pass through thin walls;
    /// such a body also reports the thin triggers it crosses within one step.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (rb != null) rb.EnableCcd = value; }
    }

    /// <summary>Shows the body between its last two steps in frames that fall between steps, so a fast body moves
    /// smoothly at any frame rate (its transform then trails the simulation by up to one step). Off by default.</summary>
    public bool Interpolate
    {
        get => interpolate;
        set { if (interpolate == value) return; interpolate = value; if (rb != null) Engine.Physics.SetInterpolated(this, value); }
    }

    public BodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (rb != null) Engine.Physics.ApplySettings(this); }
    }

    /// <summary>Linear velocity in m/s, world space.</summary>
    public Vector3 Velocity
    {
        get => rb != null ? Engine.Physics.VelocityOf(this) : velocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(Velocity));
            velocity = value;
            if (rb != null) Engine.Physics.SetVelocity(this, value);
        }
    }

    /// <summary>Angular velocity in rad/s, world space (axis times speed).</summary>
    public Vector3 AngularVelocity
    {
        get => rb != null ? Engine.Physics.AngularVelocityOf(this) : angularVelocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(AngularVelocity));
            angularVelocity = value;
            if (rb != null) Engine.Physics.SetAngularVelocity(this, value);
        }
    }

    /// <summary>True while the body rests asleep (only with <see cref="CanSleep"/>).</summary>
    public bool IsSleeping => rb != null && !rb.IsActive;

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsInWorld => rb != null;

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for the units.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            default: Velocity += force; break;
        }
        if (rb != null) Engine.Physics.Touch(this);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Pushes the body at a world point, which also turns it (Force and Impulse modes use the mass and inertia).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(position, nameof(position));
        AddForce(force, mode);
        Vector3 arm = position - (rb != null ? Engine.Physics.PositionOf(this) : Transform.Position);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>Turns the body: a torque in N·m (Force, Impulse) or an angular acceleration / change in rad/s², rad/s.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(torque, nameof(torque));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += Engine.Physics.ApplyInverseInertia(this, torque); break;
            default: AngularVelocity += torque; break;
        }
        if (rb != null) Engine.Physics.Touch(this);
    }

    /// <summary>Moves a kinematic body to a position by the next step (a dynamic body is placed there).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Places the body at its transform's pose at once: a kinematic body jumps there instead of sweeping
    /// (and pushing) along the way.</summary>
    public void Teleport() { if (rb != null) Engine.Physics.Teleport(this); }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() { if (rb != null) Engine.Physics.Touch(this); }

    // ---- runtime state, owned by the physics world ----

    [NonCopied] internal RigidBody? rb;
    /// <summary>Colliders whose shapes ride on this body, in placement order.</summary>
    [NonCopied] internal readonly List<Collider> placed = new();
    [NonCopied] internal Vector3 pendingAcceleration;
    [NonCopied] internal Vector3 pendingAngularAcceleration;
    [NonCopied] internal Vector3 pendingTorque;
    [NonCopied] internal bool touched;
    [NonCopied] internal bool drivenThisStep;
    /// <summary>The velocity that carried a kinematic body to its transform in the last step.</summary>
    [NonCopied] internal Vector3 driveVelocity, driveAngularVelocity;
    /// <summary>Where the body was when the last step began (for sweeping fast bodies through triggers).</summary>
    [NonCopied] internal Vector3 stepStart;
    /// <summary>Poses after the last two steps, and the pose last shown (interpolated bodies).</summary>
    [NonCopied] internal Vector3 previousPosition, currentPosition, shownPosition;
    [NonCopied] internal Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity, shownRotation = Quaternion.Identity;
    [NonCopied] internal Vector3 builtScale;
    /// <summary>Bodies sharing a group never collide with each other (the parts of one rag doll).</summary>
    [NonCopied] internal object? collisionGroup;

    /// <summary>The velocity the game asked for (a kinematic body keeps it between steps driven by its transform).</summary>
    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Physics.Register(this);
        else Engine.Physics.Unregister(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Physics.Unregister(this); }
}
