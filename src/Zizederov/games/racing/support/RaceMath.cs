using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Vector helpers the race code shares.</summary>
public static class RaceMath
{
    /// <summary>Spherical interpolation of two position vectors: the direction turns by angle and the length
    /// blends linearly, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = MathX.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float dot = MathX.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-4f) return Vector3.Lerp(a, b, t);
        Vector3 dir;
        if (angle > MathF.PI - 1e-3f)
        {
            // opposite directions: turn about any axis at right angles
            Vector3 axis = Vector3.Cross(da, MathF.Abs(da.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
            dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            float s = MathF.Sin(angle);
            dir = (MathF.Sin((1f - t) * angle) / s) * da + (MathF.Sin(t * angle) / s) * db;
        }
        return dir * (la + (lb - la) * t);
    }

    /// <summary>The rotation with a yaw of <paramref name="degrees"/> and no pitch or roll.</summary>
    public static Quaternion Yaw(float degrees) => MathX.Euler(0f, degrees, 0f);
}
