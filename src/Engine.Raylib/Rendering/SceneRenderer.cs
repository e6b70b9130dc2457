using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Engine.Rendering.Mesh;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib.Rendering;

/// <summary>Draws the 3D scene of an engine through its main camera: the sky, then every renderer, particle effect,
/// line and trail, batched by (mesh, material) into instanced draws of the lit shader.</summary>
public sealed partial class SceneRenderer : IDisposable
{
    static readonly EMaterial defaultMaterial = new("Default", new Color(0.85f, 0.85f, 0.88f));

    // rlgl's cull modes
    const int CullFront = 0, CullBack = 1;

    readonly LitShader shader = new();
    readonly MeshCache meshes = new();
    readonly Dictionary<(EMesh, EMaterial?, bool), InstanceBatch> batches = new();
    readonly List<InstanceBatch> active = new();
    readonly List<(EMesh, EMaterial?, bool)> stale = new();
    int frame;
    Frustum frustum;
    Raylib_cs.Material plain;

    /// <summary>Instanced draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Instances drawn in the last frame.</summary>
    public int Instances { get; private set; }

    /// <summary>Renderers left out in the last frame because they were outside the view.</summary>
    public int Culled { get; private set; }

    public bool ShaderValid => shader.IsValid;

    public void Draw(GameEngine engine, int width, int height)
    {
        frame++;
        var cam = engine.Graphics.MainCamera;
        if (cam == null)
        {
            ClearBackground(new Raylib_cs.Color(40, 44, 60, 255));
            DrawCalls = Instances = 0;
            return;
        }
        DrawSky(cam, width, height);
        frustum.Set(cam.ViewMatrix * cam.ProjectionMatrix);
        CollectRenderers(engine);
        CollectDrawables(engine);

        var t = cam.Transform;
        Vector3 eye = RaylibSpace.Point(t.Position);
        var camera = new Camera3D(eye, eye + RaylibSpace.Direction(t.Forward), RaylibSpace.Direction(t.Up), MathX.Clamp(cam.FieldOfView, 1f, 179f), CameraProjection.Perspective);
        Rlgl.SetClipPlanes(MathF.Max(cam.NearClip, 0.01f), MathF.Max(cam.FarClip, cam.NearClip + 0.1f));
        BeginMode3D(camera);
        SetLight(engine.Graphics.MainLight, eye);
        DrawCalls = Instances = 0;
        DrawBatches(transparent: false);
        DrawBatches(transparent: true);
        EndMode3D();
        Trim();
    }

    void DrawSky(Camera cam, int width, int height)
    {
        if (cam.SkyGradient)
        {
            ClearBackground(RaylibSpace.Color(cam.SkyBottom));
            DrawRectangleGradientV(0, 0, width, height, RaylibSpace.Color(cam.SkyTop), RaylibSpace.Color(cam.SkyBottom));
        }
        else ClearBackground(RaylibSpace.Color(cam.ClearColor));
    }

    void SetLight(Light? light, Vector3 eye)
    {
        Vector3 dir = light != null ? RaylibSpace.Direction(light.Direction) : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f));
        Color lc = light?.Color ?? new Color(1f, 0.96f, 0.9f);
        float k = light?.Intensity ?? 1f;
        Color amb = light?.Ambient ?? new Color(0.42f, 0.45f, 0.52f);
        Color fog = light?.FogColor ?? new Color(0.75f, 0.85f, 0.95f);
        Vector2 fogRange = light != null ? new Vector2(light.FogStart, light.FogEnd) : Vector2.Zero;
        shader.SetScene(eye, dir, new Vector3(lc.R, lc.G, lc.B) * k, new Vector3(amb.R, amb.G, amb.B), new Vector3(fog.R, fog.G, fog.B), fogRange);
    }

    /// <summary>The batch of a mesh and material this frame; <paramref name="mirrored"/> batches hold instances turned
    /// inside out by a negative scale, drawn with the other face culled.</summary>
    InstanceBatch Batch(EMesh mesh, EMaterial? material, bool mirrored = false)
    {
        if (!batches.TryGetValue((mesh, material, mirrored), out var b))
        {
            b = new InstanceBatch(meshes.Get(mesh, frame), material) { Mirrored = mirrored };
            batches[(mesh, material, mirrored)] = b;
        }
        if (b.LastUsedFrame != frame)
        {
            b.LastUsedFrame = frame;
            b.Count = 0;
            b.Transparent = material != null && material.Color.A < 0.999f;
            meshes.Get(mesh, frame);
            active.Add(b);
        }
        return b;
    }

    void CollectRenderers(GameEngine engine)
    {
        active.Clear();
        Culled = 0;
        var renderers = engine.Graphics.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh == null) continue;
            var material = r.Material ?? defaultMaterial;
            var world = r.Transform.LocalToWorldMatrix;
            var gpu = meshes.Get(r.Mesh, frame);
            if (!frustum.Sees(gpu, world)) { Culled++; continue; }
            var b = Batch(r.Mesh, material, world.GetDeterminant() < 0f);
            b.Add(RaylibSpace.Transform(world), material.Color);
        }
    }

    unsafe void DrawBatches(bool transparent)
    {
        bool lit = shader.IsValid;
        for (int i = 0; i < active.Count; i++)
        {
            var b = active[i];
            if (b.Count == 0 || b.Transparent != transparent || b.Mesh.Mesh.VaoId == 0) continue;
            if (b.Mirrored) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(CullFront); }
            if (lit)
            {
                shader.SetSurface(b.Material, b.Mesh.BoundsY);
                fixed (Matrix4x4* m = b.Transforms) DrawMeshInstanced(b.Mesh.Mesh, shader.Material, m, b.Count);
                DrawCalls++;
            }
            else DrawPlain(b);
            if (b.Mirrored) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(CullBack); }
            Instances += b.Count;
        }
    }

    /// <summary>Without the lit shader (a GPU that cannot compile it): each instance in its flat colour through
    /// raylib's default material.</summary>
    unsafe void DrawPlain(InstanceBatch b)
    {
        if (plain.Maps == null) plain = LoadMaterialDefault();
        for (int k = 0; k < b.Count; k++)
        {
            var m = b.Transforms[k];
            plain.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)(m.M41 * 255f), (byte)(m.M42 * 255f), (byte)(m.M43 * 255f), (byte)(m.M44 * 255f));
            m.M41 = m.M42 = m.M43 = 0f;
            m.M44 = 1f;
            DrawMesh(b.Mesh.Mesh, plain, m);
            DrawCalls++;
        }
    }

    void Trim()
    {
        if (frame % 120 != 0) return;
        foreach (var (key, b) in batches)
            if (frame - b.LastUsedFrame > MeshCache.EvictAfterFrames / 2) stale.Add(key);
        foreach (var key in stale) batches.Remove(key);
        stale.Clear();
        meshes.Trim(frame);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
