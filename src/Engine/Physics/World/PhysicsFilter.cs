using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>The broad-phase filter: trigger shapes never pair (their overlaps come from a query after each step), and
/// bodies of one collision group (the parts of a rag doll, bodies joined by a joint) never collide with each other,
/// nor do colliders of two layers set apart.</summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    readonly Dictionary<ulong, Collider> owners;
    readonly PhysicsWorld world;
    readonly Dictionary<(ulong, ulong), int> ignored = new();
    readonly HashSet<(Collider, Collider)> ignoredColliders = new();

    public PhysicsFilter(Dictionary<ulong, Collider> owners, PhysicsWorld world)
    {
        this.owners = owners;
        this.world = world;
        isForgotten = p => p.Item1 == forgotten || p.Item2 == forgotten;
    }

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
        if (!owners.TryGetValue(sa.ShapeId, out var ca) || !owners.TryGetValue(sb.ShapeId, out var cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (!world.LayersCollide(ca, cb)) return false;
        var ga = ca.owner?.collisionGroup;
        if (ga != null && ReferenceEquals(ga, cb.owner?.collisionGroup)) return false;
        if (ignoredColliders.Count > 0 && ignoredColliders.Contains((ca, cb))) return false;
        return ignored.Count == 0 || !ignored.ContainsKey(Key(sa.RigidBody, sb.RigidBody));
    }

    public void IgnoreColliders(Collider a, Collider b, bool ignore)
    {
        if (ignore) { ignoredColliders.Add((a, b)); ignoredColliders.Add((b, a)); }
        else { ignoredColliders.Remove((a, b)); ignoredColliders.Remove((b, a)); }
    }

    public bool AreIgnored(Collider a, Collider b) => ignoredColliders.Contains((a, b));

    /// <summary>Forgets the ignore rules of a collider removed for good.</summary>
    public void Forget(Collider c)
    {
        if (ignoredColliders.Count == 0) return;
        forgotten = c;
        ignoredColliders.RemoveWhere(isForgotten);
        forgotten = null;
    }

    // the collider being forgotten and a predicate made once: a collider destroyed allocates no closure
    Collider? forgotten;
    readonly Predicate<(Collider, Collider)> isForgotten;

    static (ulong, ulong) Key(RigidBody? a, RigidBody? b)
    {
        ulong x = a?.RigidBodyId ?? 0, y = b?.RigidBodyId ?? 0;
        return x < y ? (x, y) : (y, x);
    }

    /// <summary>Stops two bodies colliding (joined by a joint); counted, since several joints may join one pair.</summary>
    public void IgnorePair(RigidBody a, RigidBody b)
    {
        var k = Key(a, b);
        ignored[k] = ignored.TryGetValue(k, out int n) ? n + 1 : 1;
    }

    public void UnignorePair(RigidBody a, RigidBody b)
    {
        var k = Key(a, b);
        if (!ignored.TryGetValue(k, out int n)) return;
        if (n <= 1) ignored.Remove(k);
        else ignored[k] = n - 1;
    }
}
