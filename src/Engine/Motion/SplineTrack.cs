using System.Numerics;

namespace Engine.Motion;

/// <summary>A curve placed in the scene: points local to this object, read back in world space for a parameter
/// 0..1 (0 the first point, 1 the last; equal steps cover equal distances). Followers and movers share it.</summary>
public sealed class SplineTrack : Component
{
    [NonCopied] CatmullRomCurve? curve;
    Vector3[] localPoints = Array.Empty<Vector3>();
    bool closed;

    /// <summary>The points in this object's local space, in order along the track.</summary>
    public IReadOnlyList<Vector3> LocalPoints => localPoints;

    public bool Closed => closed;

    /// <summary>Replaces the points (local to this object).</summary>
    public void SetPoints(IReadOnlyList<Vector3> points, bool isClosed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            if (!MathX.IsFinite(points[i])) throw new ArgumentException("track point " + i + " is not finite", nameof(points));
            copy[i] = points[i];
        }
        localPoints = copy;
        closed = isClosed;
        curve = null;
    }

    /// <summary>Sets the points from world positions (converted into this object's space once).</summary>
    public void SetWorldPoints(IReadOnlyList<Vector3> worldPoints, bool isClosed = false)
    {
        ArgumentNullException.ThrowIfNull(worldPoints);
        var local = new Vector3[worldPoints.Count];
        for (int i = 0; i < local.Length; i++) local[i] = Transform.InverseTransformPoint(worldPoints[i]);
        SetPoints(local, isClosed);
    }

    /// <summary>The curve in local space.</summary>
    public CatmullRomCurve Curve => curve ??= new CatmullRomCurve(localPoints, closed);

    /// <summary>Length in world units (the object's scale applied along the curve's sampled points).</summary>
    public float Length
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            return s == Vector3.One ? Curve.Length : Curve.Length * (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
        }
    }

    /// <summary>World position at <paramref name="t"/> (clamped to 0..1).</summary>
    public Vector3 EvaluatePosition(double t) => Transform.TransformPoint(Curve.Evaluate(t));

    /// <summary>World direction of travel (unit) at <paramref name="t"/>.</summary>
    public Vector3 EvaluateTangent(double t)
    {
        Vector3 d = Transform.TransformDirection(Curve.Tangent(t));
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>World orientation at <paramref name="t"/>: forward along the track, up as near world up as possible.</summary>
    public Quaternion EvaluateOrientation(double t) => MathX.LookRotation(EvaluateTangent(t), Vector3.UnitY);

    /// <summary>The parameter of the track point nearest to a world position.</summary>
    public double Project(Vector3 worldPosition) => Curve.Project(Transform.InverseTransformPoint(worldPosition));
}
