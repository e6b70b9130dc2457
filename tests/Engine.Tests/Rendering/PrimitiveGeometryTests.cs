/*
 * Checks the triangle data that PrimitiveGeometry.For makes from a mesh. Built-in shapes are
 * measured through their bounds, and each triangle's winding is tested with a cross product.
 * Custom meshes are checked for index filtering, generated normals and coordinates, and the
 * version number that rises when their geometry changes.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, Vector3> Sizes => new()
    {
        { PrimitiveShape.Box, new Vector3(1, 1, 1) },
        { PrimitiveShape.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveShape.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveShape.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveShape.Plane, new Vector3(10, 0, 10) },
        { PrimitiveShape.Cone, new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_primitive_has_its_documented_size_centred_and_faces_pointing_out(PrimitiveShape shape, Vector3 size)
    {
        var g = PrimitiveGeometry.For(new Mesh(shape));
        var extent = g.BoundsMax - g.BoundsMin;
        Assert.True(Vector3.Distance(size, extent) < 0.02f, shape + " size " + extent);
        Assert.True((g.BoundsMax + g.BoundsMin).Length() < 0.02f, shape + " is centred");
        Assert.True(g.TriangleCount > 0);
        Assert.All(g.Indices, i => Assert.InRange(i, 0, g.Positions.Length - 1));
        for (int t = 0; t < g.TriangleCount; t++)
        {
            Vector3 a = g.Positions[g.Indices[t * 3]], b = g.Positions[g.Indices[t * 3 + 1]], c = g.Positions[g.Indices[t * 3 + 2]];
            // The cross product points to the side from which the winding a, b, c is the front,
            // and its length is twice the triangle's area, so a near-zero length means a collapsed
            // triangle.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-12f, shape + " triangle " + t + " is degenerate");
            // The solid shapes are convex and centred on the origin, so a triangle's centroid also
            // points outward. The plane passes through the origin, where that dot product would be
            // 0, so it is tested against up instead.
            Vector3 outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, shape + " triangle " + t + " faces inward");
        }
    }

    [Fact]
    public void A_custom_mesh_drops_triangles_with_bad_indices_and_gets_normals_and_coordinates()
    {
        // Of the three triples only (0, 1, 2) is valid: 7 lies past the last of three vertices and
        // -1 is negative. Its edges (0, 0, 1) and (1, 0, 0) have the cross product (0, 1, 0),
        // hence the upward normals expected below.
        var mesh = new Mesh(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) }, new[] { 0, 1, 2, 0, 1, 7, -1, 0, 1 });
        var g = PrimitiveGeometry.For(mesh);
        Assert.Equal(new[] { 0, 1, 2 }, g.Indices);
        Assert.All(g.Normals, n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-4f, "normal " + n));
        Assert.Equal(new Vector2(0, 1), g.UVs[1]);
    }

    [Fact]
    public void Changing_custom_geometry_raises_its_version_and_primitives_refuse_it()
    {
        var mesh = new Mesh(new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, new[] { 0, 1, 2 });
        int v = mesh.Version;
        mesh.SetGeometry(new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.One }, new[] { 0, 1, 2, 1, 3, 2 });
        Assert.True(mesh.Version > v);
        Assert.Equal(2, PrimitiveGeometry.For(mesh).TriangleCount);
        Assert.Throws<InvalidOperationException>(() => Mesh.Box.SetGeometry(Array.Empty<Vector3>(), Array.Empty<int>()));
    }
}
