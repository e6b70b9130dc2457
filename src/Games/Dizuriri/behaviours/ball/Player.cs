using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>The ball: while the world pointer is held it rolls along <see cref="spline"/> (progress only grows) and
/// the track effects run; on release it stops dead. An "enemy" breaks it, "WinWaypoint" wins, "Waypoints" shows the
/// next path segment and "D1".."D7" turn the heading of the detector, the ball's body and the followers.</summary>
public sealed class Player : Behaviour
{
    public bool ismoving;
    public bool done;
    public Detector? dt;
    public Body? rb;
    public AnimationController? ballAnim;
    public FollowChar? victory;
    public Transform? Dir1, Dir2, Dir3, Dir4, Dir5, Dir6, Dir7;
    public float increasevalue;
    public List<SceneObject> Paths = new();
    public Quaternion Direction;
    public SceneObject? _waypoints;
    public ParticleEffect? conf1, conf2;
    public SceneObject? rotateobj;
    public SceneObject? stones;
    public SceneObject? Trigger;
    public SceneObject? Sound;
    public SplineTrack? spline;
    public int wrapMode = TrackWrap.Clamp;
    public float speed = 1f;
    public float offSet;
    public float passedTime;
    public Player? player;
    public int nextpoint;

    /// <summary>True once an obstacle broke the ball; a broken ball ignores the goal.</summary>
    public bool broken;

    [NonCopied] PointerGate pointer;
    [NonCopied] Collider? detectorBox;

    public const string EnemyTag = "enemy", WaypointsTag = "Waypoints", WinTag = "WinWaypoint";

    /// <summary>The shake a break gives the camera: seconds and reach.</summary>
    public const float BreakShakeSeconds = 0.25f, BreakShakeAmount = 4f;

    /// <summary>Seconds from the goal to the confetti.</summary>
    public const float ConfettiDelay = 0.4f;

    /// <summary>The track parameter the ball stands at (before wrapping).</summary>
    public float Progress => passedTime + offSet;

    protected override void Start()
    {
        dt = FindObjectOfType<Detector>();
        rb = GetComponent<Body>();
        nextpoint = 0;
        ballAnim = GetComponent<AnimationController>();
        victory = FindObjectOfType<FollowChar>();
        player = FindObjectOfType<Player>();
        detectorBox = dt?.GetComponent<BoxCollider>();
        // the ball is placed on the track by the game: gravity would only build up speed between placements
        if (rb != null) { rb.UseGravity = false; rb.Velocity = Vector3.Zero; }
    }

    protected override void Update()
    {
        if (done) return;
        pointer.Update(Input);
        if (pointer.Held)
        {
            ismoving = true;
            if (detectorBox != null) detectorBox.enabled = true;
            if (rb != null && rb.IsKinematic) rb.IsKinematic = false;
            if (player != null && player.ismoving)
            {
                passedTime += Time.DeltaTime * speed;
                Place();
                // a paused game holds the ball's spin too
                if (Time.DeltaTime > 0f) rotateobj?.Transform.Rotate(10f, 0f, 0f);
            }
            Tweens.ResumeAll();
        }
        if (pointer.Released)
        {
            Tweens.PauseAll();
            if (rb != null) rb.IsKinematic = true;
            ismoving = false;
            if (detectorBox != null) detectorBox.enabled = false;
        }
    }

    /// <summary>Puts the ball at its progress on the track.</summary>
    public void Place()
    {
        if (spline == null) return;
        Transform.Position = spline.EvaluatePosition(TrackWrap.Apply(wrapMode, passedTime + offSet));
        if (rb != null) rb.Velocity = Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EnemyTag)) Break();
        else if (other.CompareTag(WaypointsTag)) NextPath();
        else if (other.CompareTag(WinTag)) Win();
        else
        {
            var dir = DirectionFor(other.Tag);
            if (dir != null) TurnTo(dir, other.Tag == "D1");
        }
    }

    void Break()
    {
        if (done || broken) return;
        broken = true;
        if (stones != null)
        {
            var debris = Instantiate(stones, Transform.Position, Transform.Rotation);
            debris.SetActive(true);
        }
        // a broken ball stops the road as a release does, even with the finger still down: its per-frame step,
        // which would see the release, ends with it
        Tweens.PauseAll();
        ismoving = false;
        if (detectorBox != null) detectorBox.enabled = false;
        victory?.FailAnim();
        Feel.PlayAt(this, FeelSounds.Crack, Transform.Position);
        Feel.Play(this, FeelSounds.FailSting);
        CameraShake.Shake(Engine, BreakShakeSeconds, BreakShakeAmount);
        Trigger?.SetActive(false);
        Sound?.SetActive(false);
        SceneObject.SetActive(false);
    }

    void NextPath()
    {
        nextpoint += 1;
        for (int i = 0; i < Paths.Count; i++) Paths[i]?.SetActive(i == nextpoint);
        Log.Info(nextpoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void TurnTo(Transform marker, bool log)
    {
        float y = Yaw(marker.Rotation);
        var heading = MathX.Euler(0f, y, 0f);
        if (dt != null) dt.Transform.Rotation = heading;
        if (rotateobj != null) rotateobj.Transform.Rotation = heading;
        Direction = dt != null ? dt.Transform.Rotation : heading;
        if (log) Log.Info("heading " + y.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    void Win()
    {
        if (done || broken) return;
        done = true;
        if (rb != null) rb.IsKinematic = true;
        ismoving = false;
        victory?.VictoryAnim();
        Feel.Play(this, FeelSounds.WinSting);
        StartSequence(Confetti());
    }

    IEnumerator Confetti()
    {
        yield return Wait.Seconds(ConfettiDelay);
        conf1?.Play();
        conf2?.Play();
    }

    /// <summary>The heading node a tag names ("D1".."D7"), or null.</summary>
    public Transform? DirectionFor(string tag)
    {
        if (tag.Length != 2 || tag[0] != 'D') return null;
        return tag[1] switch
        {
            '1' => Dir1, '2' => Dir2, '3' => Dir3, '4' => Dir4, '5' => Dir5, '6' => Dir6, '7' => Dir7,
            _ => null,
        };
    }

    /// <summary>The angle of a rotation about the vertical axis, in degrees (−180..180).</summary>
    public static float Yaw(Quaternion q)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }

    /// <summary>True for a rotation whose four components are all zero (no heading yet).</summary>
    public static bool IsUnset(Quaternion q) => q.X == 0f && q.Y == 0f && q.Z == 0f && q.W == 0f;
}
