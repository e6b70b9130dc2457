using Engine;
using Engine.Animation;

namespace RozazaZarad;

/// <summary>Which way the keeper dives: when the "goalkeeper" parameter comes on, one of the two dive parameters
/// follows it, the one whose pose stretches the keeper out toward the side the ball is on at that moment (a keeper
/// does not turn in the air). Once the lunge is over the keeper gets up again, where the lunge left it.</summary>
public sealed class KeeperDive : Behaviour
{
    public const string LeftParameter = "diveLeft", RightParameter = "diveRight";

    /// <summary>Seconds from the start of the dive until the keeper gets up (the lunge itself lasts 0.5 s).</summary>
    public const float GetUpAfter = 1.2f;

    public Transform? ball;

    [NonCopied] AnimationController? anim;
    [NonCopied] int dive = -1, left = -1, right = -1, side = -1;
    [NonCopied] double getUpAt = double.PositiveInfinity;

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
        if (ball == null || anim == null || !anim.IsActiveAndEnabled) return;
        if (side < 0)
        {
            if (!anim.GetBool(dive)) return;
            float across = System.Numerics.Vector3.Dot(ball.Position - Transform.Position, Transform.Right);
            side = across >= 0f ? right : left;
            anim.SetBool(side, true);
            getUpAt = Time.GameTime + GetUpAfter;
        }
        else if (Time.GameTime >= getUpAt)
        {
            getUpAt = double.PositiveInfinity;
            anim.SetBool(side, false);
        }
    }
}
