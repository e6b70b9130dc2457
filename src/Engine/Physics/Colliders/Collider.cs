using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>A shape that collides or, as a trigger, reports overlaps. Without a body on its object (or a parent)
/// it is static: moving its transform moves it in the world. The object's lossy scale scales the shape.</summary>
public abstract class Collider : SwitchableComponent
{
    bool isTrigger;
    Vector3 center;
    float friction = 0.4f;
    float bounciness;

    /// <summary>A trigger reports overlaps and never pushes. An overlap is reported when at least one of the two
    /// colliders moves: it rides on a body (a kinematic one will do), is a <see cref="CharacterMover"/>, or is a
    /// body-less collider a script has moved by its transform since it entered the world. Two colliders that have
    /// never moved (a zone laid on the level's ground) do not report each other.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Replace(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { PhysicsChecks.Finite(value, nameof(Center)); if (center == value) return; center = value; Reshape(); }
    }

    /// <summary>Friction coefficient (0 = ice). A body takes its surface from its first collider.</summary>
    public float Friction
    {
        get => friction;
        set { PhysicsChecks.NonNegative(value, nameof(Friction)); friction = value; Resurface(); }
    }

    /// <summary>Bounciness 0..1; a pair bounces like the bouncier of the two.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { PhysicsChecks.Finite(value, nameof(Bounciness)); bounciness = MathX.Clamp01(value); Resurface(); }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Body? AttachedBody => owner;

    /// <summary>True while the shape is in the physics world.</summary>
    public bool IsInWorld => shapes.Count > 0;

    // ---- runtime state, owned by the physics world ----

    [NonCopied] internal Body? owner;
    [NonCopied] internal RigidBody? staticBody;
    [NonCopied] internal readonly List<RigidBodyShape> shapes = new();
    [NonCopied] internal bool registered;
    [NonCopied] internal int id;
    [NonCopied] internal bool hasTriangles;
    [NonCopied] internal Vector3 builtScale;
    [NonCopied] internal Vector3 builtRelativePosition;
    [NonCopied] internal Quaternion builtRelativeRotation = Quaternion.Identity;
    [NonCopied] internal bool movedByTransform;
    [NonCopied] internal int worldIndex = -1;
    // the shape last built, given to the next placement of the same geometry, scale and offset (a collider switched
    // back on, an object taken from a pool) so it makes no new one; the version grows with each change of geometry
    [NonCopied] internal int geometryVersion;
    [NonCopied] internal RigidBodyShape? keptShape;
    [NonCopied] internal int keptVersion;
    [NonCopied] internal Vector3 keptScale;
    [NonCopied] internal ShapePlacement keptPlacement;

    /// <summary>True when the collider moves: it rides on a body, moves itself, or is a static collider that a
    /// script has moved by its transform since it entered the world (a zone carried along a path). Triggers
    /// report only pairs in which at least one side moves, so two colliders that never move (level geometry and
    /// a zone placed on it) never report each other.</summary>
    internal virtual bool Moves => owner != null || movedByTransform;

    /// <summary>True for colliders that never ride on a body (triangle meshes, character movers).</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Adds this collider's Jitter shapes, placed by <paramref name="offset"/> relative to the body
    /// frame and scaled by <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale);

    /// <summary>The geometry changed: the world rebuilds the shapes, contacts carry on.</summary>
    protected void Reshape()
    {
        geometryVersion++;
        if (registered && !IsDestroyed) Engine.Physics.Reshape(this);
    }

    void Resurface()
    {
        if (registered && !IsDestroyed) Engine.Physics.Resurface(this);
    }

    /// <summary>The kind of shape changed (trigger or not): contacts end and start afresh.</summary>
    protected void Replace()
    {
        if (registered && !IsDestroyed) Engine.Physics.Replace(this);
    }

    internal Body? FindOwnerBody()
    {
        if (AlwaysStatic) return null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Body b && !b.IsDestroyed) return b;
        }
        return null;
    }

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Physics.Register(this);
        else Engine.Physics.Unregister(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Physics.Unregister(this); }
}
