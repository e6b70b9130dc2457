using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Zizederov.Kit;

namespace RozazaZarad;

/// <summary>The ball. A swipe up the screen kicks it: the swipe's sideways and upward length give the sideways and
/// upward parts of one impulse, its quickness the forward part. Holding the pointer nudges a slow ball by dragging;
/// a defender's leg that hits it pushes it away until it touches the ground again. Entering the goal completes the
/// level; the borders, or a height above 50 or below −10, fail it.</summary>
public sealed partial class Player : Behaviour
{
    public enum Direction { right = 0, left = 1, forward = 2, backward = 3, none = 4 }

    public const string RightLegTag = "RightLeg", LeftLegTag = "LeftLeg", SurroundingsTag = "Surroundings", GoalTag = "Goal", BordersTag = "Borders";

    /// <summary>Heights beyond which the ball is out of play.</summary>
    public const float MaxHeight = 50f, MinHeight = -10f;

    /// <summary>Shortest swipe duration the forward term divides by, in seconds (a press and release in one step
    /// would otherwise divide by zero).</summary>
    public const float MinSwipeSeconds = 0.1f;

    /// <summary>The kick impulse, in N·s, that sounds at full power (a 0.1 s swipe).</summary>
    public const float FullPowerImpulse = 50000f;

    /// <summary>Window height in pixels at which swipe lengths count as they are; other heights scale them.</summary>
    public const float ReferenceScreenHeight = 960f;

    public Body? Rb;
    public float PlayerSpeed = 30f;
    public Vector3 startpos1;
    public Vector3 endpos1;
    public Vector3 direction;
    public float touchtimestart;
    public float touchtimefinish;
    public float timeintervel;
    public float throughforceinxandy = 1f;
    public float throughforceinz = 100f;
    public Direction input = Direction.right;
    public bool kick;
    public float wait = 10f;
    public Vector2 firstPressPos, secondPressPos, currentSwipe;
    public Vector2 fp, lp;
    public Vector3 Kickdirection;
    public Enemy[] enemuy = Array.Empty<Enemy>();

    /// <summary>The sign of a swipe that gives no kick (scene).</summary>
    public IgnoredInput? ignored;

    [NonCopied] bool pressRecorded;
    [NonCopied] bool goalHandled;
    // where and when a press or release happened in a frame without a fixed step: the step that takes it later
    // reads the pointer of its own frame, which has moved on by then
    [NonCopied] PointerMoment latePress, lateRelease;

    struct PointerMoment
    {
        public bool Set;
        public Vector2 Position;
        public double Time;
    }

    /// <summary>Swipe kicks given so far.</summary>
    public int KickCount { get; private set; }

    /// <summary>The impulse of the last swipe kick, in N·s.</summary>
    public Vector3 LastKickImpulse { get; private set; }

    protected override void Start()
    {
        kick = false;
        Rb = GetComponent<Body>();
    }

    protected override void Update()
    {
        if (Time.FixedStepsThisFrame > 0) return;
        if (Input.PointerPressed) latePress = new PointerMoment { Set = true, Position = Input.PointerPosition, Time = Time.GameTime };
        if (Input.PointerReleased) lateRelease = new PointerMoment { Set = true, Position = Input.PointerPosition, Time = Time.GameTime };
    }

    /// <summary>The pointer at a press or release this step takes: the moment kept for a frame without a step, or now.</summary>
    PointerMoment Take(ref PointerMoment late)
    {
        var m = late.Set ? late : new PointerMoment { Set = true, Position = Input.PointerPosition, Time = Time.GameTime };
        late = default;
        return m;
    }

    // inside a fixed step the engine hands over the pointer's press, moves and release latched since the last step,
    // so a release in a frame without a step is not lost and a frame with two steps does not kick twice
    protected override void FixedUpdate()
    {
        PhysicsStep();
        // a kept moment belongs to the press or release this step was handed; one this step did not take (over a
        // control, or before PLAY) must not stand in for a later one
        latePress = lateRelease = default;
    }

    void PhysicsStep()
    {
        var ui = Engine.Shared<InGameUi>();
        if (ui == null || !ui.playing)
        {
            pressRecorded = false;
            return;
        }
        if (Rb == null) return;

        float y = Transform.Position.Y;
        if (y > MaxHeight || y < MinHeight)
        {
            StopCamera();
            ui.levelfail();
        }

        if (!Input.IsPointerOverUI)
        {
            Swipe();
            if (Input.GetKeyDown(Key.Space)) Scenes.Load(Scenes.ActiveScene.BuildIndex);
            if (Input.GetMouseButtonDown(0))
            {
                var press = Take(ref latePress);
                if (!Input.PressTakenByUI)
                {
                    touchtimestart = (float)press.Time;
                    startpos1 = new Vector3(press.Position, 0f);
                    pressRecorded = true;
                }
            }
            if (Input.GetMouseButtonUp(0)) Release(Take(ref lateRelease));
            if (Input.PointerHeld) Nudge();
        }

        if (kick)
        {
            float dt = Time.FixedDeltaTime;
            float len = Kickdirection.Length();
            // a leg at the ball's very centre gives no direction to push along
            if (len > 1e-5f && float.IsFinite(len))
                Rb.AddForce(Vector3.UnitY * 50f * dt + Kickdirection / len * 90000f * dt, ForceMode.Impulse);
        }
    }

