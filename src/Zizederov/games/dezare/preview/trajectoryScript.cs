/*
 * Aims and shoots a ball by pulling back from it, as often as the player likes. Start finds the
 * touch pad, the dots' parent and its numbered children by name; without the parent, Update does
 * nothing. Each frame Update tests the pointer, brings a slow ball to a full stop, turns the pull
 * into shotForce and places the dots along the arc. The parent's active state links aiming to
 * shooting: a release shoots only while the dots are shown. ballIsClicked2 keeps a drag alive
 * until that release.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>Pull-back aiming for a ball with a body: a drag that begins on the touch pad and pulls away from the
/// ball previews the arc with up to 40 dots; letting go shoots the ball with the previewed velocity. The pointer is
/// read where its ray meets the ground.</summary>
public sealed class trajectoryScript : Behaviour, IDotOwner
{
    public const int MaxDots = 40;
    /// <summary>
    /// ShowAbove is a ground distance, while AtRest is a squared speed, about 0.092 units per
    /// second. Trajectory3d uses both, so a change here alters its aiming too.
    /// </summary>
    public const float ShowAbove = 0.4f, AtRest = 0.0085f;

    public Mesh? dotSprite;
    public bool changeSpriteAfterStart;
    public float initialDotSize = 1f;
    public int numberOfDots = 20;
    public float dotSeparation = 4f;
    public float dotShift = 2f;
    public float idleTime;
    public SceneObject? trajectoryDots;
    public SceneObject? ball;
    public Body? ballRB;
    public Vector3 ballPos, fingerPos, ballFingerDiff, shotForce;
    public float x1, y1, z1;
    public SceneObject? helpGesture;
    public float idleTimer = 7f;
    public bool ballIsClicked, ballIsClicked2;
    public SceneObject? ballClick;
    public float shootingPowerX = 2f, shootingPowerY = 2f, shootingPowerZ = 2f;
    public bool usingHelpGesture, explodeEnabled, grabWhileMoving;
    public SceneObject?[] dots = new SceneObject?[MaxDots];
    public bool mask;
    public Collider?[] dotColliders = Array.Empty<Collider?>();

    /// <summary>Shots made so far.</summary>
    public int Shots { get; private set; }

    protected override void Start()
    {
        ball = SceneObject;
        ballClick = Find(DezareNames.ClickArea);
        trajectoryDots = Find("Trajectory Dots");
        if (usingHelpGesture) helpGesture = Find("Help Gesture");
        ballRB = SceneObject.GetComponent<Body>();
        if (trajectoryDots == null) return;
        var s = trajectoryDots.Transform.LocalScale;
        // Dots are sized across the ground only; the parent's Y scale is kept.
        trajectoryDots.Transform.LocalScale = new Vector3(initialDotSize, s.Y, initialDotSize);
        for (int i = 0; i < MaxDots; i++)
        {
            dots[i] = trajectoryDots.FindChild("Dot (" + i.ToString(CultureInfo.InvariantCulture) + ")");
            if (dotSprite != null && dots[i]?.GetComponentInChildren<MeshRenderer>() is { } r) r.Mesh = dotSprite;
        }
        // Spare dots are switched off one by one, so showing the parent later brings up only the
        // first numberOfDots. Math.Max guards against a negative start index.
        for (int i = Math.Max(numberOfDots, 0); i < MaxDots; i++) dots[i]?.SetActive(false);
        trajectoryDots.SetActive(false);
    }

    protected override void Update()
    {
        if (ball == null || ballRB == null || trajectoryDots == null) return;
        // Keeps the loops below inside the array when the count is set above 40.
        if (numberOfDots > MaxDots) numberOfDots = MaxDots;
        var cam = Engine.Graphics.MainCamera;
        if (cam == null) return;
        var pointer = Input.PointerPosition;
        var ray = cam.ScreenPointToRay(pointer);
        if (Physics.Raycast(ray.Origin, ray.Direction, 100f, out RaycastHit hit))
            ballIsClicked = ballClick != null && hit.SceneObject.Name == ballClick.Name && !ballIsClicked2;
        // Once a drag has begun, the hit test no longer decides: this keeps it going wherever the
        // pointer moves.
        if (ballIsClicked2) ballIsClicked = true;

        if (ballRB.Velocity.LengthSquared() <= AtRest)
        {
            // Aiming requires a velocity of exactly zero unless grabWhileMoving is set, so the
            // last slow drift is removed here.
            ballRB.Velocity = Vector3.Zero;
            idleTimer -= Time.DeltaTime;
        }
        else trajectoryDots.SetActive(false);

        ballPos = ball.Transform.Position;
        if (changeSpriteAfterStart && dotSprite != null)
            for (int i = 0; i < numberOfDots; i++) if (dots[i]?.GetComponentInChildren<MeshRenderer>() is { } r) r.Mesh = dotSprite;

        if (Input.PointerHeld && ballIsClicked && (ballRB.Velocity == Vector3.Zero || grabWhileMoving))
        {
            ballIsClicked2 = true;
            // the ground under the pointer (its ray meets the plane y = 0)
            if (cam.ScreenPointToPlane(pointer, Vector3.Zero, Vector3.UnitY, out var ground)) fingerPos = new Vector3(ground.X, 0f, ground.Z);
            if (grabWhileMoving)
            {
                // A ball caught in motion is stopped and made kinematic, so physics does not move
                // it while the player aims.
                ballRB.Velocity = Vector3.Zero;
                ballRB.IsKinematic = true;
            }
            // The difference points from the finger to the ball, so the ball flies away from the
            // pull.
            ballFingerDiff = ballPos - fingerPos;
            // fingerPos lies at height 0, so the ball's own height sets the upward speed. With
            // powers of 2, a ball at (0, 0.5, 0) and the finger at (-1, 0, -2) give (2, 1, 4).
            shotForce = new Vector3(ballFingerDiff.X * shootingPowerX, ballFingerDiff.Y * shootingPowerY, ballFingerDiff.Z * shootingPowerZ);
            // the pull is measured along the ground: the ball's own height above it is no pull
            float pullLength = MathF.Sqrt(ballFingerDiff.X * ballFingerDiff.X + ballFingerDiff.Z * ballFingerDiff.Z);
            // The release below reads this active state, so pulling back to 0.4 or less cancels
            // the shot.
            if (pullLength > ShowAbove) trajectoryDots.SetActive(true);
            else
            {
                trajectoryDots.SetActive(false);
                ballRB.IsKinematic = false;
            }
            float g = Physics.Gravity.Y;
            for (int i = 0; i < numberOfDots; i++)
            {
                var dot = dots[i];
                if (dot == null) continue;
                // With separation 4 and shift 2, dot 0 shows the ball after 2 physics steps and
                // dot 19 after 78.
                float t = Time.FixedDeltaTime * (dotSeparation * i + dotShift);
                x1 = ballPos.X + shotForce.X * t;
                y1 = ballPos.Y + shotForce.Y * t + 0.5f * g * t * t;
                z1 = ballPos.Z + shotForce.Z * t;
                dot.Transform.Position = new Vector3(x1, y1, z1);
            }
        }

        if (Input.PointerReleased)
        {
            ballIsClicked2 = false;
            if (trajectoryDots.ActiveSelf)
            {
                if (explodeEnabled) StartSequence(Explode());
                trajectoryDots.SetActive(false);
                // Setting the velocity directly leaves the mass out, so the ball starts with the
                // same speed the dots were computed from.
                ballRB.Velocity = shotForce;
                ballRB.IsKinematic = false;
                Shots++;
            }
        }
    }

    IEnumerator Explode()
    {
        // Waits the flight time from the first dot to the last: 76 physics steps for 20 dots with
        // separation 4, as dotShift is not part of that span.
        yield return Wait.Seconds(Time.FixedDeltaTime * dotSeparation * (numberOfDots - 1));
        Log.Info("exploded");
    }

    public void collided(SceneObject dot) => TrajectoryDots.Collided(dots, numberOfDots, dot);

    public void uncollided(SceneObject dot) => TrajectoryDots.Uncollided(dots, numberOfDots, dot, Log);
}
