using System.Numerics;
using Engine.Rendering;

namespace Zizederov.Content.RozazaZarad;

/// <summary>A football of unit diameter in two meshes: its twenty white hexagons and twelve black pentagons, the
/// faces of a truncated icosahedron blown up onto the sphere. Built once; every level's ball draws the same two.</summary>
public static class FootballMesh
{
    /// <summary>The white and the black panels.</summary>
    public static Mesh White => built.Value.White;
    public static Mesh Black => built.Value.Black;

    static readonly Lazy<(Mesh White, Mesh Black)> built = new(Build);

    static (Mesh, Mesh) Build()
    {
        // the truncated icosahedron's corners lie a third of the way along each edge of the icosahedron: around each
        // icosahedron corner a pentagon, over each face a hexagon; each panel is cut into fan triangles from its centre,
        // each of those into 4 × 4, and pushed out onto the sphere, so the seams curve as a real ball's do
        var white = new Part();
        var black = new Part();
        var v = Icosahedron.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var ring = new List<Vector3>();
            foreach (var (a, b, c) in Icosahedron.Faces)
            {
                if (a != i && b != i && c != i) continue;
                foreach (int n in new[] { a, b, c }) if (n != i) ring.Add(v[i] + (v[n] - v[i]) / 3f);
            }
            Panel(black, v[i], ring.Distinct().ToList());
        }
        foreach (var (a, b, c) in Icosahedron.Faces)
        {
            var ring = new List<Vector3>();
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                ring.Add(v[p] + (v[q] - v[p]) / 3f);
                ring.Add(v[p] + (v[q] - v[p]) * (2f / 3f));
            }
            Panel(white, v[a] + v[b] + v[c], ring);
        }
        return (white.Mesh(), black.Mesh());
    }

    /// <summary>One panel around <paramref name="centre"/>: its corners ordered round it, fans cut small and pushed
    /// onto the sphere.</summary>
    static void Panel(Part part, Vector3 centre, List<Vector3> corners)
    {
        const int cuts = 4;
        var n = Vector3.Normalize(centre);
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(n, u);
        corners.Sort((p, q) => MathF.Atan2(Vector3.Dot(p, w), Vector3.Dot(p, u)).CompareTo(MathF.Atan2(Vector3.Dot(q, w), Vector3.Dot(q, u))));
        var c = centre / centre.Length() * Vector3.Dot(corners[0], n);
        for (int k = 0; k < corners.Count; k++)
        {
            Vector3 a = corners[k] - c, b = corners[(k + 1) % corners.Count] - c;
            Vector3 P(int i, int j) => Vector3.Normalize(c + a * (i / (float)cuts) + b * (j / (float)cuts)) * 0.5f;
            for (int i = 0; i < cuts; i++)
                for (int j = 0; i + j < cuts; j++)
                {
                    part.Triangle(P(i, j), P(i + 1, j), P(i, j + 1));
                    if (i + j + 2 <= cuts) part.Triangle(P(i + 1, j), P(i + 1, j + 1), P(i, j + 1));
                }
        }
    }

    sealed class Part
    {
        readonly List<Vector3> points = new(), normals = new();
        readonly List<int> indices = new();

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var outward = a + b + c;
            int i = points.Count;
            points.Add(a); points.Add(b); points.Add(c);
            normals.Add(Vector3.Normalize(a)); normals.Add(Vector3.Normalize(b)); normals.Add(Vector3.Normalize(c));
            // front faces wind so that their cross product points out of the ball
            bool outwards = Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f;
            indices.Add(i);
            indices.Add(outwards ? i + 1 : i + 2);
            indices.Add(outwards ? i + 2 : i + 1);
        }

        public Mesh Mesh() => new(points.ToArray(), indices.ToArray(), normals.ToArray());
    }

    /// <summary>The unit icosahedron: its twelve corners (the pentagons' centres) and twenty faces (the hexagons').</summary>
    static class Icosahedron
    {
        public static readonly Vector3[] Vertices = MakeVertices();
        public static readonly (int, int, int)[] Faces = MakeFaces();

        static Vector3[] MakeVertices()
        {
            float t = (1f + MathF.Sqrt(5f)) / 2f;
            var v = new[]
            {
                new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
                new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
                new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
            };
            for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
            return v;
        }

        // every triple of corners that are pairwise neighbours (an edge is the shortest corner-to-corner distance)
        static (int, int, int)[] MakeFaces()
        {
            var v = MakeVertices();
            float edge = Vector3.Distance(v[0], v[1]) + 1e-3f;
            var faces = new List<(int, int, int)>();
            for (int a = 0; a < v.Length; a++)
                for (int b = a + 1; b < v.Length; b++)
                    for (int c = b + 1; c < v.Length; c++)
                        if (Vector3.Distance(v[a], v[b]) < edge && Vector3.Distance(v[b], v[c]) < edge && Vector3.Distance(v[a], v[c]) < edge) faces.Add((a, b, c));
            return faces.ToArray();
        }
    }
}
