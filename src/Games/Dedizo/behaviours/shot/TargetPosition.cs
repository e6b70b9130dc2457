using System.Numerics;
using Engine;

namespace Dedizo;

/// <summary>The aim marker: follows the drag sideways at the target's distance until the shot is released. The
/// shot controller freezes it (<see cref="done1"/>) on the release that starts a kick, so a release the controller
/// refuses (during the hand-over to the next puck) leaves the marker free.</summary>
public sealed class TargetPosition : Behaviour
{
    public const float Gain = 1.875f, Limit = 21f, Height = 0.18f;

    public BallLauncher? ballLaunch;
    public BallLauncher? ball;
    public bool done1;
    public Test2? collide;

    protected override void Start()
    {
        ball = ballLaunch = FindObjectOfType<BallLauncher>();
        collide = FindObjectOfType<Test2>();
    }

    protected override void Update()
    {
        if (done1 || ball == null || collide?.Tb == null) return;
        float x = MathX.Clamp(ball.before_clamp.X * Gain, -Limit, Limit);
        Transform.Position = new Vector3(x, Height, collide.Tb.Position.Z);
    }
}
