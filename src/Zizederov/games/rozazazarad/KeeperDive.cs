using Engine;
using Engine.Animation;

namespace RozazaZarad;

/// <summary>Which way the keeper dives: when the "goalkeeper" parameter comes on, one of the two dive parameters
/// follows it, the one whose pose stretches the keeper out toward the side the ball is on at that moment (a keeper
/// does not turn in the air).</summary>
public sealed class KeeperDive : Behaviour
{
    public const string LeftParameter = "diveLeft", RightParameter = "diveRight";

    public Transform? ball;

    [NonCopied] AnimationController? anim;
    [NonCopied] int dive = -1, left = -1, right = -1;
    [NonCopied] bool chosen;

    protected override void Start()
    {
        anim = GetComponent<AnimationController>();
        if (anim == null) return;
        dive = anim.ParameterId(GoalKeeper.DiveParameter);
        left = anim.ParameterId(LeftParameter);
        right = anim.ParameterId(RightParameter);
    }

    protected override void Update()
    {
        if (chosen || ball == null || anim == null || !anim.IsActiveAndEnabled || !anim.GetBool(dive)) return;
        chosen = true;
        float across = System.Numerics.Vector3.Dot(ball.Position - Transform.Position, Transform.Right);
        anim.SetBool(across >= 0f ? right : left, true);
    }
}
