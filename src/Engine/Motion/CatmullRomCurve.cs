using System.Numerics;

namespace Engine.Motion;

/// <summary>A smooth curve through points (centripetal Catmull-Rom), parameterised by arc length: parameter 0 is the
/// first point, 1 the last (or the first again on a closed curve), and equal steps of the parameter cover equal
/// distances. Points are in whatever space the owner keeps them; the curve does no transform.</summary>
public sealed class CatmullRomCurve
{
    /// <summary>Samples per segment in the arc-length table.</summary>
    const int SamplesPerSegment = 24;

    Vector3[] points = Array.Empty<Vector3>();
    float[] arc = new float[1];   // arc[i] = length from the start to sample i
    bool closed;

    public CatmullRomCurve() { }

    public CatmullRomCurve(IReadOnlyList<Vector3> points, bool closed = false) => SetPoints(points, closed);

    public int PointCount => points.Length;
    public Vector3 GetPoint(int index) => points[index];
    public bool Closed => closed;

    /// <summary>Length of the curve in units.</summary>
    public float Length => arc[^1];

    /// <summary>Replaces the points (at least one is needed for a position, two for a direction).</summary>
    public void SetPoints(IReadOnlyList<Vector3> newPoints, bool isClosed = false)
    {
        ArgumentNullException.ThrowIfNull(newPoints);
        var copy = new Vector3[newPoints.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            if (!MathX.IsFinite(newPoints[i])) throw new ArgumentException("curve point " + i + " is not finite");
            copy[i] = newPoints[i];
        }
        points = copy;
        closed = isClosed && copy.Length > 2;
        BuildTable();
    }

    int SegmentCount => points.Length < 2 ? 0 : closed ? points.Length : points.Length - 1;

    void BuildTable()
    {
        int segments = SegmentCount;
        arc = new float[segments * SamplesPerSegment + 1];
        if (segments == 0) return;
        Vector3 prev = points[0];
        for (int i = 1; i < arc.Length; i++)
        {
            int seg = (i - 1) / SamplesPerSegment;
            float u = (i - seg * SamplesPerSegment) / (float)SamplesPerSegment;
            Vector3 p = SegmentPoint(seg, u);
            arc[i] = arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    /// <summary>The point at parameter <paramref name="t"/> (clamped to 0..1).</summary>
    public Vector3 Evaluate(double t)
    {
        if (points.Length == 0) return Vector3.Zero;
        if (points.Length == 1 || Length <= 0f) return points[0];
        Locate(t, out int seg, out float u);
        return SegmentPoint(seg, u);
    }

    /// <summary>The unit direction of travel at parameter <paramref name="t"/>; +Z where the curve has no direction.</summary>
    public Vector3 Tangent(double t)
    {
        if (points.Length < 2 || Length <= 0f) return Vector3.UnitZ;
        Locate(t, out int seg, out float u);
        Vector3 d = SegmentDerivative(seg, u);
        if (d.LengthSquared() < 1e-10f)
        {
            // a cusp at a repeated point: take the chord of the segment
            d = PointAt(seg + 1) - PointAt(seg);
            if (d.LengthSquared() < 1e-10f) return Vector3.UnitZ;
        }
        return Vector3.Normalize(d);
    }

    /// <summary>The parameter of the curve point nearest to <paramref name="position"/> (sampled, then refined).</summary>
    public double Project(Vector3 position)
    {
        if (points.Length < 2 || Length <= 0f) return 0.0;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < arc.Length; i++)
        {
            float d = Vector3.DistanceSquared(SampleAt(i), position);
            if (d < bestD) { bestD = d; best = i; }
        }
        // refine between the neighbouring samples
        double lo = arc[Math.Max(best - 1, 0)] / Length, hi = arc[Math.Min(best + 1, arc.Length - 1)] / Length;
        for (int k = 0; k < 20; k++)
        {
            double a = lo + (hi - lo) / 3, b = hi - (hi - lo) / 3;
            if (Vector3.DistanceSquared(Evaluate(a), position) < Vector3.DistanceSquared(Evaluate(b), position)) hi = b;
            else lo = a;
        }
        return (lo + hi) * 0.5;
    }

    Vector3 SampleAt(int i)
    {
        int seg = Math.Min(i / SamplesPerSegment, SegmentCount - 1);
        float u = (i - seg * SamplesPerSegment) / (float)SamplesPerSegment;
        return SegmentPoint(seg, u);
    }

    /// <summary>Finds the segment and local parameter for an arc-length parameter, by binary search of the table.</summary>
    void Locate(double t, out int seg, out float u)
    {
        double target = Math.Clamp(t, 0.0, 1.0) * Length;
        int lo = 0, hi = arc.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (arc[mid] <= target) lo = mid; else hi = mid;
        }
        float span = arc[hi] - arc[lo];
        float local = span <= 0f ? 0f : (float)((target - arc[lo]) / span);
        float sample = lo + local;
        seg = Math.Min((int)(sample / SamplesPerSegment), SegmentCount - 1);
        u = MathX.Clamp01((sample - seg * SamplesPerSegment) / SamplesPerSegment);
    }

    Vector3 PointAt(int i)
    {
        int n = points.Length;
        if (closed) return points[((i % n) + n) % n];
        if (i < 0) return points[0] * 2f - points[1];                 // mirrored end points keep the ends straight
        if (i >= n) return points[n - 1] * 2f - points[n - 2];
        return points[i];
    }

    Vector3 SegmentPoint(int seg, float u)
    {
        Coefficients(seg, out var a, out var b, out var c, out var d);
        return ((a * u + b) * u + c) * u + d;
    }

    Vector3 SegmentDerivative(int seg, float u)
    {
        Coefficients(seg, out var a, out var b, out var c, out _);
        return (3f * a * u + 2f * b) * u + c;
    }

    /// <summary>Cubic coefficients of one segment (centripetal knots, so sharp turns do not loop).</summary>
    void Coefficients(int seg, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        Vector3 p0 = PointAt(seg - 1), p1 = PointAt(seg), p2 = PointAt(seg + 1), p3 = PointAt(seg + 2);
        float d01 = MathF.Sqrt(MathF.Max(Vector3.Distance(p0, p1), 1e-4f));
        float d12 = MathF.Sqrt(MathF.Max(Vector3.Distance(p1, p2), 1e-4f));
        float d23 = MathF.Sqrt(MathF.Max(Vector3.Distance(p2, p3), 1e-4f));
        Vector3 m1 = (p1 - p0) / d01 - (p2 - p0) / (d01 + d12) + (p2 - p1) / d12;
        Vector3 m2 = (p2 - p1) / d12 - (p3 - p1) / (d12 + d23) + (p3 - p2) / d23;
        m1 *= d12; m2 *= d12;
        a = 2f * (p1 - p2) + m1 + m2;
        b = -3f * (p1 - p2) - 2f * m1 - m2;
        c = m1;
        d = p1;
    }
}
