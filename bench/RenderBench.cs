using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>The scaled showcase (engine frame, 3D scene, particles, full UI) and a bare raylib loop drawing the same
/// picture — its 500 primitives, particles, lines and trails with the same shader, instanced by (mesh, material), the
/// sky, and the UI's panels, images and text with raylib's 2D calls — in one window. The two run in alternating
/// blocks of frames, so a drift in the machine's load falls on both alike.</summary>
public static class RenderSession
{
    public const int Warmup = 200, Blocks = 8, FramesPerBlock = 50;

    public sealed record Result(double MedianMs, double WorstMs, long AllocPerFrame);

    static (Result showcase, Result bare, int instances, int draws, int bareDraws, int bareUI, double rssMb)? results;

    public static (Result showcase, Result bare, int instances, int draws, int bareDraws, int bareUI, double rssMb) Run() => results ??= Measure();

    static (Result, Result, int, int, int, int, double) Measure()
    {
        using var backend = new RaylibBackend(RenderWindow.Options);
        using var host = new GameHost(new HostOptions { Catalog = RenderScene.Catalog(), Backend = backend });
        backend.Attach(host.Engine);
        host.LoadNow(RenderScene.Name);
        host.Step();

        void Showcase() { host.Step(GameHost.DefaultFrameTime); backend.Present(host.Engine); }
        for (int i = 0; i < Warmup; i++) Showcase();
        // the bare loop draws the frame just shown, the particles where they are now
        using var bare = new BareRenderLoop(host.Engine, backend);
        for (int i = 0; i < Warmup / 2; i++) bare.Frame();

        var ours = new List<double>(Blocks * FramesPerBlock);
        var theirs = new List<double>(Blocks * FramesPerBlock);
        long oursAlloc = 0, theirsAlloc = 0;
        for (int b = 0; b < Blocks; b++)
        {
            oursAlloc += Block(Showcase, ours);
            theirsAlloc += Block(bare.Frame, theirs);
        }
        int frames = Blocks * FramesPerBlock;
        double rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        return (Summary(ours, oursAlloc / frames), Summary(theirs, theirsAlloc / frames), backend.Scene!.Instances, backend.Scene.DrawCalls, bare.Draws, bare.UICalls, rss);
    }

    static long Block(Action frame, List<double> times)
    {
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerBlock; i++)
        {
            sw.Restart();
            frame();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static Result Summary(List<double> times, long alloc)
    {
        times.Sort();
        return new Result(times[times.Count / 2], times[^1], alloc);
    }
}

/// <summary>Frame time of the bare raylib loop drawing the scaled showcase's picture (500 primitives, particles, sky,
/// UI): the floor under <see cref="RenderShowcaseBench"/>.</summary>
public sealed class RenderBareBench : IBenchCase
{
    public string Name => "render_bare";

    public string Run()
    {
        if (!RenderWindow.HasDisplay) return "skipped=no_display";
        var r = RenderSession.Run();
        return "median_ms=" + BenchRunner.F(r.bare.MedianMs) + " alloc_bytes_per_frame=" + r.bare.AllocPerFrame + " worst_ms=" + BenchRunner.F(r.bare.WorstMs)
            + " primitives=" + RenderScene.Primitives + " draws=" + r.bareDraws + " ui_calls=" + r.bareUI + " size=540x960";
    }
}

/// <summary>Frame time of the scaled showcase in the game's window, its ratio to the bare loop and the resident memory.</summary>
public sealed class RenderShowcaseBench : IBenchCase
{
    public string Name => "render_showcase";

    public string Run()
    {
        if (!RenderWindow.HasDisplay) return "skipped=no_display";
        var r = RenderSession.Run();
        return "median_ms=" + BenchRunner.F(r.showcase.MedianMs) + " alloc_bytes_per_frame=" + r.showcase.AllocPerFrame + " worst_ms=" + BenchRunner.F(r.showcase.WorstMs)
            + " ratio=" + BenchRunner.F(r.showcase.MedianMs / r.bare.MedianMs) + " bare_ms=" + BenchRunner.F(r.bare.MedianMs)
            + " rss_mb=" + r.rssMb.ToString("0", CultureInfo.InvariantCulture) + " instances=" + r.instances + " draws=" + r.draws
            + " target_ratio=1.10 target_rss_mb=250";
    }
}

/// <summary>The window of the render cases: 540 × 960, no frame cap, no vsync, the game's multisampling.</summary>
public static class RenderWindow
{
    public static readonly WindowOptions Options = new() { TargetFps = 0, VSync = false, Audio = false };

    public static bool HasDisplay => DisplayProbe.WhyNoWindow() == null;
}
