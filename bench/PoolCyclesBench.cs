using System.Numerics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>What objects taken from a pool and given back cost in steady state: each frame a ball (a body and a
/// sphere collider) is taken from an <see cref="ObjectPool"/> and one is given back half a second later, and a crate
/// (a static box collider) is switched off and on again. Per frame = per take, give-back and switch.</summary>
public sealed class PoolCyclesBench : IBenchCase
{
    public string Name => "pool_cycles";

    sealed class Thrower : Behaviour
    {
        public ObjectPool? pool;
        public SceneObject? crate;
        public int thrown;

        protected override void Update()
        {
            var ball = pool!.Get(new Vector3(thrown % 10, 2f, 0f), Quaternion.Identity);
            ball.GetComponent<Body>()!.Velocity = new Vector3(0f, 3f, 1f);
            pool.Release(ball, 0.5f);
            crate!.SetActive(!crate.ActiveSelf);
            thrown++;
        }
    }

    public string Run()
    {
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            var template = scene.CreateObject("ball");
            template.AddComponent<SphereCollider>().Radius = 0.25f;
            template.AddComponent<Body>();
            template.SetActive(false);
            var crate = scene.CreateObject("crate");
            crate.Transform.Position = new Vector3(-5f, 0.5f, 0f);
            crate.AddComponent<BoxCollider>();
            var holder = scene.CreateObject("pool");
            var pool = holder.AddComponent<ObjectPool>();
            pool.Template = template;
            pool.Prewarm = 40;
            var thrower = holder.AddComponent<Thrower>();
            thrower.pool = pool;
            thrower.crate = crate;
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("bench");
        var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(), 600, 3000);
        var t = host.Engine.FindObjectOfType<Thrower>()!;
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
            + " in_play=" + t.pool!.CountActive + " bodies=" + host.Engine.Physics.BodyCount;
    }
}
