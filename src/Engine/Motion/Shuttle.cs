using System.Numerics;

namespace Engine.Motion;

/// <summary>Slides its object back and forth between two points at a steady <see cref="Speed"/>, turning round when it
/// comes within <see cref="TurnDistance"/> of the end it heads for: sliding bars, sweeping beams, shuttling platforms.
/// A kinematic body on the object pushes and reports contacts like any kinematic body moved by its transform.</summary>
public sealed class Shuttle : Behaviour
{
    /// <summary>The two ends (their world positions are read each frame, so an end may move).</summary>
    public Transform? PointA, PointB;

    /// <summary>Units per second of game time.</summary>
    public float Speed = 3f;

    /// <summary>How near an end counts as there.</summary>
    public float TurnDistance = 0.1f;

    /// <summary>True while heading for <see cref="PointB"/>.</summary>
    public bool TowardB = true;

    protected override void Update()
    {
        var target = TowardB ? PointB : PointA;
        if (target == null) return;
        if (Step(Transform, target.Position, Speed * Time.DeltaTime, TurnDistance)) TowardB = !TowardB;
    }

    /// <summary>One step of a shuttle: moves <paramref name="t"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDistance"/>; true when it is then within <paramref name="turnDistance"/> (time to turn).</summary>
    public static bool Step(Transform t, Vector3 target, float maxDistance, float turnDistance = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.MoveTowards(target, maxDistance);
        return Vector3.Distance(t.Position, target) < turnDistance;
    }
}
