using Engine;
using Engine.Motion;
using Engine.Animation;
using Engine.Physics;

namespace Racing;

/// <summary>A computer runner on its track: runs once the race has started, stands while a hazard is within its
/// 3-unit look-ahead, pauses where the track asks it to, and is knocked back to checkpoints like the user's runner.</summary>
public sealed partial class enemyscript : Behaviour
{
    public const float LookAhead = 3f;

    /// <summary>The layer of the runners' own colliders; the look-ahead passes through them, so a ray that starts
    /// behind a runner's back sees a bar still over its head.</summary>
    public const int RunnerLayer = 20;

    /// <summary>The layer of a hazard's sight marker: a wider "enemy" trigger around a moving part that only the
    /// look-ahead meets (it touches nothing), so a runner sees a part before it can reach its lane.</summary>
    public const int SightLayer = 21;

    static readonly int lookAheadMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << RunnerLayer) & ~(1 << RunnerCollider.GhostLayer);

    public TrackFollower? sF;
    public AnimationController? aiAnim;
    public Transform? rayPos;
    public bool hit;
    public bool wait;
    public double respawnCount;
    public string countname = "";
    public bool start;
    public bool swim;
    public SceneObject? smokeEffect;
    public bool over;
    public bool crouch;
    public bool loose;
    public float orgOffset = 6.02f;
    public float startOffset = 5.52f;
    public bool dontMove;
    public bool jump, ladder, crawl;
    public Body? rb;

    Countdown respawnTimer, pauseTimer;
    KnockDownLook? look;

    protected override void Start()
    {
        var race = gamemanager.Instance;
        if (race != null && race.randomNames.Count > 0)
        {
            // the pick stays within the list, so a short list of names cannot fail
            int a = Random.Range(0, System.Math.Min(8, race.randomNames.Count - 1));
            SceneObject.Name = race.randomNames[a];
            race.randomNames.RemoveAt(a);
        }
        if (Transform.ChildCount > 0) aiAnim = Transform.GetChild(0).SceneObject.GetComponent<AnimationController>();
        sF = GetComponent<TrackFollower>();
        if (sF != null) sF.Follow = false;
        if (Transform.ChildCount > 1) smokeEffect = Transform.GetChild(1).SceneObject;
        smokeEffect?.SetActive(false);
        rb = GetComponent<Body>();
        look = GetComponent<KnockDownLook>();
    }

    protected override void Update()
    {
        if (respawnTimer.Elapsed(Time)) EndRespawn();
        if (pauseTimer.Elapsed(Time)) EndPause();
        if (dontMove)
        {
            if (!jump) Follow(false);
            return;
        }
        if (over) return;
        var race = gamemanager.Instance;
        if (race == null) return;
        if (race.winPos >= race.playerList.Count - 1 || loose)
        {
            over = true;
            Follow(false);
            smokeEffect?.SetActive(false);
            SetAnim("loose", true);
            return;
        }
        if (!race.gameStart) return;
        if (!start)
        {
            start = true;
            Follow(true);
            SetAnim("run", false);
        }
        if (wait) return;
        LookAheadStep();
    }

    void LookAheadStep()
    {
        var origin = rayPos != null ? rayPos.Position : Transform.Position;
        if (!Physics.Raycast(origin, Transform.Forward, LookAhead, out RaycastHit seen, lookAheadMask, hitTriggers: true))
        {
            if (crouch) SetAnim("crouch", false);
            if (swim) SetAnim("stay", false);
            else if (ladder || crawl) SetAnimatorOn(true);
            else
            {
                SetAnim("up", false);
                SetAnim("run", true);
            }
            Follow(true);
            if (!crawl && !ladder) smokeEffect?.SetActive(true);
        }
        else if (seen.Collider.CompareTag("enemy"))
        {
            if (crouch) SetAnim("crouch", true);
            if (swim) SetAnim("stay", true);
            else if (ladder || crawl) SetAnimatorOn(false);
            else SetAnim("run", false);
            smokeEffect?.SetActive(false);
            Follow(false);
        }
    }

    void SetAnim(string name, bool value) => aiAnim?.SetBool(name, value);

    void SetAnimatorOn(bool on)
    {
        if (aiAnim != null) aiAnim.enabled = on;
    }

    void Follow(bool on)
    {
        if (sF != null) sF.Follow = on;
    }

    void SetSpeed(float speed)
    {
        if (sF != null) sF.FollowSpeed = speed;
    }

    void SetApplyYaw(bool on)
    {
        if (sF != null) sF.ApplyYaw = on;
    }

    void SetHeight(float height)
    {
        if (sF != null) sF.MotionOffset = new System.Numerics.Vector2(sF.MotionOffset.X, height);
    }
}
