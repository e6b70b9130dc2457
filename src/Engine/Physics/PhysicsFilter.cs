using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>The broad-phase filter: trigger shapes never pair (their overlaps come from a query after each step), and
/// bodies of one collision group (the parts of a rag doll, bodies joined by a joint) never collide with each other.</summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    readonly Dictionary<ulong, Collider> owners;

    public PhysicsFilter(Dictionary<ulong, Collider> owners) { this.owners = owners; }

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
        if (!owners.TryGetValue(sa.ShapeId, out var ca) || !owners.TryGetValue(sb.ShapeId, out var cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        var ga = ca.owner?.collisionGroup;
        return ga == null || !ReferenceEquals(ga, cb.owner?.collisionGroup);
    }
}
