using System.Numerics;
using Engine;

namespace Racing;

/// <summary>A stone that drops to <see cref="valueY"/> when enabled and rises back to where it started, then
/// switches itself off. Positions are compared in the parent's space, so it returns wherever its parent stands.</summary>
public sealed class DropStones : Behaviour
{
    public float valueY;
    public Vector3 newPos;
    public Vector3 startPos;
    public float speed = 10f;
    public bool down;
    bool taken;

    /// <summary>How many times the stone has come down to <see cref="valueY"/>.</summary>
    public int Falls { get; private set; }

    protected override void OnEnable()
    {
        if (taken) return;
        taken = true;
        startPos = Transform.LocalPosition;
        newPos = new Vector3(startPos.X, valueY, startPos.Z);
        down = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (down)
        {
            Transform.LocalPosition = MathX.MoveTowards(Transform.LocalPosition, newPos, speed * dt);
            if (Vector3.Distance(Transform.LocalPosition, newPos) < 0.1f)
            {
                down = false;
                Falls++;
            }
        }
        else
        {
            Transform.LocalPosition = MathX.MoveTowards(Transform.LocalPosition, startPos, 2f * speed * dt);
            if (Vector3.Distance(Transform.LocalPosition, startPos) < 0.1f) enabled = false;
        }
    }
}
