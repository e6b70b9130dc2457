using System.Numerics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>200 awake dynamic boxes resting on a ground plane and 20 static triggers they sit in: the cost of one
/// fixed physics step with its transform sync, trigger queries and contact callbacks.</summary>
public sealed class PhysicsBench : IBenchCase
{
    public string Name => "physics";

    sealed class StayCounter : Behaviour
    {
        public int stays;
        protected override void OnTriggerStay(Collider other) => stays++;
        protected override void OnCollisionStay(Collision collision) => stays++;
    }

    public string Run()
    {
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
            ground.AddComponent<StayCounter>();
            for (int i = 0; i < 200; i++)
            {
                var o = scene.CreateObject("Box" + i);
                o.Transform.Position = new Vector3((i % 20) * 1.5f - 15f, 0.5f, (i / 20) * 1.5f - 7.5f);
                o.AddComponent<BoxCollider>();
                o.AddComponent<Body>().Mass = 2f;
            }
            for (int i = 0; i < 20; i++)
            {
                var o = scene.CreateObject("Zone" + i);
                o.Transform.Position = new Vector3((i % 10) * 3f - 15f, 0.5f, (i / 10) * 6f - 6f);
                var c = o.AddComponent<BoxCollider>();
                c.Size = new Vector3(2.5f, 1f, 2.5f);
                c.IsTrigger = true;
                o.AddComponent<StayCounter>();
            }
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("bench");
        const float frame = 0.02f; // one fixed step per frame
        // a long warm-up lets the JIT settle its tiers before the measured frames
        var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(frame), 1000, 1000);
        int before = CountStays(host);
        for (int i = 0; i < 100; i++) host.Step(frame);
        int contactsPerStep = (CountStays(host) - before) / 100;
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
            + " bodies=" + host.Engine.Physics.BodyCount + " triggers=20 contacts_per_step=" + contactsPerStep + " target_ms=1";
    }

    static int CountStays(GameHost host)
    {
        int n = 0;
        foreach (var c in host.Engine.FindObjectsOfType<StayCounter>()) n += c.stays;
        return n;
    }
}
