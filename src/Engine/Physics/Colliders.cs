using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, in the object's local units) around <see cref="Collider.Center"/>.</summary>
public sealed partial class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
public sealed partial class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule along the local Y axis: total <see cref="Height"/> including the caps, and <see cref="Radius"/>.</summary>
public sealed partial class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}

/// <summary>Static triangles (ground, ramps, track surfaces) from a custom mesh, or the mesh's primitive shape.</summary>
public sealed partial class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }
}

/// <summary>What a ray cast found.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
