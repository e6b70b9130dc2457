using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, in the object's local units) around <see cref="Collider.Center"/>.</summary>
public sealed partial class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { PhysicsChecks.Finite(value, nameof(Size)); if (size == value) return; size = value; Reshape(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Box(Vector3.Abs(size * scale)), offset));
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed partial class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { PhysicsChecks.NonNegative(value, nameof(Radius)); if (radius == value) return; radius = value; Reshape(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Sphere(radius * ShapeBuilder.MaxAbs(scale)), offset));
}

/// <summary>A capsule along the local Y axis: total <see cref="Height"/> including the caps, and <see cref="Radius"/>.</summary>
public sealed partial class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { PhysicsChecks.NonNegative(value, nameof(Radius)); if (radius == value) return; radius = value; Reshape(); }
    }

    public float Height
    {
        get => height;
        set { PhysicsChecks.NonNegative(value, nameof(Height)); if (height == value) return; height = value; Reshape(); }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Capsule(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), height * MathF.Abs(scale.Y)), offset));
}
