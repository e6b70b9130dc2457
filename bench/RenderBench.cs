using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>Frame time of a bare raylib loop drawing the scaled showcase's 500 primitives with the game's shader,
/// instanced by (mesh, material), and nothing else: the floor under <see cref="RenderShowcaseBench"/>.</summary>
public sealed class RenderBareBench : IBenchCase
{
    public const int Warmup = 60, Frames = 400;

    /// <summary>The lowest median measured so far, for the showcase's ratio.</summary>
    public static double? BestMedianMs;

    public string Name => "render_bare";

    public string Run()
    {
        if (!RenderWindow.HasDisplay) return "skipped=no_display";
        // the primitives as the engine lays them out, read from a headless run of the same scene
        var snapshot = Snapshot();
        using var window = RenderWindow.Open();
        var shader = new LitShader();
        var meshes = new MeshCache();
        var groups = new List<(GpuMesh mesh, Engine.Rendering.Material material, Matrix4x4[] xf)>();
        foreach (var g in snapshot)
            groups.Add((meshes.Get(g.Key.Item1, 0), g.Key.Item2, g.Value.ToArray()));
        var (eye, target) = (RaylibSpace.Point(new Vector3(0f, 5.2f, -10f)), RaylibSpace.Point(new Vector3(0f, 1.2f, 2.5f)));
        var camera = new Camera3D(eye, target, Vector3.UnitY, 55f, CameraProjection.Perspective);
        void Frame()
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(200, 225, 255, 255));
            BeginMode3D(camera);
            shader.SetScene(eye, Vector3.Normalize(new Vector3(-0.4f, -0.77f, -0.5f)), Vector3.One, new Vector3(0.42f, 0.45f, 0.52f), new Vector3(0.86f, 0.94f, 1f), new Vector2(25f, 70f));
            foreach (var (mesh, material, xf) in groups)
            {
                shader.SetSurface(material, mesh.BoundsY);
                DrawMeshInstanced(mesh.Mesh, shader.Material, xf, xf.Length);
            }
            EndMode3D();
            EndDrawing();
        }
        var (median, alloc, worst) = BenchRunner.Measure(Frame, Warmup, Frames);
        meshes.Dispose();
        shader.Dispose();
        BestMedianMs = Math.Min(BestMedianMs ?? double.MaxValue, median);
        int count = groups.Sum(g => g.xf.Length);
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst) + " primitives=" + count + " draws=" + groups.Count + " size=540x960";
    }

    /// <summary>Renderer transforms (raylib matrices with their colours) grouped by mesh and material.</summary>
    static Dictionary<(Mesh, Engine.Rendering.Material), List<Matrix4x4>> Snapshot()
    {
        using var host = new GameHost(new HostOptions { Catalog = RenderScene.Catalog() });
        host.LoadNow(RenderScene.Name);
        host.Step();
        var groups = new Dictionary<(Mesh, Engine.Rendering.Material), List<Matrix4x4>>();
        foreach (var r in host.Engine.Graphics.Renderers)
        {
            var key = (r.Mesh, r.Material!);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Matrix4x4>();
            var m = RaylibSpace.Transform(r.Transform.LocalToWorldMatrix);
            var c = r.Material!.Color;
            m.M41 = c.R; m.M42 = c.G; m.M43 = c.B; m.M44 = c.A;
            list.Add(m);
        }
        return groups;
    }
}

/// <summary>Frame time of the scaled showcase in the game's window: the engine's frame, the 3D scene, particles and
/// the full UI. Prints the ratio to the bare loop and the resident memory.</summary>
public sealed class RenderShowcaseBench : IBenchCase
{
    public string Name => "render_showcase";

    public string Run()
    {
        if (!RenderWindow.HasDisplay) return "skipped=no_display";
        // the machine's load drifts: alternate with the bare loop and compare the best runs of each
        var bare = new RenderBareBench();
        if (RenderBareBench.BestMedianMs == null) bare.Run();
        var (median, alloc, worst, instances, draws) = Measure();
        bare.Run();
        var second = Measure();
        if (second.median < median) (median, alloc, worst, instances, draws) = second;
        double rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        double bareMs = RenderBareBench.BestMedianMs ?? double.NaN;
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
            + " ratio=" + BenchRunner.F(median / bareMs) + " bare_ms=" + BenchRunner.F(bareMs) + " rss_mb=" + rss.ToString("0", System.Globalization.CultureInfo.InvariantCulture)
            + " instances=" + instances + " draws=" + draws + " target_ratio=1.15 target_rss_mb=250";
    }

    static (double median, long alloc, double worst, int instances, int draws) Measure()
    {
        double median, worst;
        long alloc;
        int instances, draws;
        using (var backend = new RaylibBackend(RenderWindow.Options))
        using (var host = new GameHost(new HostOptions { Catalog = RenderScene.Catalog(), Backend = backend }))
        {
            backend.Attach(host.Engine);
            host.LoadNow(RenderScene.Name);
            (median, alloc, worst) = BenchRunner.Measure(() =>
            {
                host.Step(GameHost.DefaultFrameTime);
                backend.Present(host.Engine);
            }, RenderBareBench.Warmup, RenderBareBench.Frames);
            instances = backend.Scene!.Instances;
            draws = backend.Scene.DrawCalls;
        }
        return (median, alloc, worst, instances, draws);
    }
}

/// <summary>The window both render cases use: 540 × 960, no frame cap, no vsync, the game's MSAA.</summary>
public sealed class RenderWindow : IDisposable
{
    public static readonly WindowOptions Options = new() { TargetFps = 0, VSync = false, Audio = false };

    public static bool HasDisplay => DisplayProbe.WhyNoWindow() == null;

    public static RenderWindow Open()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(Options.Width, Options.Height, "render_bare");
        SetTargetFPS(0);
        return new RenderWindow();
    }

    public void Dispose() => CloseWindow();
}
