/*
 * Turns a radius, a height and a segment count into vertex and index lists for round bodies
 * centred on the origin with Y as their axis. Sphere and Capsule both go through RoundBody, which
 * lays out a grid of latitude rows, while Cylinder and Cone place their points with Ring. Each
 * shape fills a Builder of its own, so calls share no state. Vertices go in first because Triangle
 * takes their returned indices and reads their positions to settle the winding; Build then copies
 * the lists out.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>The round primitives: sphere, capsule, cylinder and cone.</summary>
public static partial class PrimitiveGeometry
{
    /// <summary>
    /// Angle 0 lies on +X and a quarter turn on +Z. With radius 1 and y 0 the result doubles as a
    /// unit normal pointing away from the axis.
    /// </summary>
    static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    public static MeshGeometry Sphere(float radius, int segments, int rings) => RoundBody(radius, 0f, segments, rings);

    /// <summary>A capsule: a straight middle between two hemispheres, centred on the origin, <paramref name="height"/>
    /// tall in all (at least its diameter).</summary>
    public static MeshGeometry Capsule(float radius, float height, int segments, int rings) =>
        RoundBody(radius, MathF.Max(0f, height - 2f * radius), segments, rings % 2 == 0 ? rings : rings + 1);

    /// <summary>A sphere split at its equator with a straight middle of <paramref name="middle"/> (0 = a sphere).
    /// Neighbouring faces share their corners: the shader shades each face flat on its own.</summary>
    static MeshGeometry RoundBody(float radius, float middle, int segments, int rings)
    {
        // A closed body needs at least 3 segments and 2 rings; with 1 ring both pole tests below
        // fail and no triangle is added.
        var b = new Builder();
        float total = middle + 2f * radius;
        // rows from the bottom pole to the top one; a capsule repeats the equator, once per half
        var rowLat = new List<float>();
        var rowShift = new List<float>();
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings - MathF.PI / 2f;
            // The split row must have latitude 0 for the middle to be straight, so rings has to be
            // even here; Capsule rounds it up. With 8 rings, row 4 is stored twice, giving 10
            // rows.
            if (middle > 0 && r == rings / 2) { rowLat.Add(lat); rowShift.Add(-middle / 2f); }
            rowLat.Add(lat);
            rowShift.Add(r < rings / 2 ? -middle / 2f : middle / 2f);
        }
        // One extra column repeats the first position with u = 1, so the texture does not run
        // backwards across the seam.
        int perRow = segments + 1;
        for (int r = 0; r < rowLat.Count; r++)
        {
            float lat = rowLat[r], shift = rowShift[r];
            for (int sIdx = 0; sIdx <= segments; sIdx++)
            {
                float lon = MathF.Tau * sIdx / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                var p = n * radius + new Vector3(0f, shift, 0f);
                // v follows height, not latitude: a capsule of radius 0.5 and height 2 has its
                // equators at y = ±0.5, so v is 0.25 and 0.75 there.
                b.Vertex(p, n, new Vector2(sIdx / (float)segments, (p.Y + total / 2f) / total));
            }
        }
        for (int r = 0; r + 1 < rowLat.Count; r++)
        {
            for (int sIdx = 0; sIdx < segments; sIdx++)
            {
                int i00 = r * perRow + sIdx, i01 = i00 + 1, i10 = i00 + perRow, i11 = i10 + 1;
                Vector3 outward = b.N[i00] + b.N[i01] + b.N[i10] + b.N[i11];
                // In the lowest band i00 and i01 meet at the pole, and in the highest i10 and i11
                // do, so the triangle that would have no area is left out. 16 segments and 8 rings
                // give a sphere 224 triangles.
                if (r > 0) b.Triangle(i00, i01, i11, outward);
                if (r + 2 < rowLat.Count) b.Triangle(i00, i11, i10, outward);
            }
        }
        return b.Build();
    }

    public static MeshGeometry Cylinder(float radius, float height, int segments)
    {
        var b = new Builder();
        float h = height / 2f;
        int top = b.Vertex(new(0, h, 0), Vector3.UnitY, new(0.5f, 0.5f));
        int bottom = b.Vertex(new(0, -h, 0), -Vector3.UnitY, new(0.5f, 0.5f));
        // Side vertices start after the two cap centres, in low/high pairs, so column s begins at
        // side + 2 * s.
        int side = b.P.Count;
        for (int s = 0; s <= segments; s++)
        {
            float t = MathF.Tau * s / segments;
            b.Vertex(Ring(t, radius, -h), Ring(t, 1f, 0f), new(s / (float)segments, 0));
            b.Vertex(Ring(t, radius, h), Ring(t, 1f, 0f), new(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int lo0 = side + s * 2, hi0 = lo0 + 1, lo1 = lo0 + 2, hi1 = lo0 + 3;
            Vector3 outward = b.N[lo0] + b.N[lo1];
            b.Triangle(lo0, lo1, hi1, outward);
            b.Triangle(lo0, hi1, hi0, outward);
        }
        for (int s = 0; s < segments; s++)
        {
            float t0 = MathF.Tau * s / segments, t1 = MathF.Tau * (s + 1) / segments;
            // Rim points are added again for the caps, since a vertex holds one normal and the
            // side's points outwards. The texture coordinates map the cap to a circle filling the
            // unit square, whatever the radius.
            int a = b.Vertex(Ring(t0, radius, h), Vector3.UnitY, new(0.5f + MathF.Cos(t0) / 2f, 0.5f + MathF.Sin(t0) / 2f));
            int c = b.Vertex(Ring(t1, radius, h), Vector3.UnitY, new(0.5f + MathF.Cos(t1) / 2f, 0.5f + MathF.Sin(t1) / 2f));
            b.Triangle(top, a, c, Vector3.UnitY);
            a = b.Vertex(Ring(t0, radius, -h), -Vector3.UnitY, new(0.5f + MathF.Cos(t0) / 2f, 0.5f + MathF.Sin(t0) / 2f));
            c = b.Vertex(Ring(t1, radius, -h), -Vector3.UnitY, new(0.5f + MathF.Cos(t1) / 2f, 0.5f + MathF.Sin(t1) / 2f));
            b.Triangle(bottom, a, c, -Vector3.UnitY);
        }
        return b.Build();
    }

    /// <summary>A cone with its base (radius <paramref name="radius"/>) at y = −height/2 and its tip at +height/2.</summary>
    public static MeshGeometry Cone(float radius, float height, int segments)
    {
        var b = new Builder();
        float h = height / 2f;
        int bottom = b.Vertex(new(0, -h, 0), -Vector3.UnitY, new(0.5f, 0.5f));
        for (int s = 0; s < segments; s++)
        {
            float t0 = MathF.Tau * s / segments, t1 = MathF.Tau * (s + 1) / segments;
            Vector3 p0 = Ring(t0, radius, -h), p1 = Ring(t1, radius, -h), tip = new(0, h, 0);
            Vector3 n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            // For a positive height the cross product points inwards, so it is flipped to agree
            // with the horizontal direction through the middle of the slice.
            if (Vector3.Dot(n, Ring((t0 + t1) / 2f, 1f, 0f)) < 0) n = -n;
            // The tip is added once per slice because its normal and u differ: with 16 segments
            // the first slice runs from u = 0 to 0.0625, its tip at 0.03125.
            int i0 = b.Vertex(p0, n, new(t0 / MathF.Tau, 0)), i1 = b.Vertex(p1, n, new(t1 / MathF.Tau, 0)), it = b.Vertex(tip, n, new((t0 + t1) / 2f / MathF.Tau, 1));
            b.Triangle(i0, i1, it, n);
            int a = b.Vertex(p0, -Vector3.UnitY, new(0.5f + MathF.Cos(t0) / 2f, 0.5f + MathF.Sin(t0) / 2f));
            int c = b.Vertex(p1, -Vector3.UnitY, new(0.5f + MathF.Cos(t1) / 2f, 0.5f + MathF.Sin(t1) / 2f));
            b.Triangle(bottom, a, c, -Vector3.UnitY);
        }
        return b.Build();
    }
}
