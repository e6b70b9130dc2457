using System.Numerics;
using Engine;

namespace Baseball;

/// <summary>A spinning decoration: turns about its own axes by <see cref="rotationSpeed"/> degrees per second.</summary>
public sealed class RotateScript : Behaviour
{
    public Vector3 rotationSpeed;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime);
}
