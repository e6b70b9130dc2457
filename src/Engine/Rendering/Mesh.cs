using System.Numerics;

namespace Engine.Rendering;

public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Cone, Custom }

/// <summary>Geometry a renderer draws: a unit primitive (box 1×1×1, sphere of diameter 1, cylinder and capsule of
/// height 2 and diameter 1 centred on the origin, plane 10×10 in X/Z) scaled by its transform, or custom triangles.</summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new(PrimitiveShape.Box);
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere);
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder);
    public static readonly Mesh Capsule = new(PrimitiveShape.Capsule);
    public static readonly Mesh Plane = new(PrimitiveShape.Plane);
    public static readonly Mesh Cone = new(PrimitiveShape.Cone);

    public Mesh(PrimitiveShape shape) { Shape = shape; }

    /// <summary>A custom mesh of triangles (three indices each, clockwise seen from the front in this engine's left-handed space).</summary>
    public Mesh(Vector3[] vertices, int[] indices, Vector3[]? normals = null)
    {
        Shape = PrimitiveShape.Custom;
        Vertices = vertices;
        Indices = indices;
        Normals = normals;
    }

    public PrimitiveShape Shape { get; }
    public Vector3[]? Vertices { get; private set; }
    public Vector3[]? Normals { get; private set; }
    public int[]? Indices { get; private set; }

    /// <summary>Per-vertex texture coordinates (custom meshes), used with a material's texture offset.</summary>
    public Vector2[]? UVs { get; set; }

    /// <summary>Grows each time the geometry changes, so a backend re-uploads it.</summary>
    public int Version { get; private set; }

    public void SetGeometry(Vector3[] vertices, int[] indices, Vector3[]? normals = null)
    {
        if (Shape != PrimitiveShape.Custom) throw new InvalidOperationException("primitive meshes are fixed");
        Vertices = vertices; Indices = indices; Normals = normals;
        Version++;
    }

    /// <summary>Backend data (uploaded geometry), owned by the backend.</summary>
    internal object? BackendHandle;
}
