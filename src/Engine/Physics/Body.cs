using System.Numerics;

namespace Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons, applied over the step (divided by mass, times the step).</summary>
    Force,
    /// <summary>An impulse in newton-seconds: the velocity changes at once by impulse / mass.</summary>
    Impulse,
    /// <summary>A change of velocity in m/s, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration in m/s², applied over the step, whatever the mass.</summary>
    Acceleration,
}

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A rigid body: the colliders on its object and on children without a body of their own move with it.
/// Velocities are in world space (m/s and rad/s).</summary>
public sealed partial class Body : SwitchableComponent
{
    /// <summary>Mass in kilograms (above 0).</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: the fraction of velocity lost per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag: the fraction of angular velocity lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>), never by forces, and pushes dynamic bodies.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public BodyConstraints Constraints { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }

    /// <summary>Moves a kinematic body to a position by the next step (a dynamic body is placed there).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
}
