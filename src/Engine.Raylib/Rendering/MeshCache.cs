using System.Numerics;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>A mesh uploaded to the GPU, with the engine mesh version it was built from.</summary>
public sealed class GpuMesh
{
    public RlMesh Mesh;
    public int Version;
    public Vector2 BoundsY;

    /// <summary>A sphere around the geometry in the mesh's own space (for culling).</summary>
    public Vector3 BoundsCenter;
    public float BoundsRadius;
    public int LastUsedFrame;
}

/// <summary>Uploads engine meshes once (again when their version changes) and frees meshes no longer drawn.</summary>
public sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is freed.</summary>
    public const int EvictAfterFrames = 900;

    readonly Dictionary<Engine.Rendering.Mesh, GpuMesh> meshes = new();
    readonly List<Engine.Rendering.Mesh> evict = new();

    public int Count => meshes.Count;

    public GpuMesh Get(Engine.Rendering.Mesh mesh, int frame)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = -1 };
            meshes[mesh] = gpu;
        }
        if (gpu.Version != mesh.Version)
        {
            if (gpu.Mesh.VaoId != 0) UnloadMesh(gpu.Mesh);
            var geometry = PrimitiveGeometry.For(mesh);
            gpu.Mesh = Upload(geometry);
            gpu.BoundsY = new Vector2(geometry.BoundsMin.Y, geometry.BoundsMax.Y);
            gpu.BoundsCenter = (geometry.BoundsMin + geometry.BoundsMax) * 0.5f;
            gpu.BoundsRadius = (geometry.BoundsMax - geometry.BoundsMin).Length() * 0.5f;
            gpu.Version = mesh.Version;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees the meshes not drawn for a while (custom meshes of scenes that have gone).</summary>
    public void Trim(int frame)
    {
        if (frame % 120 != 0) return;
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) evict.Add(mesh);
        foreach (var mesh in evict)
        {
            var gpu = meshes[mesh];
            if (gpu.Mesh.VaoId != 0) UnloadMesh(gpu.Mesh);
            meshes.Remove(mesh);
        }
        evict.Clear();
    }

    /// <summary>Copies geometry into raylib's memory in raylib's space and uploads it. Meshes beyond 16-bit indices
    /// are sent without an index list.</summary>
    static RlMesh Upload(MeshGeometry g)
    {
        var m = new RlMesh();
        int tris = g.TriangleCount;
        if (tris == 0) return m;
        bool indexed = g.Positions.Length <= ushort.MaxValue;
        int vertexCount = indexed ? g.Positions.Length : tris * 3;
        m.VertexCount = vertexCount;
        m.TriangleCount = tris;
        m.Vertices = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        void Put(int slot, int src)
        {
            Vector3 p = RaylibSpace.Point(g.Positions[src]), n = RaylibSpace.Direction(g.Normals[src]);
            m.Vertices[slot * 3] = p.X; m.Vertices[slot * 3 + 1] = p.Y; m.Vertices[slot * 3 + 2] = p.Z;
            m.Normals[slot * 3] = n.X; m.Normals[slot * 3 + 1] = n.Y; m.Normals[slot * 3 + 2] = n.Z;
            m.TexCoords[slot * 2] = g.UVs[src].X; m.TexCoords[slot * 2 + 1] = g.UVs[src].Y;
        }
        if (indexed)
        {
            for (int i = 0; i < vertexCount; i++) Put(i, i);
            m.Indices = (ushort*)MemAlloc((uint)(tris * 3 * sizeof(ushort)));
            for (int t = 0; t < tris; t++)
            {
                RaylibSpace.Winding(g.Indices[t * 3], g.Indices[t * 3 + 1], g.Indices[t * 3 + 2], out int a, out int b, out int c);
                m.Indices[t * 3] = (ushort)a; m.Indices[t * 3 + 1] = (ushort)b; m.Indices[t * 3 + 2] = (ushort)c;
            }
        }
        else
        {
            for (int t = 0; t < tris; t++)
            {
                RaylibSpace.Winding(g.Indices[t * 3], g.Indices[t * 3 + 1], g.Indices[t * 3 + 2], out int a, out int b, out int c);
                Put(t * 3, a); Put(t * 3 + 1, b); Put(t * 3 + 2, c);
            }
        }
        UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
            if (gpu.Mesh.VaoId != 0) UnloadMesh(gpu.Mesh);
        meshes.Clear();
    }
}
