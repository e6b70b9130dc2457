using System.Numerics;

namespace Engine.Motion;

/// <summary>Turns its object (or <see cref="Target"/>) about <see cref="Axis"/> at <see cref="DegreesPerSecond"/> every
/// frame, by game time: spinning decorations, wheels, sweeping arms. A kinematic body on the object is carried round
/// by the physics like any kinematic body moved by its transform, so it pushes and reports contacts.</summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Axis of the turn, in the object's own axes (<see cref="Space.Local"/>) or the world's.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Degrees per second of game time; negative turns the other way.</summary>
    public float DegreesPerSecond = 90f;

    public Space Space = Space.Local;

    /// <summary>The object turned; this object when not set.</summary>
    public Transform? Target;

    /// <summary>Degrees turned so far (grows without wrapping; negative for a negative speed).</summary>
    public float Angle { get; private set; }

    /// <summary>Sets the axis and speed from one vector of degrees per second (its direction and length).</summary>
    public void SetAngularSpeed(Vector3 degreesPerSecond)
    {
        float length = degreesPerSecond.Length();
        DegreesPerSecond = float.IsFinite(length) ? length : 0f;
        if (length > 1e-6f && float.IsFinite(length)) Axis = degreesPerSecond / length;
    }

    protected override void Update() => Turn(Time.DeltaTime);

    /// <summary>Turns by <paramref name="seconds"/> at the set speed (what each frame does).</summary>
    public void Turn(float seconds)
    {
        float degrees = DegreesPerSecond * seconds;
        if (degrees == 0f || !float.IsFinite(degrees) || Axis.LengthSquared() < 1e-12f || !MathX.IsFinite(Axis)) return;
        Angle += degrees;
        var t = Target ?? Transform;
        var q = MathX.AngleAxis(degrees, Axis);
        if (Space == Space.World) t.Rotation = q * t.Rotation;
        else t.LocalRotation = t.LocalRotation * q;
    }
}
