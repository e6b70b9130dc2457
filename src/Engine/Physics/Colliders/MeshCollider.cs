using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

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

    /// <summary>Rebuilds the triangles after the mesh's geometry changed in place.</summary>
    public void Rebuild() => Replace();

    internal Mesh? EffectiveMesh => mesh ?? GetComponent<MeshRenderer>()?.Mesh;

    /// <summary>Triangle meshes (custom geometry and planes) cannot ride on a body.</summary>
    internal bool IsTriangleMesh => EffectiveMesh is { Shape: PrimitiveShape.Custom or PrimitiveShape.Plane };

    internal override bool AlwaysStatic => IsTriangleMesh;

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
