using System.Numerics;

namespace Engine.Physics;

/// <summary>Argument checks for values handed to the physics: a NaN or infinity would spread through the solver
/// and break the broad phase, so it is refused at the door.</summary>
internal static class PhysicsChecks
{
    public static void Finite(Vector3 v, string name)
    {
        if (!MathX.IsFinite(v)) throw new ArgumentException(name + " must be finite, got " + v, name);
    }

    public static void Finite(float v, string name)
    {
        if (!float.IsFinite(v)) throw new ArgumentException(name + " must be finite, got " + v, name);
    }

    public static void NonNegative(float v, string name)
    {
        if (!float.IsFinite(v) || v < 0f) throw new ArgumentOutOfRangeException(name, v, name + " must be a finite value of 0 or more");
    }

    public static void Positive(float v, string name)
    {
        if (!float.IsFinite(v) || v <= 0f) throw new ArgumentOutOfRangeException(name, v, name + " must be a finite value above 0");
    }
}
