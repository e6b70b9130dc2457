/*
 * Turns one pull-back drag into a single shot. Start looks up the click area, the preview parent
 * and its numbered children by name. Update then does the work each frame: it tests the pointer,
 * settles a nearly still ball, recomputes shotForce while the drag lasts, places the preview balls
 * and shoots on release. The preview parent's active state carries the decision, as a release
 * shoots only while it is shown. ballIsClicked2 marks a drag in progress, and done stops Update
 * after the shot.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>A single pull-back shot in two axes with a spin kick: the drag across the ground sets the shot's
/// sideways and upward speed, up to 21 preview balls show the flight the shot will really make, and one release
/// shoots once.</summary>
public sealed class Trajectory3d : Behaviour, IDotOwner
{
    public const int MaxBalls = 21;

    public Mesh? ballMesh;
    public bool changeMeshAfterStart;
    public float initialBallSize = 1f;
    public int numberOfBalls = 15;
    public float ballSeparation = 4f;
    public float ballShift = 2f;
    public SceneObject? trajectory;
    public SceneObject? ball;
    public Body? ballRB;
    public Vector3 ballPos, fingerPos, ballFingerDiff, shotForce;
    public float x1, y1, z1;
    public bool ballIsClicked, ballIsClicked2;
    public SceneObject? ballClick;
    public float shootingPowerX = 2f, shootingPowerZ = 2f;
    public bool explodeEnabled, grabWhileMoving;
    public SceneObject?[] balls = new SceneObject?[MaxBalls];
    /// <summary>The single shot has been made.</summary>
    public bool done;

    /// <summary>The kick added on release (an impulse), so the preview can show it too.</summary>
    public static readonly Vector3 Kick = new(1f, 0f, 0f);

    protected override void Start()
    {
        ball = SceneObject;
        ballClick = Find(DezareNames.ClickArea);
        trajectory = Find("Trajectory Balls");
        ballRB = SceneObject.GetComponent<Body>();
        if (trajectory == null) return;
        var s = trajectory.Transform.LocalScale;
        // The parent's scale sizes all the preview balls at once; its Z scale stays as the scene
        // set it.
        trajectory.Transform.LocalScale = new Vector3(initialBallSize, initialBallSize, s.Z);
        for (int i = 0; i < MaxBalls; i++)
        {
            balls[i] = trajectory.FindChild("Ball (" + i.ToString(CultureInfo.InvariantCulture) + ")");
            if (ballMesh != null && balls[i]?.GetComponentInChildren<MeshRenderer>() is { } r) r.Mesh = ballMesh;
        }
        // Math.Max keeps a negative count from indexing below zero. Update only moves balls and
        // does not switch these back on if numberOfBalls grows later.
        for (int i = Math.Max(numberOfBalls, 0); i < MaxBalls; i++) balls[i]?.SetActive(false);
        trajectory.SetActive(false);
    }

    /// <summary>The velocity the release gives: the drag's speed plus the kick.</summary>
    public Vector3 ShotVelocity => new Vector3(shotForce.X, shotForce.Y, 0f) + Kick / MathF.Max(ballRB?.Mass ?? 1f, 1e-3f);

    protected override void Update()
    {
        if (done || ball == null || ballRB == null || trajectory == null) return;
        // The loops below index balls up to this count, so it may not pass the array's length.
        if (numberOfBalls > MaxBalls) numberOfBalls = MaxBalls;
        var cam = Engine.Graphics.MainCamera;
        if (cam == null) return;
        var pointer = Input.PointerPosition;
        var ray = cam.ScreenPointToRay(pointer);
        if (Physics.Raycast(ray.Origin, ray.Direction, 100f, out RaycastHit hit))
        {
            // said once a press, not every frame the pointer rests on something
            if (Input.PointerPressed) Log.Info("Did Hit");
            ballIsClicked = ballClick != null && hit.SceneObject.Name == ballClick.Name && !ballIsClicked2;
        }
        // The line above clears ballIsClicked during a drag; this restores it, so the drag goes on
        // after the pointer has left the click area.
        if (ballIsClicked2) ballIsClicked = true;
        // AtRest is compared with the squared speed, so the limit is about 0.092 units per second.
        // Setting the velocity to exactly zero lets the equality test below accept the ball as
        // still.
        if (ballRB.Velocity.LengthSquared() <= trajectoryScript.AtRest) ballRB.Velocity = Vector3.Zero;
        else trajectory.SetActive(false);

        ballPos = ball.Transform.Position;
        if (changeMeshAfterStart && ballMesh != null)
            for (int i = 0; i < numberOfBalls; i++) if (balls[i]?.GetComponentInChildren<MeshRenderer>() is { } r) r.Mesh = ballMesh;

        if (Input.PointerHeld && ballIsClicked && (ballRB.Velocity == Vector3.Zero || grabWhileMoving))
        {
            ballIsClicked2 = true;
            // When the pointer's ray misses the ground, fingerPos keeps its last value and the aim
            // holds.
            if (cam.ScreenPointToPlane(pointer, Vector3.Zero, Vector3.UnitY, out var ground)) fingerPos = new Vector3(ground.X, 0f, ground.Z);
            if (grabWhileMoving)
            {
                ballRB.Velocity = Vector3.Zero;
                ballRB.IsKinematic = true;
            }
            ballFingerDiff = ballPos - fingerPos;
            // The pull along ground Z becomes upward speed, and the shot has no Z speed. With both
            // powers at 2, a ball at the origin and the finger at (-1, 0, -2) give (2, 4, 0).
            shotForce = new Vector3(ballFingerDiff.X * shootingPowerX, ballFingerDiff.Z * shootingPowerZ, 0f);
            float drag = MathF.Sqrt(ballFingerDiff.X * ballFingerDiff.X + ballFingerDiff.Z * ballFingerDiff.Z);
            // A pull of 0.4 or less hides the preview, and this also cancels the shot if the
            // pointer is let go now.
            if (drag > trajectoryScript.ShowAbove) trajectory.SetActive(true);
            else
            {
                trajectory.SetActive(false);
                ballRB.IsKinematic = false;
            }
            // the preview follows the velocity the shot will really have
            Vector3 v = ShotVelocity, g = Physics.Gravity;
            for (int i = 0; i < numberOfBalls; i++)
            {
                var b = balls[i];
                if (b == null) continue;
                // Time is counted in physics steps: with separation 4 and shift 2, ball 0 shows
                // step 2, ball 1 step 6 and ball 14 step 58.
                float t = Time.FixedDeltaTime * (ballSeparation * i + ballShift);
                var p = Ballistics.PositionAt(ballPos, v, g, t);
                x1 = p.X;
                y1 = p.Y;
                z1 = p.Z;
                b.Transform.Position = p;
            }
        }

        if (Input.PointerReleased)
        {
            ballIsClicked2 = false;
            if (trajectory.ActiveSelf)
            {
                trajectory.SetActive(false);
                ballRB.Velocity = new Vector3(shotForce.X, shotForce.Y, 0f);
                // The impulse adds Kick divided by the mass, 0.5 on X for a mass of 2, which is
                // the term ShotVelocity adds for the preview.
                ballRB.AddForce(Kick, ForceMode.Impulse);
                ballRB.AddTorque(new Vector3(0f, 2f * shotForce.X, 0f), ForceMode.Impulse);
                ballRB.AddTorque(new Vector3(shotForce.Y, 0f, 0f), ForceMode.Impulse);
                ballRB.IsKinematic = false;
                done = true;
            }
        }
    }

    public void collided(SceneObject dot) => TrajectoryDots.Collided(balls, numberOfBalls, dot);

    public void uncollided(SceneObject dot) => TrajectoryDots.Uncollided(balls, numberOfBalls, dot, Log);
}
