using System.Numerics;
using Engine;

/// <summary>Steps its object one lane sideways per key press (D one <see cref="spacing"/> toward −x, A toward +x) and
/// glides it there at <see cref="speed"/>.</summary>
public sealed class Move : Behaviour
{
    /// <summary>Units per second toward the target point.</summary>
    public float speed = 8f;

    /// <summary>Lane width.</summary>
    public float spacing = 3f;

    /// <summary>The target point.</summary>
    public Vector3 pos;

    protected override void Start() => pos = Transform.Position;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.D)) pos.X -= spacing;
        if (Input.GetKeyDown(Key.A)) pos.X += spacing;
        Transform.Position = MathX.MoveTowards(Transform.Position, pos, speed * Time.DeltaTime);
    }
}
