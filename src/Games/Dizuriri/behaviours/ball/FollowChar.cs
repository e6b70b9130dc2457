using Engine;
using Engine.Animation;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>The rider: stands on <see cref="target"/>, faces the ball's heading, runs ("Move") while the world
/// pointer is held, cheers ("Won") and falls ("fail").</summary>
public sealed class FollowChar : Behaviour
{
    public Transform? target;
    public AnimationController? kiraAnim;
    public Player? rot;

    [NonCopied] PointerGate pointer;

    public const string MoveParameter = "Move", WonTrigger = "Won", FailTrigger = "fail";

    protected override void Start()
    {
        kiraAnim = GetComponentInChildren<AnimationController>();
        rot = FindObjectOfType<Player>();
    }

    protected override void Update()
    {
        if (target != null) Transform.Position = target.Position;
        // before the first heading marker the heading is all zeros: keep the rider's own facing
        if (rot != null && !Player.IsUnset(rot.Direction)) Transform.Rotation = rot.Direction;
        pointer.Update(Input);
        if (pointer.Held) kiraAnim?.SetBool(MoveParameter, true);
        if (pointer.Released) kiraAnim?.SetBool(MoveParameter, false);
    }

    public void VictoryAnim() => kiraAnim?.SetTrigger(WonTrigger);

    public void FailAnim() => kiraAnim?.SetTrigger(FailTrigger);
}
