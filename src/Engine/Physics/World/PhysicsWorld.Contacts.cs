using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Two colliders in touch (or overlapping, for a trigger) during the last step. A has the lower id.</summary>
    sealed class ContactPair
    {
        public Collider A = null!, B = null!;
        public bool Trigger;
        public long Stamp;
        public bool Entered, Ended;
        // reused while the pair lasts, so a long contact allocates nothing per step
        public Collision? ForA, ForB;
    }

    readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase);

    readonly Dictionary<long, ContactPair> pairs = new();
    readonly Stack<ContactPair> pairPool = new();
    readonly List<ContactEvent> events = new();
    readonly List<ContactPair> endedPairs = new();
    readonly List<long> endedKeys = new();
    readonly List<IDynamicTreeProxy> overlapHits = new();
    bool dispatching;

    static long Key(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>Finds the pairs touching after this step and turns the difference to the last step into events.</summary>
    void CollectContacts()
    {
        long stamp = StepCount;
        for (int i = 0; i < bodies.Count; i++)
            foreach (var arb in bodies[i].rb!.Contacts) ConsiderArbiter(arb, stamp);
        for (int i = 0; i < triggers.Count; i++)
        {
            var c = triggers[i];
            if (c.shapes.Count > 0) QueryTrigger(c, stamp);
        }
        SweepFastBodiesThroughTriggers(stamp);
        endedKeys.Clear();
        foreach (var kv in pairs)
            if (kv.Value.Stamp != stamp) endedKeys.Add(kv.Key);
        for (int i = 0; i < endedKeys.Count; i++)
        {
            var p = pairs[endedKeys[i]];
            pairs.Remove(endedKeys[i]);
            End(p);
        }
    }

    void ConsiderArbiter(Arbiter arb, long stamp)
    {
        ref ContactData cd = ref arb.Handle.Data;
        if (cd.UsageMask == 0) return;
        if (!shapeOwners.TryGetValue(cd.Key.Key1, out var c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out var c2)) return;
        if (c1 == c2 || c1.IsTrigger || c2.IsTrigger) return;
        var b1 = arb.Body1;
        var b2 = arb.Body2;
        if (b1.MotionType != MotionType.Dynamic && b2.MotionType != MotionType.Dynamic) return;
        var p = Touching(c1, c2, trigger: false, stamp);
        if (p == null) return;
        // the contact normal pushes body 2 along it: it points from body 1 toward body 2
        Vector3 n;
        Vector3 point;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) { n = cd.Contact0.Normal.ToNumerics(); point = b1.Position.ToNumerics() + cd.Contact0.RelativePosition1.ToNumerics(); }
        else if ((cd.UsageMask & ContactData.MaskContact1) != 0) { n = cd.Contact1.Normal.ToNumerics(); point = b1.Position.ToNumerics() + cd.Contact1.RelativePosition1.ToNumerics(); }
        else if ((cd.UsageMask & ContactData.MaskContact2) != 0) { n = cd.Contact2.Normal.ToNumerics(); point = b1.Position.ToNumerics() + cd.Contact2.RelativePosition1.ToNumerics(); }
        else { n = cd.Contact3.Normal.ToNumerics(); point = b1.Position.ToNumerics() + cd.Contact3.RelativePosition1.ToNumerics(); }
        Vector3 v1 = b1.Velocity.ToNumerics(), v2 = b2.Velocity.ToNumerics();
        bool c1IsA = p.A == c1;
        var forC1 = c1IsA ? p.ForA! : p.ForB!;
        var forC2 = c1IsA ? p.ForB! : p.ForA!;
        forC1.Point = point; forC1.Normal = -n; forC1.RelativeVelocity = v2 - v1;
        forC2.Point = point; forC2.Normal = n; forC2.RelativeVelocity = v1 - v2;
    }

    void QueryTrigger(Collider trigger, long stamp)
    {
        var shapes = trigger.shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var ts = shapes[s];
            var tb = ts.RigidBody;
            if (tb == null) continue;
            overlapHits.Clear();
            world.DynamicTree.Query(overlapHits, ts.WorldBoundingBox);
            for (int i = 0; i < overlapHits.Count; i++)
            {
                if (overlapHits[i] is not RigidBodyShape os || os.RigidBody is not { } ob || ob == tb) continue;
                if (!shapeOwners.TryGetValue(os.ShapeId, out var other) || other == trigger) continue;
                if (!trigger.Moves && !other.Moves) continue;
                if (!LayersCollide(trigger, other)) continue;
                if (pairs.TryGetValue(Key(trigger, other), out var known) && known.Stamp == stamp) continue;
                if (!NarrowPhase.Overlap(ts, os, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                Touching(trigger, other, trigger: true, stamp);
            }
        }
        overlapHits.Clear();
    }

    // pairs kept spare for what reserved them (rag dolls in the world): the pool is topped up to this, and a reserver
    // that leaves takes its share out again, so loading a scene of figures again and again keeps no more pairs
    int reservedPairs;

    /// <summary>Makes room for <paramref name="count"/> more pairs in touch at once, so the step in which they first
    /// touch allocates nothing here (a rag doll's limbs landing all over the ground). The room lasts until
    /// <see cref="ReleaseContacts"/> gives it back.</summary>
    internal void ReserveContacts(int count)
    {
        if (count <= 0 || IsShutDown) return;
        reservedPairs += count;
        while (pairPool.Count < reservedPairs)
            pairPool.Push(new ContactPair { ForA = new Collision(null!, default, default, default), ForB = new Collision(null!, default, default, default) });
        int room = pairs.Count + pairPool.Count;
        pairs.EnsureCapacity(room);
        // each pair can give an event per step, and end once
        events.EnsureCapacity(room * 2);
        endedPairs.EnsureCapacity(room);
        endedKeys.EnsureCapacity(room);
    }

    /// <summary>Gives back room taken with <see cref="ReserveContacts"/>: up to <paramref name="count"/> spare pairs
    /// beyond what is still reserved leave the pool.</summary>
    internal void ReleaseContacts(int count)
    {
        if (count <= 0) return;
        reservedPairs = Math.Max(0, reservedPairs - count);
        for (int i = 0; i < count && pairPool.Count > reservedPairs; i++) pairPool.Pop();
    }

    /// <summary>Spare contact pairs kept for the next touches.</summary>
    internal int SparePairCount => pairPool.Count;

    /// <summary>Marks a pair as touching in this step; null when it was already seen in this step.</summary>
    ContactPair? Touching(Collider x, Collider y, bool trigger, long stamp)
    {
        long key = Key(x, y);
        if (pairs.TryGetValue(key, out var p))
        {
            if (p.Stamp == stamp) return null;
            p.Stamp = stamp;
            events.Add(new ContactEvent(p, ContactPhase.Stay));
            return p;
        }
        p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        p.A = x.id < y.id ? x : y;
        p.B = x.id < y.id ? y : x;
        p.Trigger = trigger;
        p.Stamp = stamp;
        p.Entered = p.Ended = false;
        if (!trigger)
        {
            if (p.ForA == null) { p.ForA = new Collision(p.B, default, default, default); p.ForB = new Collision(p.A, default, default, default); }
            else { p.ForA.Collider = p.B; p.ForB!.Collider = p.A; }
        }
        pairs.Add(key, p);
        events.Add(new ContactEvent(p, ContactPhase.Enter));
        return p;
    }

    void End(ContactPair p)
    {
        p.Ended = true;
        events.Add(new ContactEvent(p, ContactPhase.Exit));
        endedPairs.Add(p);
    }

    /// <summary>Ends every contact of a collider that leaves the world; the other side is told at the next delivery.</summary>
    void EndContacts(Collider c)
    {
        if (pairs.Count == 0) return;
        endedKeys.Clear();
        foreach (var kv in pairs)
            if (kv.Value.A == c || kv.Value.B == c) endedKeys.Add(kv.Key);
        for (int i = 0; i < endedKeys.Count; i++)
        {
            var p = pairs[endedKeys[i]];
            pairs.Remove(endedKeys[i]);
            End(p);
        }
        endedKeys.Clear();
    }

    /// <summary>Delivers the step's events to the behaviours of both objects and of the objects carrying their bodies.
    /// Callbacks may switch off or destroy objects: the contacts that ends are told in the same delivery.</summary>
    void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var p = e.Pair;
                if (e.Phase == ContactPhase.Exit) { if (!p.Entered) continue; }
                else if (p.Ended) continue;
                else if (e.Phase == ContactPhase.Enter) p.Entered = true;
                DeliverSide(p.A, p.B, p.ForA, p, e.Phase);
                DeliverSide(p.B, p.A, p.ForB, p, e.Phase);
            }
        }
        finally
        {
            events.Clear();
            for (int i = 0; i < endedPairs.Count; i++)
            {
                var p = endedPairs[i];
                p.A = p.B = null!;
                pairPool.Push(p);
            }
            endedPairs.Clear();
            dispatching = false;
        }
    }

    static void DeliverSide(Collider self, Collider other, Collision? info, ContactPair p, ContactPhase phase)
    {
        if (!self.registered) return; // the side that left the world is not told
        var own = self.SceneObject;
        DeliverTo(own, other, info, p.Trigger, phase);
        var carrier = self.owner?.SceneObject;
        if (carrier != null && carrier != own) DeliverTo(carrier, other, info, p.Trigger, phase);
    }

    static void DeliverTo(SceneObject o, Collider other, Collision? info, bool trigger, ContactPhase phase)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (trigger) b.SendTrigger(phase, other);
            else b.SendCollision(phase, info!);
        }
    }
}
