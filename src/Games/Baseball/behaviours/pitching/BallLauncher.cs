using System.Numerics;
using Engine;
using Engine.Physics;

namespace Baseball;

/// <summary>A stand-alone arc launcher: releasing the pointer throws <see cref="ball"/> on a high arc onto
/// <see cref="target"/> under its own gravity. The world's gravity it sets is given back when its scene ends.</summary>
public sealed class BallLauncher : Behaviour
{
    /// <summary>The launch of an arc: its velocity (units per second) and the seconds it takes to the target.</summary>
    public struct LaunchData
    {
        public Vector3 initialVelocity;
        public float timeToTarget;

        public LaunchData(Vector3 initialVelocity, float timeToTarget)
        {
            this.initialVelocity = initialVelocity;
            this.timeToTarget = timeToTarget;
        }
    }

    /// <summary>How far above the target the arc aims.</summary>
    public const float AimAbove = 0.5f;

    public Body? ball;
    public Transform? target;
    public float h = 25f;
    public float gravity = -18f;
    public bool stop;
    public bool debugPath;
    public int bowl;
    public int i;
    public float delay = 0.1f;

    [NonCopied] Vector3? worldGravity;
    [NonCopied] readonly Vector3[] path = new Vector3[PathPoints];

    /// <summary>Point <paramref name="k"/> (0 to 29) of the last predicted path.</summary>
    public Vector3 PathPoint(int k) => path[k];

    /// <summary>Points of the predicted path drawn by <see cref="DrawPath"/>.</summary>
    public const int PathPoints = 30;

    protected override void FixedUpdate()
    {
        // inside a physics step the engine gives each release to exactly one step
        if (Input.GetMouseButtonUp(0))
        {
            Launch();
            delay = 0.2f;
            Launch();
            delay -= 2f * Time.FixedDeltaTime;
            if (delay < 0f)
            {
                Launch();
                delay = 0.1f;
                SceneObject.SetActive(false);
            }
        }
        if (ball != null) ball = ball.SceneObject.GetComponent<Body>();
        if (debugPath) DrawPath();
    }

    public void ShootBalls() => Launch();

    public void Launch()
    {
        if (ball == null) return;
        worldGravity ??= Physics.Gravity;
        Physics.Gravity = Vector3.UnitY * Ball.ArcGravity(gravity);
        ball.UseGravity = true;
        ball.Velocity = CalculateLaunchData().initialVelocity;
    }

    public LaunchData CalculateLaunchData()
    {
        Vector3 s = ball?.Transform.Position ?? Transform.Position;
        Vector3 t = (target?.Position ?? s) + Vector3.UnitY * AimAbove;
        var arc = Ball.ApexArc(s, t, h, gravity);
        return new LaunchData(arc.InitialVelocity, arc.TimeToTarget);
    }

    /// <summary>The predicted path: 30 points in equal time steps from the ball's position, kept in
    /// <see cref="path"/> (a debugging aid; nothing is drawn in the game).</summary>
    public void DrawPath()
    {
        if (ball == null) return;
        var data = CalculateLaunchData();
        Vector3 start = ball.Transform.Position;
        for (int k = 1; k <= PathPoints; k++)
            path[k - 1] = Ballistics.PositionAt(start, data.initialVelocity, Vector3.UnitY * Ball.ArcGravity(gravity), k / (float)PathPoints * data.timeToTarget);
    }

    protected override void OnDestroy()
    {
        if (worldGravity is { } g) Physics.Gravity = g;
    }
}
