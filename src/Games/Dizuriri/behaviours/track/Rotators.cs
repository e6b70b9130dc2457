using System.Numerics;
using Engine;
using Engine.Motion;

namespace Dizuriri;

/// <summary>Turns <see cref="Roatate"/> about one of its own axes by <see cref="speed"/> degrees per second of game
/// time, through the engine's rotator.</summary>
public abstract class DizuririRotator : Behaviour
{
    public SceneObject? Roatate;
    public float speed;

    [NonCopied] Rotator? turner;

    /// <summary>The own axis turned about, with its sense.</summary>
    public abstract Vector3 Axis { get; }

    protected override void Awake()
    {
        turner = GetComponent<Rotator>() ?? SceneObject.AddComponent<Rotator>();
        // turned from here only, so a change of target or speed applies in the same frame
        turner.enabled = false;
        turner.Space = Space.Local;
    }

    protected override void Update()
    {
        if (Roatate == null || turner == null) return;
        turner.Target = Roatate.Transform;
        turner.Axis = Axis;
        turner.DegreesPerSecond = speed;
        turner.Turn(Time.DeltaTime);
    }
}

/// <summary>Turns about its own y axis, positive: sweeping arms.</summary>
public sealed class RotateScript : DizuririRotator
{
    public override Vector3 Axis => Vector3.UnitY;
}

/// <summary>Turns about its own y axis, negative: arms sweeping the other way.</summary>
public sealed class RoatateNegative : DizuririRotator
{
    public override Vector3 Axis => -Vector3.UnitY;
}

/// <summary>Turns about its own z axis: wheels standing across the road.</summary>
public sealed class RotateWheel : DizuririRotator
{
    public override Vector3 Axis => Vector3.UnitZ;
}

/// <summary>Turns about its own x axis: paddles rolling along the road.</summary>
public sealed class RotateXAxis : DizuririRotator
{
    public override Vector3 Axis => Vector3.UnitX;
}
