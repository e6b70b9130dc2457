using Engine;

namespace Dedizo;

/// <summary>Spins <see cref="Roatate"/> at <see cref="speed"/> degrees a second about its own vertical axis.</summary>
public sealed class RotateScript : Behaviour
{
    public SceneObject? Roatate;
    public int speed;

    protected override void Update()
    {
        if (speed != 0) Roatate?.Transform.Rotate(0f, speed * Time.DeltaTime, 0f);
    }
}
