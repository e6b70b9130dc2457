using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>A projectile's flight between two points at a given speed: the launch is solved once by
/// <see cref="Plot"/>, then position and direction along the flight are answered for any time.</summary>
public sealed class Parabola : Behaviour
{
    public const string NoSolution = "No valid solution for parabola";

    public Vector3 start, end, startVel, acceleration;

    /// <summary>Solves the flight from <paramref name="startPos"/> to <paramref name="endPos"/> and returns its
    /// time in seconds; throws "No valid solution for parabola" when the speed cannot reach the end.</summary>
    public float Plot(Vector3 startPos, Vector3 endPos, float speed, Vector3 gravity, bool shortest)
    {
        if (!TryPlot(startPos, endPos, speed, gravity, shortest, out float time)) throw new InvalidOperationException(NoSolution);
        return time;
    }

    /// <summary>As <see cref="Plot"/>, false (nothing changed) when there is no solution.</summary>
    public bool TryPlot(Vector3 startPos, Vector3 endPos, float speed, Vector3 gravity, bool shortest, out float time)
    {
        if (!Ballistics.TrySolveLaunch(startPos, endPos, speed, gravity, shortest, out var velocity, out time)) return false;
        start = startPos;
        end = endPos;
        startVel = velocity;
        acceleration = gravity;
        return true;
    }

    public Vector3 GetPosition(float t) => Ballistics.PositionAt(start, startVel, acceleration, t);

    public Vector3 GetDirection(float t) => Ballistics.DirectionAt(startVel, acceleration, t);

    public Vector3 GetStartVelocity() => startVel;

    public static float GetMaxDistance(float speed, float gravity) => Ballistics.MaxDistance(speed, gravity);

    public static float GetMaxDistance(float speed, float yDiff, float gravity) => Ballistics.MaxDistance(speed, yDiff, gravity);
}
