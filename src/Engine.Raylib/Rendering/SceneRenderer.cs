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
    int generation;
    Frustum frustum;
    Raylib_cs.Material plain;

    /// <summary>Instanced draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Instances drawn in the last frame.</summary>
    public int Instances { get; private set; }

    /// <summary>Renderers left out in the last frame because they were outside the view.</summary>
    public int Culled { get; private set; }

    public bool ShaderValid => shader.IsValid;

    /// <summary>The instanced draws of the last frame in their order (those with no instances included).</summary>
    public IReadOnlyList<InstanceBatch> LastFrameBatches => active;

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
        ClearBackground(RaylibSpace.Color(cam.SkyGradient ? cam.SkyBottom : cam.ClearColor));
        frustum.Set(cam.ViewMatrix * cam.ProjectionMatrix);
        CollectRenderers(engine);
        CollectDrawables(engine);

        var t = cam.Transform;
        Vector3 eye = RaylibSpace.Point(t.Position);
        var camera = new Camera3D(eye, eye + RaylibSpace.Direction(t.Forward), RaylibSpace.Direction(t.Up), MathX.Clamp(cam.FieldOfView, 1f, 179f), CameraProjection.Perspective);
        float near = MathF.Max(cam.NearClip, 0.01f), far = MathF.Max(cam.FarClip, near + 0.1f);
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(camera);
        SetLight(engine.Graphics.MainLight, eye);
        DrawCalls = Instances = 0;
        DrawBatches(transparent: false);
        if (cam.SkyGradient) DrawSky(cam, eye, width, height, far);
        DrawBatches(transparent: true);
        EndMode3D();
        Trim();
    }

    /// <summary>The sky gradient as a screen-filling quad just inside the far plane, drawn after the opaque scene so
    /// the depth test leaves out every pixel the scene already covers. Plain raylib calls, inside 3D mode.</summary>
    public static void DrawSky(Camera cam, Vector3 eye, int width, int height, float far)
    {
        var t = cam.Transform;
        Vector3 fwd = RaylibSpace.Direction(t.Forward), up = RaylibSpace.Direction(t.Up), right = RaylibSpace.Direction(t.Right);
        float d = far * 0.98f;
        float h = d * MathF.Tan(MathX.Clamp(cam.FieldOfView, 1f, 179f) * MathX.Deg2Rad * 0.5f) * 1.02f;
        float w = h * (height > 0 ? width / (float)height : 1f) * 1.02f;
        Vector3 c = eye + fwd * d;
        Vector3 tl = c - right * w + up * h, tr = c + right * w + up * h, bl = c - right * w - up * h, br = c + right * w - up * h;
        var top = RaylibSpace.Color(cam.SkyTop);
        var bottom = RaylibSpace.Color(cam.SkyBottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Corner(tl, top); Corner(bl, bottom); Corner(br, bottom);
        Corner(tl, top); Corner(br, bottom); Corner(tr, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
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
        return Use(b);
    }

    /// <summary>Starts a batch's frame the first time it is used in it.</summary>
    InstanceBatch Use(InstanceBatch b)
    {
        if (b.LastUsedFrame != frame)
        {
            b.LastUsedFrame = frame;
            b.Count = 0;
            b.Transparent = b.Material != null && b.Material.Color.A < 0.999f;
            b.Mesh.LastUsedFrame = frame;
            active.Add(b);
        }
        return b;
    }

    /// <summary>Where a renderer went last frame, so a steady scene skips the lookups.</summary>
    sealed class RendererSlot
    {
        public EMesh? Mesh;
        public EMaterial? Material;
        public bool Mirrored;
        public int Generation;
        public GpuMesh? Gpu;
        public InstanceBatch? Batch;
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
            bool mirrored = world.GetDeterminant() < 0f;
            if (r.DrawCache is not RendererSlot slot) r.DrawCache = slot = new RendererSlot();
            if (slot.Generation != generation || slot.Mesh != r.Mesh || slot.Gpu!.Version != r.Mesh.Version)
            {
                slot.Mesh = r.Mesh;
                slot.Gpu = meshes.Get(r.Mesh, frame);
                slot.Batch = null;
                slot.Generation = generation;
            }
            if (!frustum.Sees(slot.Gpu.BoundsCenter, slot.Gpu.BoundsRadius, world)) { Culled++; continue; }
            if (slot.Batch == null || slot.Material != material || slot.Mirrored != mirrored)
            {
                slot.Material = material;
                slot.Mirrored = mirrored;
                slot.Batch = Batch(r.Mesh, material, mirrored);
            }
            var b = Use(slot.Batch);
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
        // renderers that remember a dropped batch or mesh look theirs up again
        if (stale.Count > 0 | meshes.Trim(frame)) generation++;
        stale.Clear();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