    /// <summary>The touch classification: a touch that begins sets the first and latest positions, one that moves
    /// the latest, one that ends is classified before its release kicks.</summary>
    void Swipe()
    {
        if (Input.TouchCount == 0) return;
        Vector2 at = Input.PointerPosition;
        if (Input.PointerPressed) fp = lp = latePress.Set ? latePress.Position : at;
        else if (Input.PointerDelta != Vector2.Zero) lp = at;
        if (Input.PointerReleased)
        {
            lp = lateRelease.Set ? lateRelease.Position : at;
            Classify();
        }
    }

    void Release(in PointerMoment at)
    {
        wait = 10f;
        touchtimefinish = (float)at.Time;
        timeintervel = touchtimefinish - touchtimestart;
        endpos1 = new Vector3(at.Position, 0f);
        direction = startpos1 - endpos1;
        // a release whose press was taken by a control (PLAY, a panel) has no swipe to kick with
        if (!pressRecorded) return;
        pressRecorded = false;
        if (input != Direction.right && input != Direction.left && input != Direction.forward)
        {
            // a swipe down the screen gives no kick: a soft sign where the finger left, so it is not taken for a fault
            ignored?.Dropped(new Vector2(at.Position.X, at.Position.Y));
            return;
        }
        Vector3 impulse = KickImpulse(direction, timeintervel, PixelScale());
        LastKickImpulse = impulse;
        KickCount++;
        Rb!.AddForce(impulse, ForceMode.Impulse);
        // a thud as hard as the kick: louder and a little higher the quicker the swipe
        float power = MathX.Clamp01(impulse.Length() / FullPowerImpulse);
        Feel.Play(this, FeelSounds.Thud, 0.45f + 0.55f * power, 0.85f + 0.35f * power);
    }

    /// <summary>The swipe kick for a swipe of <paramref name="swipe"/> (start minus end, in pixels) lasting
    /// <paramref name="seconds"/>, with swipe lengths multiplied by <paramref name="pixelScale"/>.</summary>
    public Vector3 KickImpulse(Vector3 swipe, float seconds, float pixelScale = 1f)
    {
        float t = MathF.Max(seconds, MinSwipeSeconds);
        return new Vector3(
            -swipe.X * pixelScale * throughforceinxandy,
            -2f * swipe.Y * pixelScale * throughforceinxandy,
            throughforceinz / t * 50f);
    }

    float PixelScale()
    {
        float h = Input.ScreenSize.Y;
        return h >= 1f ? ReferenceScreenHeight / h : 1f;
    }

    void Nudge()
    {
        wait -= Time.TimeScale;
        if (wait >= 0f) return;
        float s = PixelScale();
        var v = new Vector3(Input.GetAxis("Mouse X") * s, 0f, Input.GetAxis("Mouse Y") * s);
        if (v != Vector3.Zero && Rb!.Velocity.Length() < 10f) Rb.AddForce(v * PlayerSpeed * Time.FixedDeltaTime, ForceMode.VelocityChange);
    }

    void StopCamera()
    {
        var follow = Engine.Shared<PlayerFollow>();
        if (follow != null) follow.stopcamera = true;
    }

    /// <summary>Clears the leg push (bound to an animation event in the scene).</summary>
    public void stopkickforce() => kick = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(RightLegTag) || other.CompareTag(LeftLegTag))
        {
            Kickdirection = Transform.Position - other.Transform.Position;
            kick = true;
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.SceneObject.CompareTag(SurroundingsTag)) kick = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ui = Engine.Shared<InGameUi>();
        if (other.CompareTag(GoalTag))
        {
            // a ball that bounces back out of the net and in again scores once
            if (goalHandled) return;
            goalHandled = true;
            Log.Info("levelcomplete");
            // the camera stays before the goal, so the player sees the net bulge and the opponents fall
            StopCamera();
            enemuy = FindObjectsOfType<Enemy>();
            for (int i = 0; i < enemuy.Length; i++) enemuy[i].RagdollOn();
            FindObjectOfType<GoalKeeper>()?.RagdollOn();
            ui?.levelcomplete();
        }
        else if (other.CompareTag(BordersTag))
        {
            Log.Info("borders");
            Log.Info(other.SceneObject.Name);
            StopCamera();
            ui?.levelfail();
        }
    }
}
