using System.Numerics;

namespace Engine.Physics;

public static partial class Ballistics
{
    /// <summary>One point of a curve bent sideways between <paramref name="start"/> and <paramref name="end"/>:
    /// the straight line at <paramref name="t"/> (0..1) pushed by <paramref name="height"/> × sin(π t) at right
    /// angles to it, in the plane through the line and the horizontal across it (a shot curled left or right).
    /// Ends within 0.1 of each other in x bend along +x. A line with no plane of its own (straight along x) bends
    /// across it horizontally, so the answer is always finite.</summary>
    public static Vector3 BendSideways(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 d = end - start;
        Vector3 u = BendDirection(d, end - new Vector3(end.X, start.Y, start.Z));
        if (u.LengthSquared() < 1e-12f) u = Vector3.Cross(Vector3.UnitY, d);
        if (u.LengthSquared() < 1e-12f) u = Vector3.UnitX;
        if (start.X < end.X) u = -u;
        return Bend(start, end, height, t, u);
    }

    /// <summary>One point of a curve bent in the vertical plane through <paramref name="start"/> and
    /// <paramref name="end"/>: the straight line at <paramref name="t"/> pushed by <paramref name="height"/> ×
    /// sin(π t) at right angles to it (a lob). Ends within 0.1 of each other in x bend along +x; a level line
    /// bends straight up.</summary>
    public static Vector3 BendUpward(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 u = BendDirection(end - start, end - new Vector3(start.X, end.Y, start.Z));
        if (end.Y > start.Y) u = -u;
        if (u.LengthSquared() < 1e-12f) u = Vector3.UnitY;
        return Bend(start, end, height, t, u);
    }

    /// <summary>At right angles to the line <paramref name="d"/>, in the plane it spans with <paramref name="l"/>.</summary>
    static Vector3 BendDirection(Vector3 d, Vector3 l) => Vector3.Cross(Vector3.Cross(d, l), d);

    static Vector3 Bend(Vector3 start, Vector3 end, float height, float t, Vector3 u)
    {
        float bend = height * MathF.Sin(MathF.PI * t);
        if (MathF.Abs(start.X - end.X) < 0.1f) return start + t * (end - start) + new Vector3(bend, 0f, 0f);
        return start + t * (end - start) + bend * Vector3.Normalize(u);
    }
}
