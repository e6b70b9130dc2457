using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    const int MaxCharacterSubsteps = 64;
    const int DepenetrationPasses = 4;

    /// <summary>Moves a character capsule in small steps (at most half its radius), pushing it out of whatever it
    /// ends up inside after each: out along the surface normal from walls (sliding), straight up from ground. A
    /// dynamic body is met side on, as a wall, unless it lies right underfoot, so the mover never climbs a ball.</summary>
    internal void MoveCharacter(CharacterMover m, Vector3 motion)
    {
        PhysicsChecks.Finite(motion, nameof(motion));
        var t = m.Transform;
        Vector3 start = t.Position;
        if (IsShutDown || !m.registered) { t.Position = start + motion; return; }
        Vector3 scale = t.LossyScale;
        float r = MathF.Max(m.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 0.001f);
        float h = MathF.Max(m.Height * MathF.Abs(scale.Y), 2f * r);
        var query = new CharacterQuery(this, m, t.Rotation, Vector3.Transform(m.Center * scale, t.Rotation), r, (h - 2f * r) * 0.5f,
            MathF.Cos(MathX.Clamp(m.SlopeLimit, 0f, 89f) * MathX.Deg2Rad));
        m.HitSides = m.HitAbove = false;
        m.IsGrounded = false;
        m.GroundNormal = Vector3.UnitY;
        m.LastHit = null;

        Vector3 pos = start;
        Vector3 remaining = motion;
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(r * 0.5f, 0.005f)), 1, MaxCharacterSubsteps);
        for (int i = 0; i < steps; i++)
        {
            Vector3 d = remaining / (steps - i);
            pos += d;
            remaining -= d;
            for (int pass = 0; pass < DepenetrationPasses; pass++)
                if (!query.PushOut(ref pos, ref remaining)) break;
        }
        if (!m.IsGrounded) query.ProbeGround(pos, m.GroundProbe);

        t.Position = pos;
        m.LastMotion = pos - start;
        if (m.staticBody != null)
        {
            m.staticBody.Position = (pos).ToJ();
            m.staticBody.Orientation = t.Rotation.ToJ();
            t.HasChanged = false;
        }
    }

    /// <summary>The shape tests of one character move; a struct so a move allocates nothing.</summary>
    readonly struct CharacterQuery
    {
        readonly PhysicsWorld w;
        readonly CharacterMover m;
        readonly JQuaternion orientation;
        readonly Vector3 centerOffset;
        readonly float radius, halfLength, groundCos;
        readonly SupportPrimitives.Capsule capsule;

        public CharacterQuery(PhysicsWorld w, CharacterMover m, Quaternion rotation, Vector3 centerOffset, float radius, float halfLength, float groundCos)
        {
            this.w = w;
            this.m = m;
            orientation = rotation.ToJ();
            this.centerOffset = centerOffset;
            this.radius = radius;
            this.halfLength = halfLength;
            this.groundCos = groundCos;
            capsule = new SupportPrimitives.Capsule(radius, halfLength);
        }

        /// <summary>Pushes the capsule out of every solid collider it overlaps at <paramref name="pos"/>; false when it
        /// overlapped nothing.</summary>
        public bool PushOut(ref Vector3 pos, ref Vector3 remaining)
        {
            bool any = false;
            Vector3 center = pos + centerOffset;
            Gather(center, 0.01f);
            var hits = w.overlapHits;
            for (int i = 0; i < hits.Count; i++)
            {
                if (!Contact(hits[i], center, out var other, out Vector3 push, out float depth)) continue;
                any = true;
                m.LastHit = other;
                if (other!.owner is { IsKinematic: false } && push.Y < 0.98f)
                {
                    // a loose body (a ball at the feet) is never ground to climb onto: it is met as a wall, side on
                    var side = new Vector3(push.X, 0f, push.Z);
                    push = Vector3.Normalize(side);
                }
                if (push.Y >= groundCos)
                {
                    // ground: rise straight up so standing on a slope does not slide the mover down it
                    pos.Y += MathF.Min(depth / push.Y, depth * 4f);
                    if (remaining.Y < 0f) remaining.Y = 0f;
                    m.IsGrounded = true;
                    m.GroundNormal = push;
                }
                else
                {
                    pos += push * depth;
                    float into = Vector3.Dot(remaining, push);
                    if (into < 0f) remaining -= into * push;
                    if (push.Y < -0.7f) m.HitAbove = true;
                    else m.HitSides = true;
                }
                center = pos + centerOffset;
            }
            hits.Clear();
            return any;
        }

        /// <summary>Looks just below the capsule for ground, without moving it.</summary>
        public void ProbeGround(Vector3 pos, float distance)
        {
            Vector3 center = pos + centerOffset - new Vector3(0f, MathF.Max(distance, 0.001f), 0f);
            Gather(center, 0.01f);
            var hits = w.overlapHits;
            for (int i = 0; i < hits.Count; i++)
            {
                if (!Contact(hits[i], center, out _, out Vector3 push, out _) || push.Y < groundCos) continue;
                m.IsGrounded = true;
                m.GroundNormal = push;
                break;
            }
            hits.Clear();
        }

        void Gather(Vector3 center, float margin)
        {
            float e = radius + halfLength + margin;
            w.overlapHits.Clear();
            w.world.DynamicTree.Query(w.overlapHits, JitterConvert.ToJBox(center - new Vector3(e), center + new Vector3(e)));
        }

        /// <summary>The direction that takes the capsule out of a solid shape, and how deep it is in.</summary>
        bool Contact(IDynamicTreeProxy proxy, Vector3 center, out Collider? other, out Vector3 push, out float depth)
        {
            other = null; push = default; depth = 0f;
            if (proxy is not RigidBodyShape s || s.RigidBody is not { } rb || rb == m.staticBody) return false;
            if (!w.shapeOwners.TryGetValue(s.ShapeId, out var c) || c.IsTrigger || c == m) return false;
            // the mover's own parts (a figure's limbs under it) travel with it
            if (c.Transform.IsChildOf(m.Transform)) return false;
            JVector pa = center.ToJ();
            JQuaternion ob = rb.Orientation;
            JVector pb = rb.Position;
            if (!NarrowPhase.MprEpa(capsule, s, orientation, ob, pa, pb, out _, out _, out JVector normal, out float penetration, 0.02f)) return false;
            if (penetration <= 1e-5f) return false;
            // the normal points from the other shape's deepest point toward ours: moving the other shape along it
            // separates them, so the capsule goes the opposite way
            Vector3 n = -normal.ToNumerics();
            float len = n.Length();
            if (len < 1e-6f) return false;
            other = c;
            push = n / len;
            depth = penetration + 0.001f;
            return true;
        }
    }
}
