using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Bench;

/// <summary>A level of 4,000 static colliders (each drawn by a renderer) queried by game code every frame: 200 rays
/// (most far from everything, some hitting), 50 sphere overlaps, 20 finds by type and tag, one static collider
/// moved and one renderer switched off and on. The cost is the whole frame, queries included.</summary>
public sealed class QueriesBench : IBenchCase
{
    public string Name => "queries";

    sealed class Manager : Behaviour { }

    sealed class Asker : Behaviour
    {
        public readonly List<Collider> found = new();
        public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
        public SceneObject? mover;
        public int hits, overlaps, finds, frame;

        protected override void Update()
        {
            frame++;
            var physics = Physics;
            for (int i = 0; i < 200; i++)
            {
                // every fifth ray runs down a row of props; the others look up into the empty sky
                float x = (i % 40) * 2f - 40f;
                Vector3 dir = i % 5 == 0 ? Vector3.UnitZ : new Vector3(0.1f, 1f, 0.05f);
                if (physics.Raycast(new Vector3(x, 0.5f, -60f + (i % 5) * 0.1f), dir, 200f, out _)) hits++;
            }
            for (int i = 0; i < 50; i++)
                overlaps += physics.OverlapSphere(new Vector3((i % 10) * 8f - 40f, 0.5f, (i / 10) * 20f - 40f), 1.5f, found);
            for (int i = 0; i < 10; i++)
            {
                if (FindObjectOfType<Manager>() != null) finds++;
                if (FindWithTag("Player") != null) finds++;
            }
            // a prop slides and one renderer blinks, as in play
            if (mover != null) mover.Transform.Position = new Vector3(50f + (frame % 20) * 0.1f, 0.5f, 0f);
            var r = renderers[(frame * 37) % renderers.Length];
            r.enabled = false;
            r.enabled = true;
        }
    }

    public string Run()
    {
        Asker? asker = null;
        var catalog = new SceneCatalog();
        catalog.Add("bench", scene =>
        {
            scene.CreateObject("GameManager").AddComponent<Manager>();
            var renderers = new MeshRenderer[4000];
            var level = scene.CreateObject("Level");
            for (int i = 0; i < 4000; i++)
            {
                var o = scene.CreateObject("Prop" + i, level);
                o.Transform.Position = new Vector3((i % 80) * 1f - 40f, 0.5f, (i / 80) * 1.6f - 40f);
                o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
                renderers[i] = o.AddComponent<MeshRenderer>();
            }
            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            asker = scene.CreateObject("Asker").AddComponent<Asker>();
            asker.renderers = renderers;
            asker.mover = scene.CreateObject("Crate");
            asker.mover.AddComponent<BoxCollider>();
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("bench");
        var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(), 600, 2000);
        // one ray far from everything, on its own (it once walked every static collider)
        var physics = host.Engine.Physics;
        var (rays, _, _) = BenchRunner.Measure(() =>
        {
            for (int i = 0; i < 100; i++) physics.Raycast(new Vector3(0, 50f, 0), Vector3.UnitY, 100f, out _);
        }, 200, 1000);
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
            + " colliders=" + host.Engine.Physics.ColliderCount + " rays_hit_per_frame=" + asker!.hits / asker.frame
            + " overlaps_per_frame=" + asker.overlaps / asker.frame + " finds_per_frame=" + asker.finds / asker.frame + " far_ray_us=" + BenchRunner.F(rays * 10.0) + " target_ms=0.3";
    }
}
