using System.Numerics;
using Engine;
using Engine.Animation;

namespace RozazaZarad;

/// <summary>The keeper's body around his one lunge. When the "goalkeeper" parameter comes on, one of the two dive
/// parameters follows it, the one whose pose stretches the keeper out toward the side the ball is on at that moment
/// (a keeper does not turn in the air). Once the lunge is over he comes down onto the grass (the lunge takes him
/// straight at the ball, into the air or into the ground), gets up, and walks back to his spot on the line.</summary>
public sealed class KeeperDive : Behaviour
{
    public const string LeftParameter = "diveLeft", RightParameter = "diveRight";

    /// <summary>Seconds from the start of the dive until the keeper gets up (the lunge itself lasts 0.5 s).</summary>
    public const float GetUpAfter = 1.2f;

    /// <summary>How fast the keeper walks back to his spot, in units per second.</summary>
    public const float WalkSpeed = 3f;

    const float Gravity = 9.81f;

    public Transform? ball;

    [NonCopied] AnimationController? anim;
    [NonCopied] GoalKeeper? keeper;
    [NonCopied] int dive = -1, left = -1, right = -1, run = -1, side = -1;
    [NonCopied] double getUpAt = double.PositiveInfinity;
    [NonCopied] bool up;
    [NonCopied] Vector3 home;
    [NonCopied] float fall;

    /// <summary>Where the keeper stands before his lunge and walks back to after it.</summary>
    public Vector3 Home => home;

    /// <summary>True while the keeper walks back to his spot.</summary>
    public bool Returning { get; private set; }

    protected override void Start()
    {
        home = Transform.Position;
        keeper = GetComponent<GoalKeeper>();
        anim = GetComponent<AnimationController>();
        if (anim == null) return;
        dive = anim.ParameterId(GoalKeeper.DiveParameter);
        left = anim.ParameterId(LeftParameter);
        right = anim.ParameterId(RightParameter);
        run = anim.ParameterId(Enemy.RunParameter);
    }

    protected override void Update()
    {
        if (ball == null || anim == null || !anim.IsActiveAndEnabled) return;
        if (side < 0)
        {
            if (!anim.GetBool(dive)) return;
            float across = Vector3.Dot(ball.Position - Transform.Position, Transform.Right);
            side = across >= 0f ? right : left;
            anim.SetBool(side, true);
            getUpAt = Time.GameTime + GetUpAfter;
            return;
        }
        if (!up && Time.GameTime >= getUpAt)
        {
            up = true;
            anim.SetBool(side, false);
        }
        if (keeper == null || keeper.i == 0) return;
        Transform.Position = AfterLunge(Transform.Position, Time.DeltaTime);
    }

    /// <summary>One frame after the lunge: falling onto the grass (or out of it at once), then, once up, walking
    /// back along the grass to the spot.</summary>
    Vector3 AfterLunge(Vector3 p, float dt)
    {
        if (p.Y > home.Y)
        {
            fall += Gravity * dt;
            p.Y = MathF.Max(home.Y, p.Y - fall * dt);
        }
        else
        {
            fall = 0f;
            p.Y = home.Y;
        }
        if (!up || p.Y > home.Y) return p;
        var spot = home with { Y = p.Y };
        bool walk = Vector3.DistanceSquared(p, spot) > 1e-4f;
        if (walk != Returning)
        {
            Returning = walk;
            anim!.SetBool(run, walk);
        }
        return walk ? MathX.MoveTowards(p, spot, WalkSpeed * dt) : p;
    }
}
