using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    DynamicTree.SweepCastFilterPre? triggerSweepPre;
    DynamicTree.SweepCastFilterPost? triggerSweepPost;
    Collider? sweeping;
    long sweepStamp;

    /// <summary>A fast body (with continuous collision on) can cross a thin trigger between two steps without ever
    /// overlapping it at a step: its shapes are swept along the step's path, and each trigger they pass through
    /// counts as touched in this step (it exits in the next one).</summary>
    void SweepFastBodiesThroughTriggers(long stamp)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.ContinuousCollision) continue;
            var rb = b.rb!;
            Vector3 d = rb.Position.ToNumerics() - b.stepStart;
            if (d.LengthSquared() < 1e-8f) continue;
            triggerSweepPre ??= proxy => proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var t)
                && t.IsTrigger && t != sweeping && s.RigidBody != sweeping!.owner?.rb;
            triggerSweepPost ??= r =>
            {
                if (r.Entity is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var t)) Touching(t, sweeping!, trigger: true, sweepStamp);
                return false; // keep sweeping: every trigger on the path counts
            };
            sweepStamp = stamp;
            var orientation = rb.Orientation;
            var start = b.stepStart.ToJ();
            var dir = d.ToJ();
            var placed = b.placed;
            for (int c = 0; c < placed.Count; c++)
            {
                var col = placed[c];
                if (col.IsTrigger) continue;
                sweeping = col;
                var shapes = col.shapes;
                for (int s = 0; s < shapes.Count; s++)
                    world.DynamicTree.SweepCast(shapes[s], orientation, start, dir, 1f, triggerSweepPre, triggerSweepPost, out _, out _, out _, out _, out _);
            }
            sweeping = null;
        }
    }
}
