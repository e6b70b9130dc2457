using Engine;

namespace Dedizo;

/// <summary>Spins <see cref="Roatate"/> at 70 degrees a second the negative way about its own vertical axis.</summary>
public sealed class RoatateNegative : Behaviour
{
    public SceneObject? Roatate;

    protected override void Update() => Roatate?.Transform.Rotate(0f, -70f * Time.DeltaTime, 0f);
}
