using System.Numerics;

namespace Dedizo;

/// <summary>The sideways-bent curve of a shot: the straight line from start to end with a bend of
/// height × sin(π t) at right angles to it, in the horizontal plane. Always finite.</summary>
public static class LaneCurve
{
    public static Vector3 Sample(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 d = end - start;
        Vector3 straight = start + t * d;
        float bend = height * MathF.Sin(MathF.PI * t);
        if (MathF.Abs(start.X - end.X) < 0.1f) return straight + new Vector3(bend, 0f, 0f);
        Vector3 l = end - new Vector3(end.X, start.Y, start.Z);
        Vector3 u = Vector3.Cross(Vector3.Cross(d, l), d);
        if (start.X < end.X) u = -u;
        float len = u.Length();
        if (!(len > 1e-6f) || !float.IsFinite(len))
        {
            // the end lies straight to the side (or straight above): bend at right angles in the horizontal plane
            u = new Vector3(d.Z, 0f, -d.X);
            len = u.Length();
            if (!(len > 1e-6f)) return straight + new Vector3(bend, 0f, 0f);
        }
        Vector3 p = straight + bend * (u / len);
        return float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) ? p : straight;
    }
}
