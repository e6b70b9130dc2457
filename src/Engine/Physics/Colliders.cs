using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, in the object's local units) around <see cref="Collider.Center"/>.</summary>
public sealed partial class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { PhysicsChecks.Finite(value, nameof(Size)); if (size == value) return; size = value; Reshape(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Box(Vector3.Abs(size * scale)), offset));
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed partial class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { PhysicsChecks.NonNegative(value, nameof(Radius)); if (radius == value) return; radius = value; Reshape(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Sphere(radius * ShapeBuilder.MaxAbs(scale)), offset));
}

/// <summary>A capsule along the local Y axis: total <see cref="Height"/> including the caps, and <see cref="Radius"/>.</summary>
public sealed partial class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { PhysicsChecks.NonNegative(value, nameof(Radius)); if (radius == value) return; radius = value; Reshape(); }
    }

    public float Height
    {
        get => height;
        set { PhysicsChecks.NonNegative(value, nameof(Height)); if (height == value) return; height = value; Reshape(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Capsule(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), height * MathF.Abs(scale.Y)), offset));
}

/// <summary>Static triangles (ground, ramps, track surfaces) from a custom mesh, or the primitive's shape. Without a mesh of
/// its own it takes the mesh of the object's renderer. Triangles are always static, even under a body; primitive shapes
/// may ride on a body.</summary>
public sealed partial class MeshCollider : Collider
{
    Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { if (mesh == value) return; mesh = value; Replace(); }
    }

    internal Mesh? EffectiveMesh => mesh ?? GetComponent<MeshRenderer>()?.Mesh;

    /// <summary>Triangle meshes (custom geometry and planes) cannot ride on a body.</summary>
    internal bool IsTriangleMesh => EffectiveMesh is { Shape: PrimitiveShape.Custom or PrimitiveShape.Plane };

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale)
    {
        var m = EffectiveMesh;
        if (m == null) return;
        switch (m.Shape)
        {
            case PrimitiveShape.Box: into.Add(ShapeBuilder.Place(ShapeBuilder.Box(Vector3.Abs(scale)), offset)); break;
            case PrimitiveShape.Sphere: into.Add(ShapeBuilder.Place(ShapeBuilder.Sphere(0.5f * ShapeBuilder.MaxAbs(scale)), offset)); break;
            case PrimitiveShape.Capsule:
                into.Add(ShapeBuilder.Place(ShapeBuilder.Capsule(0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 2f * MathF.Abs(scale.Y)), offset));
                break;
            case PrimitiveShape.Cylinder:
                into.Add(ShapeBuilder.Place(ShapeBuilder.Cylinder(0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 2f * MathF.Abs(scale.Y)), offset));
                break;
            case PrimitiveShape.Cone:
                into.Add(ShapeBuilder.Place(ShapeBuilder.Cone(0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), MathF.Abs(scale.Y)), offset));
                break;
            case PrimitiveShape.Plane: ShapeBuilder.Triangles(into, ShapeBuilder.PlaneVertices, ShapeBuilder.PlaneIndices, offset, scale); break;
            default:
                if (m.Vertices != null && m.Indices != null) ShapeBuilder.Triangles(into, m.Vertices, m.Indices, offset, scale);
                break;
        }
    }
}

/// <summary>What a ray cast found.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Body? Body => Collider.AttachedBody;
}
