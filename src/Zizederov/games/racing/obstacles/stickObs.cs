using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Slides back and forth between two points at <see cref="moveSpeed"/> units per second.</summary>
public sealed class stickObs : Behaviour
{
    public bool change;
    public float moveSpeed = 3f;
    public Transform? startPos, lastPos;

    protected override void Update()
    {
        var target = change ? lastPos : startPos;
        if (target == null) return;
        Transform.MoveTowards(target.Position, moveSpeed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target.Position) < 0.1f) change = !change;
    }
}
