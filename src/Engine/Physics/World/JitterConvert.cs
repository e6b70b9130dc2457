using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>The one bridge between the engine's System.Numerics maths and Jitter2's maths types.
/// Both use the same axes (+X right, +Y up, +Z forward), so the conversions copy components.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation part of a Jitter shape transform.</summary>
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>A rotation followed by a per-axis scale, as a Jitter shape transform.</summary>
    public static JMatrix ToJMatrix(this Quaternion q, Vector3 scale) =>
        JMatrix.CreateFromQuaternion(q.ToJ()) * JMatrix.CreateScale(scale.X, scale.Y, scale.Z);

    public static JBoundingBox ToJBox(Vector3 min, Vector3 max) => new(min.ToJ(), max.ToJ());
}
