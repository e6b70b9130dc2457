/*
 * Checks the pools that reuse objects, from the plain generic pool through the scene's ObjectPool
 * to Shatter, which takes its flying pieces from an ObjectPool. The tests take and release items
 * in a fixed order and follow the counts of free, active and made items, so each count depends on
 * the calls before it. Times are reached by stepping the host, since delayed releases and piece
 * lifetimes run on its clock.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Pools;

public class PoolTests
{
    /// <summary>
    /// Set by the pool's get callback and cleared by its release callback, which shows that both
    /// ran.
    /// </summary>
    sealed class Item { public bool Out; }

    [Fact]
    public void A_pool_hands_back_what_was_released_and_makes_only_when_empty()
    {
        var pool = new Pool<Item>(() => new Item(), i => i.Out = true, i => i.Out = false);
        pool.Prewarm(2);
        Assert.Equal(2, pool.CountFree);
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        // Two of the three came from the prewarmed stock and only the third had to be made.
        Assert.Equal(3, pool.CountMade);
        Assert.True(a.Out && b.Out && c.Out);
        pool.Release(b);
        Assert.False(b.Out);
        Assert.Same(b, pool.Get());
        Assert.Equal(3, pool.CountMade);
        pool.Release(a);
        // If a second release were accepted, the same item would be free twice and could go to two
        // users at once.
        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
    }

    sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Template and size are set inside the scene callback because the pool has already
            // made its three copies when the tests first look at it.
            Host = new TestHost(scene =>
            {
                var template = scene.CreateObject("Coin");
                template.AddComponent<MeshRenderer>();
                // Inactive, so the template itself is not part of the running scene; Get switches
                // the copies on.
                template.SetActive(false);
                Pool = scene.CreateObject("Coins").AddComponent<ObjectPool>();
                Pool.Template = template;
                Pool.Prewarm = 3;
            });
        }

        public TestHost Host { get; }
        public ObjectPool Pool { get; private set; } = null!;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_object_pool_switches_kept_copies_on_at_a_pose_and_off_again_now_or_later()
    {
        using var f = new Fixture();
        var pool = f.Pool;
        Assert.Equal(3, pool.CountFree);
        Assert.Equal(3, pool.Transform.ChildCount);
        var a = pool.Get(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal("Coin", a.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Transform.Position);
        Assert.Equal(1, pool.CountActive);

        // A delayed release leaves the copy active and counted until the time is up: at the host's
        // default frame length 0.5 s lies between the 20 frames stepped first and the 35 reached
        // after.
        pool.Release(a, 0.5f);
        f.Host.Step(20);
        Assert.True(a.ActiveInHierarchy);
        f.Host.Step(15);
        Assert.False(a.ActiveInHierarchy);
        Assert.Equal(0, pool.CountActive);

        // more than were made: the pool grows, then reuses
        var many = Enumerable.Range(0, 5).Select(_ => pool.Get()).ToList();
        // Three copies were free and five were asked for, so two more were made. They stay
        // children of the pool whether in use or not, which makes ChildCount the number ever made
        // here.
        Assert.Equal(5, pool.Transform.ChildCount);
        foreach (var o in many) pool.Release(o);
        pool.Release(many[0]);                                  // given back twice: ignored
        Assert.Equal(5, pool.CountFree);
        var again = pool.Get();
        Assert.Contains(again, many);
        Assert.Equal(5, pool.Transform.ChildCount);

        // a copy destroyed by someone else is dropped, not handed out again
        f.Host.Engine.Destroy(again);
        f.Host.Step(1);
        // Releasing a destroyed copy must neither throw nor put it back. Four live copies are
        // left, and taking four shows that none of them is the dead one.
        pool.Release(again);
        pool.ReleaseAll();
        Assert.All(Enumerable.Range(0, 4).Select(_ => pool.Get()), o => Assert.False(o.IsDestroyed));
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_shatter_replaces_its_object_with_spinning_pieces_that_fly_out_and_are_taken_back()
    {
        Shatter? window = null, second = null;
        var glass = new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.7f));
        using var h = new TestHost(scene =>
        {
            Ground(scene);
            var o = scene.CreateObject("Window");
            o.Transform.Position = new Vector3(0f, 2f, 0f);
            o.Transform.LocalScale = new Vector3(2f, 1.5f, 0.1f);
            o.AddComponent<MeshRenderer>().Material = glass;
            o.AddComponent<BoxCollider>();
            window = o.AddComponent<Shatter>();
            window.Pieces = 10;
            window.Lifetime = 1.5f;
            var p = scene.CreateObject("Pane");
            p.Transform.Position = new Vector3(6f, 2f, 0f);
            p.AddComponent<MeshRenderer>().Material = glass;
            second = p.AddComponent<Shatter>();
        });
        h.Step(2);
        // The pane is switched off and its pieces appear within this call, with no step needed. A
        // second call that was not ignored would make the active count 20.
        window!.Break(new Vector3(0f, 0f, 3f));
        window.Break();                                         // once only
        Assert.False(window.SceneObject.ActiveInHierarchy);
        var pool = window.Pool!;
        Assert.Equal(10, pool.CountActive);
        // The pool's children include its inactive template, so only active ones are pieces.
        var pieces = pool.Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveInHierarchy).ToList();
        Assert.Equal(10, pieces.Count);
        Assert.All(pieces, o => Assert.Same(glass, o.GetComponent<MeshRenderer>()!.Material));
        // The window is 1.5 high around y = 2, so it spans 1.25 to 2.75 and the pieces start
        // inside its outline.
        Assert.All(pieces, o => Assert.InRange(o.Transform.Position.Y, 1.3f, 2.7f));

        h.Step(12, Step);
        Assert.All(pieces, o => Assert.True(o.GetComponent<Body>()!.AngularVelocity.Length() > 1f, "spinning"));
        float meanZ = pieces.Average(o => o.Transform.Position.Z);
        Assert.True(meanZ > 0.3f, "pushed along the blow: " + meanZ);
        // Measured from a centre moved along by meanZ, so the common push from the blow does not
        // count as spreading.
        float spread = pieces.Average(o => Vector3.Distance(o.Transform.Position, new Vector3(0f, 2f, meanZ)));
        Assert.True(spread > 0.5f, "flew apart: " + spread);

        // 82 frames of 0.02 s make 1.64 s since the break.
        h.Step(70, Step);                                       // past 1.5 s
        Assert.All(pieces, o => Assert.False(o.ActiveInHierarchy));
        Assert.Equal(0, pool.CountActive);

        // another breakable on the same pool reuses the pieces
        second!.Pool = pool;
        // Fewer than the ten pieces lying free, so the second break must not make new ones.
        second.Pieces = 6;
        second.Break();
        Assert.Equal(6, pool.CountActive);
        Assert.Equal(10, pool.Transform.ChildCount - 1);          // the template and the ten made before
        h.AssertNoExceptions();
    }
}
