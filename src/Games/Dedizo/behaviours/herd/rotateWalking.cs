using Engine;

namespace Dedizo;

/// <summary>A walker that starts at x = −18.4 turns to face +90° about the vertical axis.</summary>
public sealed class rotateWalking : Behaviour
{
    public float x;

    protected override void Start() => x = Transform.Position.X;

    protected override void Update()
    {
        if (x == -18.4f) Transform.Rotation = MathX.Euler(0f, -270f, 0f);
    }
}
