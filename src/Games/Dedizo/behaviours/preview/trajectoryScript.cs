/*
 * Supplies the steps of a pull-back shot in three axes. Start gathers the dots and hides their
 * parent; ForceOfPull scales the drag into a velocity. PlacePreview and Shoot both work from
 * shotForce, so a change to one must be matched in the other or the arc misleads. Dots report
 * contacts through collided and uncollided, which hide or restore the later dots.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>Pull-back aiming for a ball with a body: a drag that begins on the touch pad and pulls away from the
/// ball previews the arc with up to 40 dots; letting go shoots the ball with the previewed velocity.</summary>
public sealed class trajectoryScript : PullBackAim, IDotOwner
{
    public const int MaxDots = 40;

    public Mesh? dotSprite;
    public bool changeSpriteAfterStart;
    public float initialDotSize = 1f;
    public int numberOfDots = 20;
    public float dotSeparation = 4f;
    public float dotShift = 2f;
    public float idleTime;
    public SceneObject? trajectoryDots;
    public SceneObject? helpGesture;
    public float idleTimer = 7f;
    public float shootingPowerY = 2f;
    public bool usingHelpGesture;
    public SceneObject?[] dots = new SceneObject?[MaxDots];
    public bool mask;
    public Collider?[] dotColliders = Array.Empty<Collider?>();

    /// <summary>Shots made so far.</summary>
    public int Shots { get; private set; }

    protected override SceneObject? Preview => trajectoryDots;

    protected override void Start()
    {
        base.Start();
        trajectoryDots = Find("Trajectory Dots");
        if (usingHelpGesture) helpGesture = Find("Help Gesture");
        if (trajectoryDots == null) return;
        var s = trajectoryDots.Transform.LocalScale;
        trajectoryDots.Transform.LocalScale = new Vector3(initialDotSize, s.Y, initialDotSize);
        // With numberOfDots at 20, Dot (20) to Dot (39) are switched off here.
        TrajectoryDots.Gather(trajectoryDots, "Dot (", dots, numberOfDots, dotSprite);
    }

    protected override void BeginFrame()
    {
        // The count is a public field, so it is capped to the array's length: 50 becomes 40.
        if (numberOfDots > MaxDots) numberOfDots = MaxDots;
        if (changeSpriteAfterStart && dotSprite != null) TrajectoryDots.SetMesh(dots, numberOfDots, dotSprite);
    }

    protected override void Resting() => idleTimer -= Time.DeltaTime;

    protected override Vector3 ForceOfPull() =>
        new(ballFingerDiff.X * shootingPowerX, ballFingerDiff.Y * shootingPowerY, ballFingerDiff.Z * shootingPowerZ);

    protected override void PlacePreview() =>
        PlaceAlongFlight(dots, numberOfDots, dotSeparation, dotShift, shotForce, new Vector3(0f, Physics.Gravity.Y, 0f));

    protected override void Shoot(Body body)
    {
        ExplodeAtLastPoint(dotSeparation, numberOfDots);
        // Assigning the velocity replaces any earlier motion and leaves mass out, which keeps the
        // flight on the previewed arc.
        body.Velocity = shotForce;
        Shots++;
    }

    public void collided(SceneObject dot) => TrajectoryDots.Collided(dots, numberOfDots, dot);

    /// <summary>
    /// When dot 5 clears, dots 5 and up return only if dots 1 to 4 are all showing.
    /// </summary>
    public void uncollided(SceneObject dot) => TrajectoryDots.Uncollided(dots, numberOfDots, dot, Log);
}
