/*
 * Measures frame time and allocation for a scene full of simultaneous animation. Run registers a
 * builder lambda in a catalog, loads that scene through a GameHost, starts the lamp fades on the
 * engine's tweens and only then times host.Step. The clip event callbacks share the local counter
 * steps with Run, so the returned figures also show how many events fired.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Rendering;

namespace Bench;

/// <summary>The motion kit at work: 100 rotators, 100 pendulums, 50 clip players walking four legs each with an event
/// per pass, 20 texture scrollers, 20 shuttles and 40 endless colour fades: the per-frame cost and bytes allocated.</summary>
public sealed class MotionKitBench : IBenchCase
{
    public string Name => "motion_kit";

    public string Run()
    {
        int steps = 0;
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            for (int i = 0; i < 100; i++)
            {
                // Speeds run from 30 to 129 degrees per second, so no two rotators turn alike.
                scene.CreateObject("spin" + i).AddComponent<Rotator>().DegreesPerSecond = 30f + i;
                var p = scene.CreateObject("swing" + i).AddComponent<Oscillator>();
                p.Phase = i * 0.1f;
            }
            var leg = new Vector3(25f, 0f, 0f);
            // Diagonal legs share their keys (LegFL with LegBR, LegFR with LegBL) and the two
            // pairs swing opposite ways. Each leg's key at 0.8 equals its key at 0, so a repeated
            // walk has no jump at the seam.
            var walk = new Clip("Walk", 0.8f)
                .Rotation("LegFL", (0f, leg), (0.4f, -leg), (0.8f, leg))
                .Rotation("LegFR", (0f, -leg), (0.4f, leg), (0.8f, -leg))
                .Rotation("LegBL", (0f, -leg), (0.4f, leg), (0.8f, -leg))
                .Rotation("LegBR", (0f, leg), (0.4f, -leg), (0.8f, leg))
                .Color("", (0f, Color.White), (0.8f, Color.Gray));
            for (int i = 0; i < 50; i++)
            {
                var animal = scene.CreateObject("animal" + i);
                animal.AddComponent<MeshRenderer>().Material = new Material("wool", Color.White);
                // These names have to stay the same as the clip's rotation track names.
                foreach (var n in new[] { "LegFL", "LegFR", "LegBL", "LegBR" }) animal.CreateChild(n);
                var player = animal.AddComponent<ClipPlayer>().Add(walk);
                player.DefaultClip = "Walk";
                // The event sits on the middle key, half of the 0.8 clip length. Since the counter
                // is never reset, clip_events includes the warm-up frames.
                player.AddEvent("Walk", 0.4f, () => steps++);
            }
            var belt = new Material("belt", Color.White) { Pattern = SurfacePattern.Stripes };
            for (int i = 0; i < 20; i++)
            {
                var b = scene.CreateObject("belt" + i);
                b.AddComponent<MeshRenderer>().Material = belt;
                b.AddComponent<TextureScroller>().OwnMaterial = true;
                var a = scene.CreateObject("a" + i);
                var z = scene.CreateObject("b" + i);
                z.Transform.Position = new Vector3(5f, 0f, i);
                var s = scene.CreateObject("bar" + i).AddComponent<Shuttle>();
                s.PointA = a.Transform;
                s.PointB = z.Transform;
            }
            for (int i = 0; i < 40; i++) scene.CreateObject("lamp" + i).AddComponent<MeshRenderer>();
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        // Loading runs the builder, so it must come before the lamps are looked up by name.
        host.LoadNow("bench");
        var e = host.Engine;
        // endless fades: running tweens allocate nothing (starting them neither, once records are kept: tween_starts)
        for (int i = 0; i < 40; i++)
            e.Tweens.Fade(e.Find("lamp" + i)!.GetComponent<MeshRenderer>()!, 0.2f, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(), 600, 1000);
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst) + " clip_events=" + steps;
    }
}
