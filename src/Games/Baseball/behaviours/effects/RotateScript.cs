using System.Numerics;
using Engine;
using Engine.Motion;

namespace Baseball;

/// <summary>A spinning decoration: turns about its own axes by <see cref="rotationSpeed"/> degrees per second (the
/// engine's rotator).</summary>
public sealed class RotateScript : Behaviour
{
    public Vector3 rotationSpeed;

    [NonCopied] Rotator? rotator;
    [NonCopied] Vector3 applied = new(float.NaN);

    protected override void Awake() => rotator = GetComponent<Rotator>() ?? SceneObject.AddComponent<Rotator>();

    protected override void Update()
    {
        if (rotator == null || rotationSpeed == applied) return;
        applied = rotationSpeed;
        rotator.SetAngularSpeed(rotationSpeed);
    }
}
