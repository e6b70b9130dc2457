using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Brings the world in line with transforms the game moved: static colliders jump there, kinematic bodies
    /// get the velocity that carries them there over the step, dynamic bodies are placed there. Then pending forces
    /// turn into velocity.</summary>
    void SyncBeforeStep(float dt)
    {
        ConnectPendingJoints();
        SyncStatics();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var rb = b.rb!;
            var t = b.Transform;
            b.drivenThisStep = false;
            b.driveVelocity = b.driveAngularVelocity = Vector3.Zero;
            if (t.HasChanged)
            {
                t.HasChanged = false;
                if (!NearlyEqual(t.LossyScale, b.builtScale)) RescaleBody(b);
                Vector3 pos = t.Position;
                Quaternion rot = t.Rotation;
                Vector3 from = rb.Position.ToNumerics();
                Quaternion fromRot = rb.Orientation.ToNumerics();
                if (b.IsKinematic && Vector3.DistanceSquared(pos, from) <= TeleportDistance * TeleportDistance && MathX.Angle(fromRot, rot) <= 90f)
                {
                    // carried there over the step, so it pushes what is in the way
                    b.driveVelocity = (pos - from) / dt;
                    b.driveAngularVelocity = AngularVelocityBetween(fromRot, rot, dt);
                    // the transform is the authority in this step, so the game's own velocity waits
                    rb.Velocity = b.driveVelocity.ToJ();
                    rb.AngularVelocity = b.driveAngularVelocity.ToJ();
                    b.drivenThisStep = true;
                }
                else
                {
                    rb.Position = pos.ToJ();
                    rb.Orientation = rot.ToJ();
                    if (b.Interpolate) ResetInterpolation(b);
                }
                b.touched = true;
            }
            SyncChildColliders(b);
            if (!b.IsKinematic) ApplyPendingForces(b, dt);
            b.stepStart = rb.Position.ToNumerics();
            if (b.touched && !rb.IsActive) rb.SetActivationState(true);
        }
    }

    /// <summary>Called by a transform carrying static colliders when it moves: the next sync (a step or a query)
    /// places them, so queries never walk every static collider.</summary>
    internal void QueueStaticMove(Transform t)
    {
        if (IsShutDown) { t.staticMoveQueued = false; return; }
        movedStatics.Add(t);
    }

    /// <summary>Places the static colliders whose transforms moved since the last sync.</summary>
    void SyncStatics()
    {
        if (movedStatics.Count == 0) return;
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var t = movedStatics[i];
            t.staticMoveQueued = false;
            if (t.IsDestroyed || t.staticColliders == 0) continue;
            t.HasChanged = false;
            var comps = t.SceneObject.Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider { staticBody: not null } c) SyncStatic(c, t);
        }
        movedStatics.Clear();
    }

    void SyncStatic(Collider c, Transform t)
    {
        c.movedByTransform = true;
        if (!NearlyEqual(t.LossyScale, c.builtScale)) { Reshape(c); return; }
        var sb = c.staticBody!;
        sb.Position = t.Position.ToJ();
        sb.Orientation = t.Rotation.ToJ();
        // bodies asleep on a moved static collider must notice it
        foreach (var arb in sb.Contacts)
        {
            var other = arb.Body1 == sb ? arb.Body2 : arb.Body1;
            if (!other.IsActive) other.SetActivationState(true);
        }
    }

    /// <summary>A collider on a child of a body is rebuilt when the child moved relative to the body.</summary>
    void SyncChildColliders(Body b)
    {
        var go = b.SceneObject;
        var placed = b.placed;
        for (int i = placed.Count - 1; i >= 0; i--)
        {
            var c = placed[i];
            if (c.SceneObject == go) continue;
            var t = c.Transform;
            if (!t.HasChanged) continue;
            t.HasChanged = false;
            var bt = b.Transform;
            Quaternion inv = Quaternion.Inverse(bt.Rotation);
            Vector3 relPos = Vector3.Transform(t.Position - bt.Position, inv);
            Quaternion relRot = inv * t.Rotation;
            if (NearlyEqual(relPos, c.builtRelativePosition) && MathF.Abs(Quaternion.Dot(relRot, c.builtRelativeRotation)) > 0.99999f
                && NearlyEqual(t.LossyScale, c.builtScale)) continue;
            Reshape(c);
        }
    }

    void RescaleBody(Body b)
    {
        b.builtScale = b.Transform.LossyScale;
        for (int i = b.placed.Count - 1; i >= 0; i--) Reshape(b.placed[i]);
    }

    void ApplyPendingForces(Body b, float dt)
    {
        var rb = b.rb!;
        if (b.pendingAcceleration != Vector3.Zero)
        {
            rb.Velocity += (b.pendingAcceleration * dt).ToJ();
            b.pendingAcceleration = Vector3.Zero;
        }
        if (b.pendingTorque != Vector3.Zero || b.pendingAngularAcceleration != Vector3.Zero)
        {
            Vector3 dw = (ApplyInverseInertia(b, b.pendingTorque) + b.pendingAngularAcceleration) * dt;
            rb.AngularVelocity += dw.ToJ();
            b.pendingTorque = Vector3.Zero;
            b.pendingAngularAcceleration = Vector3.Zero;
        }
    }

    /// <summary>Writes the poses the step gave to the transforms of the bodies it moved.</summary>
    void SyncAfterStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var rb = b.rb!;
            var t = b.Transform;
            // a body woken just before the step in which its island fell asleep stays asleep for good unless woken again
            if (b.touched && !rb.IsActive) rb.SetActivationState(true);
            b.touched = false;
            if (b.IsKinematic && b.drivenThisStep)
            {
                // the transform is where the game put it; the body followed, so give it back the game's own velocity
                rb.Velocity = b.StoredVelocity.ToJ();
                rb.AngularVelocity = b.StoredAngularVelocity.ToJ();
                continue;
            }
            if (b.IsKinematic && b.StoredVelocity == Vector3.Zero && b.StoredAngularVelocity == Vector3.Zero) continue;
            if (!rb.IsActive) continue;
            Vector3 p = rb.Position.ToNumerics();
            Quaternion q = rb.Orientation.ToNumerics();
            if (!MathX.IsFinite(p) || !MathX.IsFinite(q))
            {
                // a blown-up solve must not poison the transform: put the body back where it was, at rest
                engine.Log.Warning("physics: body " + b.Name + " left the finite world; put back at rest");
                rb.Position = t.Position.ToJ();
                rb.Orientation = t.Rotation.ToJ();
                rb.Velocity = default;
                rb.AngularVelocity = default;
                t.HasChanged = false;
                continue;
            }
            t.Position = p;
            t.Rotation = q;
            if (b.Interpolate) RecordStep(b);
            t.HasChanged = false;
        }
    }

    /// <summary>The angular velocity (rad/s, world) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion d = to * Quaternion.Inverse(from);
        if (d.W < 0f) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        float s = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return new Vector3(d.X, d.Y, d.Z) / s * (angle / dt);
    }

    static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Places a body at its transform at once, without sweeping it there (no push, no contacts on the way).</summary>
    internal void Teleport(Body b)
    {
        var rb = b.rb;
        if (rb == null) return;
        var t = b.Transform;
        rb.Position = t.Position.ToJ();
        rb.Orientation = t.Rotation.ToJ();
        t.HasChanged = false;
        Touch(b);
    }

    // ---- state the Body component reads and writes ----

    internal Vector3 VelocityOf(Body b) => b.rb!.Velocity.ToNumerics();
    internal Vector3 AngularVelocityOf(Body b) => b.rb!.AngularVelocity.ToNumerics();
    internal Vector3 PositionOf(Body b) => b.rb!.Position.ToNumerics();

    internal void SetVelocity(Body b, Vector3 v)
    {
        b.rb!.Velocity = v.ToJ();
        Touch(b);
    }

    internal void SetAngularVelocity(Body b, Vector3 w)
    {
        b.rb!.AngularVelocity = w.ToJ();
        Touch(b);
    }

    /// <summary>The angular velocity change a torque impulse gives (world inverse inertia times the impulse).</summary>
    internal Vector3 ApplyInverseInertia(Body b, Vector3 torque)
    {
        if (b.rb == null) return torque / b.Mass;
        ref var data = ref b.rb.Data;
        JMatrix inv = (JMatrix)data.InverseInertiaWorld;
        return JVector.Transform(torque.ToJ(), inv).ToNumerics();
    }
}
