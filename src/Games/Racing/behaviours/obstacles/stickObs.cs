using Engine;
using Engine.Motion;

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
        if (Shuttle.Step(Transform, target.Position, moveSpeed * Time.DeltaTime)) change = !change;
    }
}
