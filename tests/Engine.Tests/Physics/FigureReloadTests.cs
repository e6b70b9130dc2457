using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>Loading a scene of figures with rag dolls again and again (an evening of levels) keeps nothing per load.
/// Alone in its collection: the managed heap is measured, and other tests must not allocate meanwhile.</summary>
[Collection(HeapCollection.Name)]
public class FigureReloadTests
{
    // figures standing and running, one fallen, on a ground, so the loads go through builds, switches and contacts
    static void FigureScene(Scene scene)
    {
        Ground(scene);
        for (int i = 0; i < 6; i++)
        {
            var runner = scene.CreateObject("Runner" + i);
            runner.Transform.Position = new Vector3(i * 1.5f, 0f, 0f);
            Figure.Build(runner);
            runner.AddComponent<AnimationController>().SetBool("run", i % 2 == 0);
            runner.AddComponent<PoseRig>().MapBool("run", Pose.Run);
            var doll = runner.AddComponent<RagDoll>();
            if (i == 5) doll.SwitchOn(new Vector3(0f, 0f, 30f));
        }
    }

    [Fact]
    public void Two_hundred_loads_of_a_figure_scene_keep_the_heap_and_the_physics_pools_flat()
    {
        using var host = new TestHost(FigureScene);
        var physics = host.Engine.Physics;
        void Load() { host.Host.LoadNow("test"); host.Step(5, Step); }
        for (int i = 0; i < 20; i++) Load();
        int spare = physics.SparePairCount;
        long before = Heap();
        for (int i = 0; i < 200; i++) Load();
        long after = Heap();
        Assert.Equal(spare, physics.SparePairCount);
        Assert.True(after - before < 1 << 20, "the heap grew by " + (after - before) / 1024 + " KB over 200 loads");
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_rag_doll_gives_back_its_contact_room_when_it_goes()
    {
        using var host = new TestHost(s => Ground(s));
        var physics = host.Engine.Physics;
        int spare = physics.SparePairCount;
        var runner = host.Engine.Scenes.ActiveScene.CreateObject("Runner");
        Figure.Build(runner);
        runner.AddComponent<RagDoll>();
        Assert.Equal(spare + FigurePart.Count * 4, physics.SparePairCount);
        host.Engine.Destroy(runner);
        host.Step(2, Step);
        Assert.Equal(spare, physics.SparePairCount);
    }

    static long Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapCollection
{
    public const string Name = "Managed heap";
}
