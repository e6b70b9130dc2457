using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>The pull-back gesture of the stand-alone previews: a drag that begins on the touch pad latches; while it
/// is held and the ball rests (or <see cref="grabWhileMoving"/>), the finger is the ball moved by as much as the
/// pointer's ground point has moved since the press, and the pull is the ball-to-finger vector measured along the
/// ground — so a press without a drag is no pull, wherever on the pad it lands; a pull longer than
/// <see cref="ShowAbove"/> shows the preview, and a release while it shows shoots. What the preview looks like, the force per unit of pull
/// and the shot itself belong to each preview.</summary>
public abstract class PullBackAim : Behaviour
{
    /// <summary>Units of pull along the ground the preview needs before it shows (and the release shoots).</summary>
    public const float ShowAbove = 0.4f;
    /// <summary>Squared speed at or below which the ball counts as resting (and is stopped).</summary>
    public const float AtRest = 0.0085f;

    public SceneObject? ball;
    public Body? ballRB;
    public Vector3 ballPos, fingerPos, ballFingerDiff, shotForce;
    public float x1, y1, z1;
    public bool ballIsClicked, ballIsClicked2;
    public SceneObject? ballClick;
    public float shootingPowerX = 2f, shootingPowerZ = 2f;
    public bool explodeEnabled, grabWhileMoving;

    Vector3 pressGround;

    /// <summary>The parent of the preview objects, shown while a long enough pull is held.</summary>
    protected abstract SceneObject? Preview { get; }

    /// <summary>False once this preview aims no more.</summary>
    protected virtual bool Aims => true;

    /// <summary>The diagnostic line written when a press's ray hits something; null for none.</summary>
    protected virtual string? HitLine => null;

    /// <summary>The start of each aiming frame, before the pointer is read.</summary>
    protected virtual void BeginFrame() { }

    /// <summary>A frame in which the ball rests (its velocity has just been zeroed).</summary>
    protected virtual void Resting() { }

    /// <summary>The shot's force for a pull of <see cref="ballFingerDiff"/>.</summary>
    protected abstract Vector3 ForceOfPull();

    /// <summary>Places the preview objects along the flight the shot will make.</summary>
    protected abstract void PlacePreview();

    /// <summary>Gives the ball its shot; the preview is hidden already, and the body is made dynamic after.</summary>
    protected abstract void Shoot(Body body);

    /// <summary>With <see cref="explodeEnabled"/>: once the shot has had the time to reach the last of
    /// <paramref name="count"/> preview points <paramref name="separation"/> physics steps apart, writes "exploded".</summary>
    protected void ExplodeAtLastPoint(float separation, int count)
    {
        if (explodeEnabled) StartSequence(Explode(Time.FixedDeltaTime * separation * (count - 1)));
    }

    System.Collections.IEnumerator Explode(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Log.Info("exploded");
    }

    protected override void Start()
    {
        ball = SceneObject;
        // a scene with a pad per ball gives each preview its own
        ballClick ??= Find(DezareNames.ClickArea);
        ballRB = SceneObject.GetComponent<Body>();
    }

    protected override void Update()
    {
        var preview = Preview;
        if (!Aims || ball == null || ballRB == null || preview == null) return;
        BeginFrame();
        var cam = Engine.Graphics.MainCamera;
        if (cam == null) return;
        var pointer = Input.PointerPosition;
        ballIsClicked = TouchPad.On(Physics, cam, pointer, ballClick, ballIsClicked, ballIsClicked2, out bool hit);
        // said once a press, not every frame the pointer rests on something
        if (hit && Input.PointerPressed && HitLine != null) Log.Info(HitLine);

        if (ballRB.Velocity.LengthSquared() <= AtRest)
        {
            ballRB.Velocity = Vector3.Zero;
            Resting();
        }
        else preview.SetActive(false);
        ballPos = ball.Transform.Position;

        if (Input.PointerHeld && ballIsClicked && (ballRB.Velocity == Vector3.Zero || grabWhileMoving))
        {
            Pull(cam, pointer, ballRB, preview);
            PlacePreview();
        }

        if (Input.PointerReleased)
        {
            ballIsClicked2 = false;
            if (preview.ActiveSelf)
            {
                preview.SetActive(false);
                Shoot(ballRB);
                ballRB.IsKinematic = false;
            }
        }
    }

    void Pull(Camera cam, Vector2 pointer, Body body, SceneObject preview)
    {
        bool starting = !ballIsClicked2;
        ballIsClicked2 = true;
        // the ground under the pointer (its ray meets the plane y = 0), measured from where this drag began
        if (cam.ScreenPointToPlane(pointer, Vector3.Zero, Vector3.UnitY, out var ground))
        {
            var g = new Vector3(ground.X, 0f, ground.Z);
            if (starting) pressGround = g;
            fingerPos = new Vector3(ballPos.X, 0f, ballPos.Z) + (g - pressGround);
        }
        if (grabWhileMoving)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        ballFingerDiff = ballPos - fingerPos;
        shotForce = ForceOfPull();
        // the pull is measured along the ground: the ball's own height above it is no pull
        float pullLength = MathF.Sqrt(ballFingerDiff.X * ballFingerDiff.X + ballFingerDiff.Z * ballFingerDiff.Z);
        if (pullLength > ShowAbove) preview.SetActive(true);
        else
        {
            preview.SetActive(false);
            body.IsKinematic = false;
        }
    }

    /// <summary>Puts the first <paramref name="count"/> preview objects where a ball leaving <see cref="ballPos"/> at
    /// <paramref name="velocity"/> is after <paramref name="shift"/>, then every <paramref name="separation"/>, physics
    /// steps (<see cref="x1"/>, <see cref="y1"/>, <see cref="z1"/> keep the last point).</summary>
    protected void PlaceAlongFlight(SceneObject?[] items, int count, float separation, float shift, Vector3 velocity, Vector3 gravity)
    {
        for (int i = 0; i < count && i < items.Length; i++)
        {
            var item = items[i];
            if (item == null) continue;
            float t = Time.FixedDeltaTime * (separation * i + shift);
            var p = Ballistics.PositionAt(ballPos, velocity, gravity, t);
            x1 = p.X;
            y1 = p.Y;
            z1 = p.Z;
            item.Transform.Position = p;
        }
    }
}
