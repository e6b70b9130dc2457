using System.Numerics;

namespace Engine.Rendering;

/// <summary>The six planes of a camera's view in the engine's space, for leaving out what it cannot see.</summary>
public struct Frustum
{
    Vector4 left, right, bottom, top, near, far;

    /// <summary>From a view-projection matrix (row vectors, depth 0..1 as the engine's cameras make it).</summary>
    public void Set(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(c4 + c1);
        right = Normalize(c4 - c1);
        bottom = Normalize(c4 + c2);
        top = Normalize(c4 - c2);
        near = Normalize(c3);
        far = Normalize(c4 - c3);
    }

    static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    /// <summary>True unless the sphere lies wholly outside one plane.</summary>
    public readonly bool Sees(Vector3 center, float radius) =>
        Side(left, center) >= -radius && Side(right, center) >= -radius && Side(bottom, center) >= -radius
        && Side(top, center) >= -radius && Side(near, center) >= -radius && Side(far, center) >= -radius;

    /// <summary>Whether a mesh with the local bounding sphere (<paramref name="boundsCenter"/>,
    /// <paramref name="boundsRadius"/>) drawn with <paramref name="world"/> may be in view (the sphere scaled by the
    /// largest axis scale).</summary>
    public readonly bool Sees(Vector3 boundsCenter, float boundsRadius, in Matrix4x4 world)
    {
        var c = Vector3.Transform(boundsCenter, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float s = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return Sees(c, boundsRadius * s);
    }

    static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
