using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    DynamicTree.SweepCastFilterPre? sweepPre;
    DynamicTree.SweepCastFilterPost? sweepPost;
    bool sweepTriggers;
    int sweepMask;

    /// <summary>Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>
    /// and reports the first collider it would touch within <paramref name="maxDistance"/> (a fat ray: ground checks,
    /// aim assist). Colliders the sphere already overlaps at the start are not hit. <see cref="RaycastHit.Distance"/> is
    /// how far the sphere's centre travels; the point is on the collider's surface.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        sweepPre ??= proxy => proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var c) && (sweepTriggers || !c.IsTrigger) && InMask(c, sweepMask);
        sweepPost ??= r => r.Lambda > 0f;
        sweepTriggers = hitTriggers;
        sweepMask = layerMask;
        JVector o = origin.ToJ(), d = direction.ToJ();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.SweepCastSphere(radius, o, d, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : world.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var col)) return false;
        Vector3 n = normal.ToNumerics();
        // report the surface facing the sweep
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        float len = n.Length();
        hit = new RaycastHit(pointB.ToNumerics(), len > 1e-6f ? n / len : -direction, lambda, col);
        return true;
    }
}
