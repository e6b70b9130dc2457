using System.Numerics;
using Engine;

namespace Dizuriri;

/// <summary>Turns <see cref="Roatate"/> about one of its own axes by <see cref="speed"/> degrees per second of game time.</summary>
public abstract class DizuririRotator : Behaviour
{
    public SceneObject? Roatate;
    public float speed;

    /// <summary>The own axis turned about, with its sense.</summary>
    public abstract Vector3 Axis { get; }

    protected override void Update()
    {
        if (Roatate == null) return;
        Roatate.Transform.Rotate(Axis * (speed * Time.DeltaTime));
    }
}

/// <summary>Turns about its own y axis, positive: sweeping bars.</summary>
public sealed class RotateScript : DizuririRotator
{
    public override Vector3 Axis => Vector3.UnitY;
}

/// <summary>Turns about its own y axis, negative: bars sweeping the other way.</summary>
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
