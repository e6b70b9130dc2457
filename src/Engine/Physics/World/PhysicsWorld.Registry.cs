using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Body> bodies = new();
    readonly List<Collider> colliders = new();
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    readonly List<RigidBodyShape> shapeBuffer = new();
    // simulation bodies let go of (a body or static collider switched off, deactivated or destroyed), kept in the
    // world as static bodies without shapes for the next ones: an object taken from a pool or switched back on makes
    // no body, and none is removed from the simulation, which allocates
    const int SpareBodiesKept = 256;
    readonly Stack<RigidBody> spareBodies = new(SpareBodiesKept);
    readonly List<Collider> subtreeBuffer = new();
    readonly List<Transform> movedStatics = new();
    readonly List<Collider> triggers = new();
    int nextColliderId;
    int triangleColliders;

    // ---- bodies ----

    internal void Register(Body b)
    {
        if (b.rb != null || IsShutDown) return;
        var t = b.Transform;
        var rb = TakeBody(MotionType.Dynamic);
        rb.Tag = b;
        rb.Position = t.Position.ToJ();
        rb.Orientation = t.Rotation.ToJ();
        b.rb = rb;
        b.builtScale = t.LossyScale;
        bodies.Add(b);
        // colliders already in the world that belong to this body move onto it (a static collider gets a body)
        var tree = CollidersUnder(b);
        for (int i = 0; i < tree.Count; i++)
        {
            var c = tree[i];
            if (!c.registered || c.AlwaysStatic || c.FindOwnerBody() != b) continue;
            Unplace(c);
            c.owner = b;
            Place(c, rebuildMass: false);
        }
        RefreshMass(b);
        ApplySettings(b);
        rb.AffectedByGravity = b.UseGravity;
        rb.EnableCcd = b.ContinuousCollision;
        rb.Velocity = b.StoredVelocity.ToJ();
        rb.AngularVelocity = b.StoredAngularVelocity.ToJ();
        t.HasChanged = false;
        if (joints.Count > 0) jointsPending = true;
        if (b.Interpolate) SetInterpolated(b, true);
    }

    internal void Unregister(Body b)
    {
        var rb = b.rb;
        if (rb == null) return;
        // keep the motion, so a body switched back on carries on
        var v = rb.Velocity.ToNumerics();
        var w = rb.AngularVelocity.ToNumerics();
        var tree = CollidersUnder(b);
        for (int i = 0; i < tree.Count; i++)
        {
            var c = tree[i];
            if (c.owner != b) continue;
            EndContacts(c);
            Unplace(c);
        }
        // a collider moved out from under the body since it was placed still has its shapes on it: the body is kept
        // for reuse, so nothing may stay on it
        for (int i = b.placed.Count - 1; i >= 0; i--)
        {
            var c = b.placed[i];
            EndContacts(c);
            Unplace(c);
        }
        RemoveJointsOf(b);
        interpolated.Remove(b);
        b.rb = null;
        Retire(rb);
        bodies.Remove(b);
        if (!b.IsKinematic) { b.Velocity = v; b.AngularVelocity = w; }
        // a body switched off or deactivated keeps its colliders out of the world; a body removed for good leaves
        // them behind as static colliders (or on a body further up)
        for (int i = 0; i < tree.Count; i++)
        {
            var c = tree[i];
            if (c.owner != b) continue;
            if (!b.IsDestroyed || c.SceneObject.IsDestroyPending || !c.IsActiveAndEnabled) continue;
            var other = c.FindOwnerBody();
            c.owner = other;
            if (other == null || other.rb != null) Place(c, rebuildMass: true);
        }
    }

    /// <summary>The colliders on the body's object and below it (inactive ones included), in a reused buffer.</summary>
    List<Collider> CollidersUnder(Body b)
    {
        subtreeBuffer.Clear();
        b.SceneObject.CollectInChildren(subtreeBuffer, includeInactive: true);
        return subtreeBuffer;
    }

    /// <summary>Mass and inertia from the body's shapes, scaled to its mass.</summary>
    internal void RefreshMass(Body b)
    {
        var rb = b.rb!;
        if (!HasShapes(b)) rb.SetMassInertia(JSymmetricMatrix.Identity, b.Mass);
        else rb.SetMassInertia(b.Mass);
    }

    // asked of the colliders placed on the body: the simulation's own list of shapes is handed out in a new wrapper
    static bool HasShapes(Body b)
    {
        for (int i = 0; i < b.placed.Count; i++) if (b.placed[i].shapes.Count > 0) return true;
        return false;
    }

    internal void ApplySettings(Body b)
    {
        var rb = b.rb!;
        var motion = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.MotionType != motion)
        {
            bool released = rb.MotionType == MotionType.Kinematic;
            rb.MotionType = motion;
            if (!released)
            {
                rb.Velocity = b.StoredVelocity.ToJ();
                rb.AngularVelocity = b.StoredAngularVelocity.ToJ();
            }
            // a body let go while its transform carried it keeps that motion (a runner's rag doll tumbles on)
            if (released)
            {
                bool carried = b.driveVelocity != Vector3.Zero || b.driveAngularVelocity != Vector3.Zero;
                rb.Velocity = (carried ? b.driveVelocity : b.StoredVelocity).ToJ();
                rb.AngularVelocity = (carried ? b.driveAngularVelocity : b.StoredAngularVelocity).ToJ();
            }
        }
        float dt = engine.Time.FixedDeltaTime > 0f ? engine.Time.FixedDeltaTime : lastStep;
        rb.Damping = (Damping(b.Drag, dt), Damping(b.AngularDrag, dt));
        rb.DeactivationTime = b.CanSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        rb.AllowedMotion = ToMotion(b.Constraints);
        if (HasShapes(b)) ApplySurface(rb, b);
        Touch(b);
    }

    static float Damping(float drag, float dt) => MathX.Clamp01(drag * dt / (1f + drag * dt));

    static MotionAxes ToMotion(BodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & BodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & BodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & BodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & BodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & BodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & BodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    void ApplySurface(RigidBody rb, Body b)
    {
        for (int i = 0; i < b.placed.Count; i++)
        {
            var c = b.placed[i];
            if (c.shapes.Count == 0) continue;
            rb.Friction = c.Friction;
            rb.Restitution = c.Bounciness;
            return;
        }
    }

    internal void Resurface(Collider c)
    {
        if (c.staticBody != null) { c.staticBody.Friction = c.Friction; c.staticBody.Restitution = c.Bounciness; }
        else if (c.owner?.rb is { } rb) ApplySurface(rb, c.owner);
    }

    /// <summary>Keeps a body the game changed awake.</summary>
    internal void Touch(Body b)
    {
        b.touched = true;
        if (b.rb != null && !b.rb.IsActive) b.rb.SetActivationState(true);
    }

    // ---- colliders ----

    internal void Register(Collider c)
    {
        if (c.registered || IsShutDown) return;
        c.registered = true;
        c.id = ++nextColliderId;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        if (c.IsTrigger) triggers.Add(c);
        c.owner = c.FindOwnerBody();
        if (c.owner != null && c.owner.rb == null)
        {
            // its body is switched off: the collider waits for it
            return;
        }
        Place(c, rebuildMass: true);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        EndContacts(c);
        var body = c.owner;
        Unplace(c);
        c.registered = false;
        c.owner = null;
        // swapped out, so a scene of thousands of colliders ends without a search per collider
        int at = c.worldIndex;
        if (at >= 0 && at < colliders.Count && colliders[at] == c)
        {
            var last = colliders[^1];
            colliders[at] = last;
            last.worldIndex = at;
            colliders.RemoveAt(colliders.Count - 1);
        }
        c.worldIndex = -1;
        triggers.Remove(c);
        c.movedByTransform = false;
        if (body?.rb != null && !body.IsDestroyed) RefreshMass(body);
        if (c.IsDestroyed) filter.Forget(c);
    }

    /// <summary>Rebuilds the shapes of a collider whose size or placement changed; its contacts carry on.</summary>
    internal void Reshape(Collider c)
    {
        if (!c.registered) return;
        Unplace(c);
        if (c is MeshCollider) c.owner = c.FindOwnerBody();
        if (c.owner != null && c.owner.rb == null) return;
        Place(c, rebuildMass: true);
    }

    /// <summary>Replaces a collider whose kind changed: its contacts end, and new ones start from the next step.</summary>
    internal void Replace(Collider c)
    {
        EndContacts(c);
        triggers.Remove(c);
        if (c.IsTrigger) triggers.Add(c);
        Reshape(c);
    }

    void Place(Collider c, bool rebuildMass)
    {
        var t = c.Transform;
        Vector3 scale = t.LossyScale;
        c.builtScale = scale;
        shapeBuffer.Clear();
        var b = c.owner;
        if (b?.rb is { } rb)
        {
            var bt = b.Transform;
            Quaternion inv = Quaternion.Inverse(bt.Rotation);
            Vector3 relPos = c.SceneObject == b.SceneObject ? Vector3.Zero : Vector3.Transform(t.Position - bt.Position, inv);
            Quaternion relRot = c.SceneObject == b.SceneObject ? Quaternion.Identity : Quaternion.Normalize(inv * t.Rotation);
            c.builtRelativePosition = relPos;
            c.builtRelativeRotation = relRot;
            BuildShapes(c, new ShapePlacement(relPos + Vector3.Transform(c.Center * scale, relRot), relRot), scale);
            AddShapes(c, rb);
            b.placed.Add(c);
            if (rebuildMass) { RefreshMass(b); ApplySurface(rb, b); }
            return;
        }
        BuildShapes(c, new ShapePlacement(c.Center * scale, Quaternion.Identity), scale);
        if (shapeBuffer.Count == 0) return;
        var sb = TakeBody(MotionType.Static);
        sb.Position = t.Position.ToJ();
        sb.Orientation = t.Rotation.ToJ();
        sb.Friction = c.Friction;
        sb.Restitution = c.Bounciness;
        c.staticBody = sb;
        t.staticColliders++;
        if (shapeBuffer[0] is TriangleShape) { c.hasTriangles = true; triangleColliders++; }
        AddShapes(c, sb);
        t.HasChanged = false;
    }

    /// <summary>The collider's shapes into the shape buffer: its kept shape when nothing it is built from changed and it
    /// is on no body, else new ones (a single primitive shape is kept for next time).</summary>
    void BuildShapes(Collider c, in ShapePlacement placement, Vector3 scale)
    {
        if (c.keptShape is { RigidBody: null } kept && c.keptVersion == c.geometryVersion && c.keptScale == scale && c.keptPlacement == placement)
        {
            shapeBuffer.Add(kept);
            return;
        }
        c.BuildShapes(shapeBuffer, placement, scale);
        c.keptShape = shapeBuffer.Count == 1 && shapeBuffer[0] is not TriangleShape ? shapeBuffer[0] : null;
        c.keptVersion = c.geometryVersion;
        c.keptScale = scale;
        c.keptPlacement = placement;
    }

    /// <summary>A simulation body of <paramref name="motion"/>: a kept one when there is one, as a new body is made.</summary>
    RigidBody TakeBody(MotionType motion)
    {
        var rb = spareBodies.Count > 0 ? spareBodies.Pop() : world.CreateRigidBody();
        rb.MotionType = motion;
        return rb;
    }

    /// <summary>Keeps a body whose shapes and joints are gone for <see cref="TakeBody"/>: static (no motion, no pending
    /// forces), out of every contact, touching nothing. Past <see cref="SpareBodiesKept"/> it leaves the world.</summary>
    void Retire(RigidBody rb)
    {
        if (spareBodies.Count >= SpareBodiesKept) { world.Remove(rb); return; }
        if (rb.MotionType != MotionType.Static)
        {
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
            rb.MotionType = MotionType.Static;
        }
        rb.Tag = null;
        spareBodies.Push(rb);
    }

    void AddShapes(Collider c, RigidBody rb)
    {
        for (int i = 0; i < shapeBuffer.Count; i++)
        {
            var s = shapeBuffer[i];
            shapeOwners[s.ShapeId] = c;
            c.shapes.Add(s);
            rb.AddShape(s, MassInertiaUpdateMode.Preserve);
        }
        shapeBuffer.Clear();
    }

    void Unplace(Collider c)
    {
        var shapes = c.shapes;
        if (c.staticBody != null)
        {
            var sb = c.staticBody;
            for (int i = 0; i < shapes.Count; i++) shapeOwners.Remove(shapes[i].ShapeId);
            // a triangle mesh leaves with its body: taking thousands of shapes off one by one costs more than a body
            if (c.hasTriangles) world.Remove(sb);
            else
            {
                for (int i = 0; i < shapes.Count; i++) sb.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
                Retire(sb);
            }
            c.staticBody = null;
            c.Transform.staticColliders--;
            if (c.hasTriangles) { c.hasTriangles = false; triangleColliders--; }
        }
        else if (c.owner != null && c.owner.placed.Remove(c))
        {
            for (int i = 0; i < shapes.Count; i++)
            {
                var s = shapes[i];
                shapeOwners.Remove(s.ShapeId);
                s.RigidBody?.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
        }
        shapes.Clear();
    }
}
