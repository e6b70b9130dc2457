using System.Numerics;

namespace Engine.Rendering;

/// <summary>Builds the geometry of the unit primitives (low-poly, sized as <see cref="Mesh"/> describes) and of
/// custom meshes (missing normals and texture coordinates are made up).</summary>
public static partial class PrimitiveGeometry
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

    /// <summary>Collects vertices and triangles.</summary>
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
