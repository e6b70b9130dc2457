using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule along the local Y axis that the game moves by displacements (<see cref="Move"/>): it stops at
/// colliders and slides along them, climbs slopes up to <see cref="SlopeLimit"/>, and reports whether it stands on
/// ground. It is itself a collider — rays see it, triggers report it, bodies bump into it — but it never rides on a
/// body and is never pushed: only <see cref="Move"/> and its transform move it.</summary>
public sealed class CharacterMover : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { PhysicsChecks.NonNegative(value, nameof(Radius)); if (radius == value) return; radius = value; Reshape(); }
    }

    /// <summary>Total height including the caps.</summary>
    public float Height
    {
        get => height;
        set { PhysicsChecks.NonNegative(value, nameof(Height)); if (height == value) return; height = value; Reshape(); }
    }

    /// <summary>Steepest ground, in degrees, the mover stands on; steeper surfaces are walls it slides along.</summary>
    public float SlopeLimit = 45f;

    /// <summary>How far below the capsule ground still counts as underfoot, in metres.</summary>
    public float GroundProbe = 0.05f;

    /// <summary>True when the last move ended standing on ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Normal of the ground underfoot (up when not grounded).</summary>
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>True when the last move was stopped by a wall, or by a ceiling.</summary>
    public bool HitSides { get; internal set; }
    public bool HitAbove { get; internal set; }

    /// <summary>The last collider the mover was stopped by (null when the last move touched nothing).</summary>
    public Collider? LastHit { get; internal set; }

    /// <summary>How far the last move really went, in metres (world space).</summary>
    public Vector3 LastMotion { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (metres, world space), stopping at and sliding along colliders.
    /// Triggers never stop it.</summary>
    public void Move(Vector3 motion) => Engine.Physics.MoveCharacter(this, motion);

    internal override bool Moves => true;
    internal override bool AlwaysStatic => true;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePlacement offset, Vector3 scale) =>
        into.Add(ShapeBuilder.Place(ShapeBuilder.Capsule(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), height * MathF.Abs(scale.Y)), offset));
}
