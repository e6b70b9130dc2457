using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Bench;

/// <summary>Nine running figures with rag dolls over their limbs, all switched to rag doll in one frame, then 3 s of
/// them falling and settling on the ground: the switch frame and the worst frame after it, and the bytes allocated
/// per frame after the switch. The whole round runs three times in fresh hosts; the last round is reported (the
/// first, with the switch code still cold, is shown as first_round_worst_ms). The engine allocates nothing after the
/// switch; what is left is the simulation growing its own contact tables as limbs touch the ground for the first time.</summary>
public sealed class RagDollBench : IBenchCase
{
    public string Name => "ragdoll_switch";

    const int Figures = 9;

    public string Run()
    {
        (double switchMs, double worstMs, double medianMs, long alloc, long allocLast) first = default, last = default;
        for (int round = 0; round < 3; round++)
        {
            last = Round();
            if (round == 0) first = last;
        }
        return "median_ms=" + BenchRunner.F(last.medianMs) + " alloc_bytes_per_frame=" + last.alloc + " worst_ms=" + BenchRunner.F(last.worstMs)
            + " alloc_bytes_per_frame_last_second=" + last.allocLast + " switch_frame_ms=" + BenchRunner.F(last.switchMs) + " first_round_worst_ms=" + BenchRunner.F(Math.Max(first.worstMs, first.switchMs))
            + " figures=" + Figures + " target_worst_ms=4";
    }

    static (double switchMs, double worstMs, double medianMs, long alloc, long allocLast) Round()
    {
        var dolls = new List<RagDoll>();
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
            for (int i = 0; i < Figures; i++)
            {
                var o = scene.CreateObject("Runner" + i);
                o.Transform.Position = new Vector3((i % 3) * 2.5f - 2.5f, 0f, (i / 3) * 2.5f);
                Figure.Build(o);
                o.AddComponent<AnimationController>().SetBool("run", true);
                o.AddComponent<PoseRig>().MapBool("run", Pose.Run);
                dolls.Add(o.AddComponent<RagDoll>());
            }
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("bench");
        for (int i = 0; i < 120; i++) host.Step();

        var sw = Stopwatch.StartNew();
        for (int i = 0; i < dolls.Count; i++) dolls[i].SwitchOn(new Vector3(0f, 0f, 20f));
        host.Step();
        double switchMs = sw.Elapsed.TotalMilliseconds;

        const int frames = 180;
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread(), lastSecond = 0;
        for (int i = 0; i < frames; i++)
        {
            if (i == frames - 60) lastSecond = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long end = GC.GetAllocatedBytesForCurrentThread();
        long alloc = (end - before) / frames;
        long allocLast = (end - lastSecond) / 60;
        double worst = times.Max();
        Array.Sort(times);
        return (switchMs, Math.Max(worst, switchMs), times[frames / 2], alloc, allocLast);
    }
}
