using Engine;
using Engine.Physics;

namespace Baseball;

/// <summary>Catches pitched balls that were not hit: their side of the pitch is resolved and the ball removed.
/// Hit balls fly over it on their arcs and are left alone.</summary>
public sealed class BackWall : Behaviour
{
    public PitchingHandler? pitcher;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = (other.AttachedBody?.SceneObject ?? other.SceneObject).GetComponent<Ball>();
        if (ball == null || !ball.canMove) return;
        Catch(ball, pitcher);
    }

    /// <summary>Resolves an unhit ball that never reached the wall as the wall would, with one log line.</summary>
    public static void Resolve(Ball ball, string why)
    {
        ball.Log.Info("Ball " + ball.SceneObject.Tag + " " + why + "; resolved as caught by the back wall");
        Catch(ball, ball.SceneObject.Engine.Shared<PitchingHandler>());
    }

    static void Catch(Ball ball, PitchingHandler? pitcher)
    {
        var o = ball.SceneObject;
        var gm = GameManager.Instance;
        if (o.CompareTag(BaseballNames.BallTag))
        {
            if (pitcher != null) pitcher.playerCooldown = true;
            gm?.TurnOffReticle();
            gm?.ClearFlight(0);
        }
        else if (o.CompareTag(BaseballNames.AIBallTag))
        {
            if (pitcher != null) pitcher.AICooldown = true;
            gm?.ClearFlight(1);
        }
        else return;
        ball.Remove();
    }
}
