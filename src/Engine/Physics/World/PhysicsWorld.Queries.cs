using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPostAll;
    readonly DynamicTree.RayCastFilterPost rayPostNearest = static r => !StartsInside(r);
    readonly List<RaycastHit> rayHits = new();
    static readonly Comparison<RaycastHit> nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    bool rayTriggers = true;
    int rayMask = DefaultRaycastLayers;
    Vector3 rayOrigin, rayDirection;

    /// <summary>The first collider hit by the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/> (infinity allowed). Trigger volumes count as hits. As in the common engine,
    /// a ray starting inside a shape does not hit that shape (a runner inside a zone still sees what lies ahead).
    /// Objects on <see cref="IgnoreRaycastLayer"/> are not seen.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, DefaultRaycastLayers, hitTriggers: true);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, out RaycastHit)"/>, optionally looking through triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers) =>
        Raycast(origin, direction, maxDistance, out hit, DefaultRaycastLayers, hitTriggers);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, out RaycastHit)"/>, seeing only colliders whose object's
    /// layer is in <paramref name="layerMask"/> (bit i = layer i; <see cref="LayerMask"/> builds one).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers = true)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        rayTriggers = hitTriggers;
        rayMask = layerMask;
        bool found = CastNearest(origin, direction, maxDistance, out var proxy, out var normal, out float lambda);
        if (!found && triangleColliders > 0)
        {
            // Jitter misses a ray that runs exactly along the edge shared by two triangles (a lane on a quad's
            // diagonal): try once more a tenth of a millimetre aside
            found = CastNearest(origin + EdgeNudge(direction), direction, maxDistance, out proxy, out normal, out lambda);
        }
        rayTriggers = true;
        rayMask = DefaultRaycastLayers;
        if (!found || proxy is not RigidBodyShape s || !shapeOwners.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, c);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) => Raycast(origin, direction, float.PositiveInfinity, out hit);

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Raycast(ray.Origin, ray.Direction, maxDistance, out hit);

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask, hitTriggers);

    /// <summary>True when anything lies on the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance) => Raycast(origin, direction, maxDistance, out _);

    /// <summary>The ray from the main camera through a screen point (pixels from the bottom-left).</summary>
    public bool ScreenRaycast(Vector2 screenPoint, float maxDistance, out RaycastHit hit, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var cam = engine.Graphics.MainCamera;
        if (cam == null) return false;
        return Raycast(cam.ScreenPointToRay(screenPoint), maxDistance, out hit, layerMask);
    }

    /// <summary>Every collider the ray hits within <paramref name="maxDistance"/>, nearest first (each collider once).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, hitTriggers);
        return rayHits.Count == 0 ? Array.Empty<RaycastHit>() : rayHits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits (as <see cref="RaycastAll"/>) and returns how many; allocates nothing.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, float maxDistance, RaycastHit[] results, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, hitTriggers);
        int n = Math.Min(results.Length, rayHits.Count);
        for (int i = 0; i < n; i++) results[i] = rayHits[i];
        return n;
    }

    void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        rayHits.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance)) return;
        rayOrigin = origin;
        rayDirection = direction;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        if (float.IsPositiveInfinity(maxDistance))
            world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), rayPre, rayPostAll, out _, out _, out _);
        else
            world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, rayPre, rayPostAll, out _, out _, out _);
        rayMask = DefaultRaycastLayers;
        rayTriggers = true;
        rayHits.Sort(nearestFirst);
        // a collider of many triangles may be hit more than once: keep its nearest hit
        for (int i = rayHits.Count - 1; i > 0; i--)
            for (int j = 0; j < i; j++)
                if (rayHits[j].Collider == rayHits[i].Collider) { rayHits.RemoveAt(i); break; }
    }

    bool CastNearest(Vector3 origin, Vector3 direction, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) =>
        float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), rayPre, rayPostNearest, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, rayPre, rayPostNearest, out proxy, out normal, out lambda);

    /// <summary>A tiny offset across the ray (never along it).</summary>
    static Vector3 EdgeNudge(Vector3 direction)
    {
        Vector3 side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(side + Vector3.Cross(direction, side) * 0.5f) * 1e-4f;
    }

    bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        PhysicsChecks.Finite(origin, nameof(origin));
        PhysicsChecks.Finite(direction, nameof(direction));
        if (IsShutDown || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        direction /= len;
        SyncStatics();
        return true;
    }

    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var c) && (rayTriggers || !c.IsTrigger) && InMask(c, rayMask);

    /// <summary>Jitter reports a ray that starts inside a shape as a hit at 0 with no normal.</summary>
    static bool StartsInside(DynamicTree.RayCastResult r) => r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f;

    bool RayPostAll(DynamicTree.RayCastResult r)
    {
        if (StartsInside(r)) return false;
        if (r.Entity is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var c))
            rayHits.Add(new RaycastHit(rayOrigin + rayDirection * r.Lambda, r.Normal.ToNumerics(), r.Lambda, c));
        return false; // keep looking: every hit is wanted
    }

    /// <summary>Colliders whose shapes overlap a sphere (triggers included unless <paramref name="hitTriggers"/> is
    /// off), each once, added to <paramref name="results"/> (cleared first); returns the count. Only colliders whose
    /// object's layer is in <paramref name="layerMask"/> count. Allocates nothing.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        PhysicsChecks.Finite(center, nameof(center));
        results.Clear();
        if (IsShutDown || !(radius > 0f) || !float.IsFinite(radius)) return 0;
        var probe = new SupportPrimitives.Sphere(radius); // a support primitive: no shape is allocated
        return Overlap(probe, center, JQuaternion.Identity, new Vector3(radius), results, layerMask, hitTriggers);
    }

    /// <summary>Colliders overlapping a sphere, as a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Colliders whose shapes overlap a box of <paramref name="halfExtents"/> turned by
    /// <paramref name="rotation"/>, as <see cref="OverlapSphere(Vector3, float, List{Collider}, int, bool)"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        PhysicsChecks.Finite(center, nameof(center));
        PhysicsChecks.Finite(halfExtents, nameof(halfExtents));
        results.Clear();
        if (IsShutDown || !(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f) || !MathX.IsFinite(rotation)) return 0;
        rotation = Quaternion.Normalize(rotation);
        var probe = new SupportPrimitives.Box(halfExtents.ToJ());
        // the box's world bounds: each axis reaches as far as the turned half extents add up
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        Vector3 reach = new(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return Overlap(probe, center, rotation.ToJ(), reach, results, layerMask, hitTriggers);
    }

    int Overlap<TProbe>(in TProbe probe, Vector3 center, JQuaternion orientation, Vector3 reach, List<Collider> results, int layerMask, bool hitTriggers)
        where TProbe : ISupportMappable
    {
        SyncStatics();
        overlapHits.Clear();
        world.DynamicTree.Query(overlapHits, JitterConvert.ToJBox(center - reach, center + reach));
        var pos = center.ToJ();
        for (int i = 0; i < overlapHits.Count; i++)
        {
            if (overlapHits[i] is not RigidBodyShape s || s.RigidBody is not { } rb) continue;
            if (!shapeOwners.TryGetValue(s.ShapeId, out var c) || results.Contains(c)) continue;
            if ((!hitTriggers && c.IsTrigger) || !InMask(c, layerMask)) continue;
            if (NarrowPhase.Overlap(probe, s, orientation, rb.Orientation, pos, rb.Position)) results.Add(c);
        }
        overlapHits.Clear();
        return results.Count;
    }

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) collisions between two colliders, e.g. a
    /// player and the ball it throws. Triggers still report the pair.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        filter.IgnoreColliders(a, b, ignore);
        if (ignore && a.registered && b.registered)
        {
            // a contact in progress ends now: the broad phase no longer offers the pair, but Jitter would keep
            // solving the contact it already has
            long key = Key(a, b);
            if (pairs.TryGetValue(key, out var p) && !p.Trigger) { pairs.Remove(key); End(p); }
            RemoveArbiters(a, b);
        }
    }

    void RemoveArbiters(Collider a, Collider b)
    {
        var rb = a.staticBody ?? a.owner?.rb;
        if (rb == null) return;
        var doomed = new List<Jitter2.Dynamics.Arbiter>();
        foreach (var arb in rb.Contacts)
        {
            ref var cd = ref arb.Handle.Data;
            if (shapeOwners.TryGetValue(cd.Key.Key1, out var c1) && shapeOwners.TryGetValue(cd.Key.Key2, out var c2)
                && ((c1 == a && c2 == b) || (c1 == b && c2 == a))) doomed.Add(arb);
        }
        foreach (var arb in doomed) world.Remove(arb);
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => filter.AreIgnored(a, b);
}
