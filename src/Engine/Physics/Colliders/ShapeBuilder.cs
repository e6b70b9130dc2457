using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Makes Jitter shapes from collider sizes. Sizes below a millimetre are raised to it, since Jitter refuses
/// empty shapes.</summary>
internal static class ShapeBuilder
{
    const float MinSize = 0.001f;

    /// <summary>The 10 × 10 plane of the primitive mesh, facing up.</summary>
    public static readonly Vector3[] PlaneVertices = { new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5) };
    public static readonly int[] PlaneIndices = { 0, 2, 1, 0, 3, 2 };

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static RigidBodyShape Box(Vector3 size) =>
        new BoxShape(MathF.Max(size.X, MinSize), MathF.Max(size.Y, MinSize), MathF.Max(size.Z, MinSize));

    public static RigidBodyShape Sphere(float radius) => new SphereShape(MathF.Max(radius, MinSize));

    /// <summary>A capsule of total height <paramref name="height"/> (caps included); a capsule shorter than its
    /// diameter is a sphere.</summary>
    public static RigidBodyShape Capsule(float radius, float height)
    {
        radius = MathF.Max(radius, MinSize);
        float length = height - 2f * radius;
        return length < MinSize ? new SphereShape(radius) : new CapsuleShape(radius, length);
    }

    public static RigidBodyShape Cylinder(float radius, float height) => new CylinderShape(MathF.Max(height, MinSize), MathF.Max(radius, MinSize));

    public static RigidBodyShape Cone(float radius, float height) => new ConeShape(MathF.Max(radius, MinSize), MathF.Max(height, MinSize));

    public static RigidBodyShape Place(RigidBodyShape shape, in ShapePlacement offset) =>
        offset.IsIdentity ? shape : new TransformedShape(shape, offset.Position.ToJ(), offset.Rotation.ToJMatrix());

    /// <summary>One triangle shape per triangle, in the body frame; degenerate triangles are skipped.</summary>
    public static void Triangles(List<RigidBodyShape> into, Vector3[] vertices, int[] indices, in ShapePlacement offset, Vector3 scale)
    {
        if (indices.Length < 3) return;
        var verts = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            verts[i] = (offset.Position + Vector3.Transform(vertices[i] * scale, offset.Rotation)).ToJ();
        int count = indices.Length - indices.Length % 3;
        // a mirrored scale turns the winding inside out; swap two corners so faces keep pointing outward
        bool mirrored = scale.X * scale.Y * scale.Z < 0f;
        var tris = new int[count];
        for (int i = 0; i < count; i += 3)
        {
            tris[i] = indices[i];
            tris[i + 1] = mirrored ? indices[i + 2] : indices[i + 1];
            tris[i + 2] = mirrored ? indices[i + 1] : indices[i + 2];
        }
        var mesh = new TriangleMesh(verts, tris, true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}

/// <summary>Where a collider's shapes sit in the frame of the rigid body that carries them.</summary>
internal readonly record struct ShapePlacement(Vector3 Position, Quaternion Rotation)
{
    public bool IsIdentity => Position == Vector3.Zero && Rotation == Quaternion.Identity;
}
