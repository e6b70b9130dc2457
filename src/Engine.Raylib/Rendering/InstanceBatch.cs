using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>Instances of one mesh with one look, drawn in one instanced call. Each matrix is in raylib's layout with
/// the instance colour in its free bottom row.</summary>
public sealed class InstanceBatch
{
    public InstanceBatch(GpuMesh mesh, Engine.Rendering.Material? material)
    {
        Mesh = mesh;
        Material = material;
    }

    public GpuMesh Mesh { get; }

    /// <summary>The shared material; null for batches whose instances bring their own colours (particles, lines).</summary>
    public Engine.Rendering.Material? Material { get; }

    /// <summary>Instances scaled inside out (a negative scale on one axis).</summary>
    public bool Mirrored { get; init; }

    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;
    public bool Transparent;
    public int LastUsedFrame;

    /// <summary>Adds an instance from a raylib-space matrix and a colour.</summary>
    public void Add(in Matrix4x4 raylibMatrix, Color color)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Transforms.Length * 2);
        ref var m = ref Transforms[Count++];
        m = raylibMatrix;
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        if (color.A < 0.999f) Transparent = true;
    }
}
