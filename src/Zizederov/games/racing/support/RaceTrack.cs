using System.Numerics;

namespace Racing;

/// <summary>A track curve: a smooth path through control points, sampled once into short straight pieces with
/// their distances from the start, so a position at a fraction of the length costs one binary search.</summary>
public sealed class RaceTrack
{
    readonly Vector3[] samples;
    readonly float[] distance;

    /// <summary>Builds a Catmull-Rom curve through <paramref name="points"/> (at least two), <paramref name="perSpan"/> pieces per span.</summary>
    public RaceTrack(IReadOnlyList<Vector3> points, int perSpan = 8)
    {
        if (points.Count < 2) throw new ArgumentException("a track needs at least two points", nameof(points));
        perSpan = Math.Max(1, perSpan);
        var list = new List<Vector3>((points.Count - 1) * perSpan + 1);
        for (int i = 0; i < points.Count - 1; i++)
        {
            Vector3 p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (int s = 0; s < perSpan; s++) list.Add(CatmullRom(p0, p1, p2, p3, s / (float)perSpan));
        }
        list.Add(points[^1]);
        samples = list.ToArray();
        distance = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++) distance[i] = distance[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        Length = distance[^1];
        if (Length <= 0f) throw new ArgumentException("a track needs some length", nameof(points));
    }

    /// <summary>Length of the curve in world units.</summary>
    public float Length { get; }

    public IReadOnlyList<Vector3> Samples => samples;

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at <paramref name="fraction"/> of the length (clamped to 0..1).</summary>
    public Vector3 Evaluate(double fraction) => Evaluate(fraction, out _);

    /// <summary>The point at a fraction of the length and the direction of the curve there.</summary>
    public Vector3 Evaluate(double fraction, out Vector3 tangent)
    {
        float d = (float)Math.Clamp(fraction, 0.0, 1.0) * Length;
        int lo = 0, hi = distance.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distance[mid] <= d) lo = mid; else hi = mid;
        }
        float span = distance[hi] - distance[lo];
        float t = span <= 1e-6f ? 0f : (d - distance[lo]) / span;
        tangent = samples[hi] - samples[lo];
        return Vector3.Lerp(samples[lo], samples[hi], t);
    }
}
