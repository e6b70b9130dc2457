using System.Numerics;

namespace Engine.Physics;

public static partial class Ballistics
{
    /// <summary>One point of a curve bent sideways between <paramref name="start"/> and <paramref name="end"/>:
    /// the straight line at <paramref name="t"/> (0..1) pushed by <paramref name="height"/> × sin(π t) at right
    /// angles to it, in the plane through the line and the horizontal across it (a shot curled left or right).
    /// Ends within 0.1 of each other in x bend along +x. A line with no horizontal part across it (straight
    /// up) bends along +x as well, so the answer is always finite.</summary>
    public static Vector3 BendSideways(Vector3 start, Vector3 end, float height, float t)
    {
        float bend = height * MathF.Sin(MathF.PI * t);
        if (MathF.Abs(start.X - end.X) < 0.1f) return start + t * (end - start) + new Vector3(bend, 0f, 0f);
        Vector3 d = end - start;
        Vector3 l = end - new Vector3(end.X, start.Y, start.Z);
        Vector3 u = Vector3.Cross(Vector3.Cross(d, l), d);
        // a line straight along x has no plane of its own: bend across it, horizontally
        if (u.LengthSquared() < 1e-12f) u = Vector3.Cross(Vector3.UnitY, d);
        if (u.LengthSquared() < 1e-12f) u = Vector3.UnitX;
        if (start.X < end.X) u = -u;
        return start + t * d + bend * Vector3.Normalize(u);
    }

    /// <summary>One point of a curve bent in the vertical plane through <paramref name="start"/> and
    /// <paramref name="end"/>: the straight line at <paramref name="t"/> pushed by <paramref name="height"/> ×
    /// sin(π t) at right angles to it (a lob). Ends within 0.1 of each other in x bend along +x; a level line
    /// bends straight up.</summary>
    public static Vector3 BendUpward(Vector3 start, Vector3 end, float height, float t)
    {
        float bend = height * MathF.Sin(MathF.PI * t);
        if (MathF.Abs(start.X - end.X) < 0.1f) return start + t * (end - start) + new Vector3(bend, 0f, 0f);
        Vector3 d = end - start;
        Vector3 l = end - new Vector3(start.X, end.Y, start.Z);
        Vector3 u = Vector3.Cross(Vector3.Cross(d, l), d);
        if (end.Y > start.Y) u = -u;
        // a level line lies in its own horizontal: bend it up, at right angles to the line
        if (u.LengthSquared() < 1e-12f) u = Vector3.UnitY;
        return start + t * d + bend * Vector3.Normalize(u);
    }
}
