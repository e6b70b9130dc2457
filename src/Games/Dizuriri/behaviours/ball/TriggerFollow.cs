using Engine;

namespace Dizuriri;

/// <summary>A carrier of trigger volumes that rides with the ball: its position is <see cref="target"/>'s and its
/// rotation the ball's heading, every frame.</summary>
public sealed class TriggerFollow : Behaviour
{
    public Transform? target;
    public Player? rot;

    protected override void Start() => rot = FindObjectOfType<Player>();

    protected override void Update()
    {
        if (target != null) Transform.Position = target.Position;
        if (rot != null && !Player.IsUnset(rot.Direction)) Transform.Rotation = rot.Direction;
    }
}
