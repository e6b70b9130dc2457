/*
 * Times bare host steps over a generated scene. The first 500 objects spin and the first 100 of
 * those also pulse, so the other 500 cost only what the engine spends on an idle object. After 600
 * unmeasured steps, 3,000 are timed.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>1,000 objects, 500 behaviours with Update, 100 timed sequences: the cost of the frame loop itself.</summary>
public sealed class EngineCoreBench : IBenchCase
{
    public string Name => "engine_core";

    sealed class Spinner : Behaviour
    {
        public float speed = 30f;
        protected override void Update() => Transform.Rotate(0f, speed * Time.DeltaTime, 0f);
    }

    sealed class Pulser : Behaviour
    {
        /// <summary>
        /// Shared by all pulsers, so a pulse creates no new wait object that would show in the
        /// allocation figure.
        /// </summary>
        static readonly WaitSeconds wait = Wait.Seconds(0.25f);
        public int pulses;
        protected override void Start() => StartSequence(Pulse());
        IEnumerator Pulse()
        {
            while (true)
            {
                pulses++;
                yield return wait;
                yield return null;
            }
        }
    }

    public string Run()
    {
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var o = scene.CreateObject("obj" + i);
                // A grid 40 wide: the integer division puts object 85 at x 5, z 2.
                o.Transform.Position = new Vector3(i % 40, 0, i / 40);
                if (i < 500) o.AddComponent<Spinner>().speed = 10 + i % 7;
                if (i < 100) o.AddComponent<Pulser>();
            }
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("bench");
        var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(), 600, 3000);
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst) + " target_ms=0.2";
    }
}
