/*
 * Carries one hit by value; its shortcuts read through the collider on each call.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray cast found.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>
    /// Needs a real hit: after a miss Collider is null and this throws.
    /// </summary>
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Body? Body => Collider.AttachedBody;
}
