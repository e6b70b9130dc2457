using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>A single pull-back shot in two axes with a spin kick: the drag across the ground sets the shot's
/// sideways and upward speed, up to 21 preview balls show the flight the shot will really make, and one release
/// shoots once.</summary>
public sealed class Trajectory3d : PullBackAim, IDotOwner
{
    public const int MaxBalls = 21;

    public Mesh? ballMesh;
    public bool changeMeshAfterStart;
    public float initialBallSize = 1f;
    public int numberOfBalls = 15;
    public float ballSeparation = 4f;
    public float ballShift = 2f;
    public SceneObject? trajectory;
    public SceneObject?[] balls = new SceneObject?[MaxBalls];
    /// <summary>The single shot has been made.</summary>
    public bool done;

    /// <summary>The kick added on release (an impulse), so the preview can show it too.</summary>
    public static readonly Vector3 Kick = new(1f, 0f, 0f);

    protected override SceneObject? Preview => trajectory;

    protected override bool Aims => !done;

    protected override string? HitLine => "Did Hit";

    protected override void Start()
    {
        base.Start();
        trajectory = Find("Trajectory Balls");
        if (trajectory == null) return;
        var s = trajectory.Transform.LocalScale;
        trajectory.Transform.LocalScale = new Vector3(initialBallSize, initialBallSize, s.Z);
        TrajectoryDots.Gather(trajectory, "Ball (", balls, numberOfBalls, ballMesh);
    }

    /// <summary>The velocity the release gives: the drag's speed plus the kick.</summary>
    public Vector3 ShotVelocity => new Vector3(shotForce.X, shotForce.Y, 0f) + Kick / MathF.Max(ballRB?.Mass ?? 1f, 1e-3f);

    protected override void BeginFrame()
    {
        if (numberOfBalls > MaxBalls) numberOfBalls = MaxBalls;
        if (changeMeshAfterStart && ballMesh != null) TrajectoryDots.SetMesh(balls, numberOfBalls, ballMesh);
    }

    protected override Vector3 ForceOfPull() => new(ballFingerDiff.X * shootingPowerX, ballFingerDiff.Z * shootingPowerZ, 0f);

    // the preview follows the velocity the shot will really have
    protected override void PlacePreview() => PlaceAlongFlight(balls, numberOfBalls, ballSeparation, ballShift, ShotVelocity, Physics.Gravity);

    protected override void Shoot(Body body)
    {
        ExplodeAtLastPoint(ballSeparation, numberOfBalls);
        body.Velocity = new Vector3(shotForce.X, shotForce.Y, 0f);
        body.AddForce(Kick, ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 2f * shotForce.X, 0f), ForceMode.Impulse);
        body.AddTorque(new Vector3(shotForce.Y, 0f, 0f), ForceMode.Impulse);
        done = true;
    }

    public void collided(SceneObject dot) => TrajectoryDots.Collided(balls, numberOfBalls, dot);

    public void uncollided(SceneObject dot) => TrajectoryDots.Uncollided(balls, numberOfBalls, dot, Log);
}
