using Engine;
using Engine.Motion;
using Engine.Animation;
using Engine.Physics;

namespace Racing;

/// <summary>A computer runner on its track: runs once the race has started, stands while a hazard is within its
/// look-ahead (3 units or a little more), pauses where the track asks it to, and is knocked back to checkpoints like
/// the user's runner. Each runner has its own temperament, set when the level is built: its <see cref="pace"/>, how far
/// back it stands for a hazard (<see cref="lookAhead"/>) and how long the way must stay clear before it goes on
/// (<see cref="reaction"/>), so a field of runners spreads out rather than moving as one.</summary>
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

    /// <summary>This runner's share of the section speeds (1: the speeds as given).</summary>
    public float pace = 1f;

    /// <summary>Seconds the way ahead must be clear before this runner starts again after standing for a hazard
    /// (and off the start line). A gap that closes before the runner has reacted makes it keener: each one halves
    /// the wait for the next, until it has run clear of the hazard for a second, so a hazard with short gaps only
    /// holds a careful runner up for a while.</summary>
    public float reaction;

    /// <summary>How far ahead this runner looks for a hazard: the 3 units the hazards' sight markers are placed for,
    /// or a little more for a careful runner, which stands further back (never less: a shorter look would stop a
    /// runner within a hazard's reach).</summary>
    public float lookAhead = LookAhead;

    Countdown respawnTimer, pauseTimer, reactTimer;
    // standing for a hazard (or on the start line): the next clear way starts the reaction
    bool held = true;
    float wantsClear = -1f, clearFor;
    // knocked down since it last stood for a hazard: at the next one it looks the plain 3 units ahead and goes at
    // once when the gap opens
    bool keen;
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
        if (!Physics.Raycast(origin, Transform.Forward, keen ? LookAhead : MathF.Max(LookAhead, lookAhead), out RaycastHit seen, lookAheadMask, hitTriggers: true))
        {
            if (held)
            {
                held = false;
                if (keen) wantsClear = 0f;
                else if (wantsClear < 0f) wantsClear = reaction;
                keen = false;
                if (wantsClear > 0f) reactTimer.Start(Time, wantsClear);
            }
            // still taking in that the way is clear
            if (reactTimer.Running && !reactTimer.Elapsed(Time))
            {
                Follow(false);
                return;
            }
            // a clear run of a second: the hazard is behind it, and the next one gets its usual reaction
            clearFor += Time.DeltaTime;
            if (clearFor >= 1f) wantsClear = -1f;
            if (crouch) SetAnim("crouch", false);
            if (swim) SetAnim("stay", false);
            else if (ladder || crawl) SetAnimatorOn(true);
            else
            {
                SetAnim("up", false);
                SetAnim("run", true);
            }
            Follow(true);
            if (!crawl && !ladder && !swim) smokeEffect?.SetActive(true);
        }
        else if (seen.Collider.CompareTag("enemy"))
        {
            if (!held)
            {
                // the way closed again before the runner was clear of the hazard: it goes sooner next time
                held = true;
                if (wantsClear > 0f && clearFor < 1f) wantsClear = wantsClear < 0.05f ? 0f : wantsClear * 0.5f;
            }
            clearFor = 0f;
            reactTimer.Stop();
            if (crouch) SetAnim("crouch", true);
            if (swim) SetAnim("stay", true);
            else if (ladder || crawl) SetAnimatorOn(false);
            else SetAnim("run", false);
            smokeEffect?.SetActive(false);
            Follow(false);
        }
    }

    void OnKnockDown()
    {
        reactTimer.Stop();
        keen = true;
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
        if (sF != null) sF.FollowSpeed = speed * pace;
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
