using System.Numerics;

namespace Engine.Rendering;

/// <summary>Triangles of a mesh in this engine's space: positions, normals, texture coordinates and indices (three per
/// triangle, with cross(b − a, c − a) pointing out of the front face), plus the bounds.</summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        UVs = uvs;
        Indices = indices;
        if (positions.Length == 0) return;
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min;
        BoundsMax = max;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] UVs { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;
}

/// <summary>Builds the geometry of the unit primitives (low-poly, sized as <see cref="Mesh"/> describes) and of
/// custom meshes (missing normals and texture coordinates are made up).</summary>
public static class PrimitiveGeometry
{
    /// <summary>Segments around round shapes: few enough for the faceted look, enough to read as round; a multiple
    /// of four keeps the shapes exactly as wide along X as along Z.</summary>
    public const int RoundSegments = 16;
    public const int SphereRings = 8;

    public static MeshGeometry For(Mesh mesh) => mesh.Shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(0.5f, RoundSegments, SphereRings),
        PrimitiveShape.Cylinder => Cylinder(0.5f, 2f, RoundSegments),
        PrimitiveShape.Capsule => Capsule(0.5f, 2f, RoundSegments, SphereRings),
        PrimitiveShape.Plane => Plane(10f),
        PrimitiveShape.Cone => Cone(0.5f, 1f, RoundSegments),
        _ => Custom(mesh),
    };

    sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> T = new();
        public readonly List<int> I = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv) { P.Add(p); N.Add(n); T.Add(uv); return P.Count - 1; }

        /// <summary>Adds a triangle, turned so its front faces along <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var face = Vector3.Cross(P[b] - P[a], P[c] - P[a]);
            if (Vector3.Dot(face, outward) >= 0) { I.Add(a); I.Add(b); I.Add(c); }
            else { I.Add(a); I.Add(c); I.Add(b); }
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
        {
            int ia = Vertex(a, n, uvA), ib = Vertex(b, n, uvB), ic = Vertex(c, n, uvC), id = Vertex(d, n, uvD);
            Triangle(ia, ib, ic, n);
            Triangle(ia, ic, id, n);
        }

        public MeshGeometry Build() => new(P.ToArray(), N.ToArray(), T.ToArray(), I.ToArray());
    }

    public static MeshGeometry Box()
    {
        var b = new Builder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            b.Quad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, n,
                new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        }
        return b.Build();
    }

    public static MeshGeometry Plane(float size)
    {
        var b = new Builder();
        float h = size * 0.5f;
        b.Quad(new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h), Vector3.UnitY, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return b.Build();
    }

    static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    public static MeshGeometry Sphere(float radius, int segments, int rings) => RoundBody(radius, 0f, segments, rings);

    /// <summary>A cylinder of <paramref name="height"/> between two hemispheres, centred on the origin, total height
    /// <paramref name="height"/> (at least the diameter).</summary>
    public static MeshGeometry Capsule(float radius, float height, int segments, int rings) =>
        RoundBody(radius, MathF.Max(0f, height - 2f * radius), segments, rings % 2 == 0 ? rings : rings + 1);

    /// <summary>A sphere split at its equator with a straight middle of <paramref name="middle"/> (0 = a sphere).
    /// Neighbouring faces share their corners: the shader shades each face flat on its own.</summary>
    static MeshGeometry RoundBody(float radius, float middle, int segments, int rings)
    {
        var b = new Builder();
        float total = middle + 2f * radius;
        // rows from the bottom pole to the top one; a capsule repeats the equator, once per half
        var rowLat = new List<float>();
        var rowShift = new List<float>();
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings - MathF.PI / 2f;
            if (middle > 0 && r == rings / 2) { rowLat.Add(lat); rowShift.Add(-middle / 2f); }
            rowLat.Add(lat);
            rowShift.Add(r < rings / 2 ? -middle / 2f : middle / 2f);
        }
        int perRow = segments + 1;
        for (int r = 0; r < rowLat.Count; r++)
        {
            float lat = rowLat[r], shift = rowShift[r];
            for (int sIdx = 0; sIdx <= segments; sIdx++)
            {
                float lon = MathF.Tau * sIdx / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                var p = n * radius + new Vector3(0f, shift, 0f);
                b.Vertex(p, n, new Vector2(sIdx / (float)segments, (p.Y + total / 2f) / total));
            }
        }
        for (int r = 0; r + 1 < rowLat.Count; r++)
        {
            for (int sIdx = 0; sIdx < segments; sIdx++)
            {
                int i00 = r * perRow + sIdx, i01 = i00 + 1, i10 = i00 + perRow, i11 = i10 + 1;
                Vector3 outward = b.N[i00] + b.N[i01] + b.N[i10] + b.N[i11];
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
            if (Vector3.Dot(n, Ring((t0 + t1) / 2f, 1f, 0f)) < 0) n = -n;
            int i0 = b.Vertex(p0, n, new(t0 / MathF.Tau, 0)), i1 = b.Vertex(p1, n, new(t1 / MathF.Tau, 0)), it = b.Vertex(tip, n, new((t0 + t1) / 2f / MathF.Tau, 1));
            b.Triangle(i0, i1, it, n);
            int a = b.Vertex(p0, -Vector3.UnitY, new(0.5f + MathF.Cos(t0) / 2f, 0.5f + MathF.Sin(t0) / 2f));
            int c = b.Vertex(p1, -Vector3.UnitY, new(0.5f + MathF.Cos(t1) / 2f, 0.5f + MathF.Sin(t1) / 2f));
            b.Triangle(bottom, a, c, -Vector3.UnitY);
        }
        return b.Build();
    }

    /// <summary>The geometry of a custom mesh; face normals and planar (X/Z) texture coordinates fill what is missing.
    /// Indices outside the vertex list drop their triangle.</summary>
    public static MeshGeometry Custom(Mesh mesh)
    {
        var v = mesh.Vertices ?? Array.Empty<Vector3>();
        var idx = mesh.Indices ?? Array.Empty<int>();
        var clean = new List<int>(idx.Length);
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            clean.Add(a); clean.Add(b); clean.Add(c);
        }
        Vector3[] normals;
        if (mesh.Normals != null && mesh.Normals.Length == v.Length) normals = mesh.Normals;
        else
        {
            normals = new Vector3[v.Length];
            for (int i = 0; i < clean.Count; i += 3)
            {
                var n = Vector3.Cross(v[clean[i + 1]] - v[clean[i]], v[clean[i + 2]] - v[clean[i]]);
                normals[clean[i]] += n; normals[clean[i + 1]] += n; normals[clean[i + 2]] += n;
            }
            for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        Vector2[] uvs;
        if (mesh.UVs != null && mesh.UVs.Length == v.Length) uvs = mesh.UVs;
        else
        {
            uvs = new Vector2[v.Length];
            for (int i = 0; i < v.Length; i++) uvs[i] = new Vector2(v[i].X, v[i].Z);
        }
        return new MeshGeometry(v, normals, uvs, clean.ToArray());
    }
}
