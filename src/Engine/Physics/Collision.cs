using System.Numerics;

namespace Engine.Physics;

/// <summary>What a collision callback receives. The engine reuses one instance per touching pair and side
/// while the contact lasts: read it inside the callback.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Velocity of the other side relative to this one, in m/s.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}

public enum ContactPhase { Enter, Stay, Exit }
