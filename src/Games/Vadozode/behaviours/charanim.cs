using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;

namespace Vadozode;

/// <summary>One runner: it starts along its path once released, crashes into another runner it touches (both go limp
/// and the level fails 0.8 s later), and finishes on a home pad, off a ledge, or after a lap of its circuit.</summary>
public sealed class charanim : Behaviour
{
    /// <summary>Below this height a faller's body is held still, so its values stay bounded.</summary>
    public const float FallFloor = -30f;
    public const float FailDelay = 0.8f, CompleteDelay = 1.5f;

    /// <summary>Seconds after the last finish before the dance starts: every runner has stood still for several
    /// physics steps by then, so any crash of that moment has been told.</summary>
    public const float DanceDelay = 0.2f;
    static readonly string[] dances = { "DANCE1", "DANCE2", "DANCE3", "DANCE4", "DANCE5" };

    public object? tween;
    public Gamemanager? GM;

    /// <summary>Released: may run.</summary>
    public bool ontap;
    public int j = 1;

    /// <summary>Contacts count as crashes.</summary>
    public bool collll = true;

    /// <summary>Passes of the path's end point counted by <see cref="reached"/>.</summary>
    public int i;

    /// <summary>Finished.</summary>
    public bool closedloop;

    /// <summary>Limp after a crash (it is never released again).</summary>
    public bool crashed;

    // scene: the runner's parts
    public WaypointFollower? follower;
    public TrailRenderer? trail;
    public AnimationController? animator;
    public Collider? bodyCollider;
    public Body? body;
    public RAG? rag;

    /// <summary>The shadow disc: it stays under the limp body after a crash.</summary>
    public Transform? shadow;

    bool told, fell;
    float shadowY;
    int runId = -1;
    uimanager? ui;
    // the runner's log lines, made once: a runner coming home allocates nothing
    string lapLine = "", homeLine = "", ledgeLine = "";

    protected override void Start()
    {
        lapLine = "runner finished its lap: " + Name;
        homeLine = "runner home: " + Name;
        ledgeLine = "runner off the ledge: " + Name;
        GM = FindObjectOfType<Gamemanager>();
        ui = FindObjectOfType<uimanager>();
        if (trail != null) trail.enabled = false;
        foreach (var f in FindObjectsOfType<WaypointFollower>()) f.Pause();
        if (animator != null) runId = animator.ParameterId("RUN");
        if (shadow != null) shadowY = shadow.Position.Y;
    }

    protected override void Update()
    {
        if (crashed) FollowWithShadow();
        if (fell && body != null && !body.IsKinematic && Transform.Position.Y < FallFloor) body.IsKinematic = true;
        if (!ontap || GM == null || !GM.PointerOverWorld()) return;
        if (trail != null) trail.enabled = true;
        if (follower != null)
        {
            follower.Resume();
            follower.enabled = true;
        }
        if (animator != null && runId >= 0) animator.SetBool(runId, true);
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    /// <summary>A contact with <paramref name="other"/>: a crash when crashes count and the other is a runner of the
    /// tags that crash ("Player", "1", "2" — a "3" on the other side does not count).</summary>
    void Touched(Collider other)
    {
        if (!collll || told) return;
        var o = other.SceneObject;
        if (!o.CompareTag("Player") && !o.CompareTag("1") && !o.CompareTag("2")) return;
        var partner = o.GetComponent<charanim>();
        told = true;
        SOUNDMAN.Play(this, SOUNDMAN.instance?.crashsound);
        // the level is lost: everyone else stops where they are
        ui?.Crashed(this, partner);
        if (rag != null && partner?.rag != null) rag.IgnoreLimbsOf(partner.rag);
        GoLimp();
        partner?.GoLimp();
        // taps stop at the crash, so no later tap releases anyone again
        GM?.StopTaps();
        if (ui != null) Invoke(ui.LF, FailDelay);
        // the partner's collider is off now, so the physics no longer tells it of this contact: tell it here
        if (partner != null && bodyCollider != null) partner.Touched(bodyCollider);
    }

    /// <summary>Stops a runner that is still on its way (the level failed): it stands where it is.</summary>
    public void Halt()
    {
        if (crashed || fell) return;
        follower?.Pause();
        ontap = false;
        if (animator != null && runId >= 0) animator.SetBool(runId, false);
        if (trail != null) trail.emitting = false;
    }

    /// <summary>Keeps the shadow disc under the limp body's hips.</summary>
    void FollowWithShadow()
    {
        if (shadow == null || rag == null || rag.RBS.Length == 0 || rag.RBS[0] == null) return;
        var hips = rag.RBS[0].Transform.Position;
        shadow.Position = new System.Numerics.Vector3(hips.X, shadowY, hips.Z);
    }

    void GoLimp()
    {
        crashed = true;
        if (animator != null) animator.enabled = false;
        if (bodyCollider != null) bodyCollider.enabled = false;
        rag?.ACTIVERAGDOLL();
        follower?.Pause();
        ontap = false;
        if (trail != null) trail.emitting = false;
    }

    /// <summary>A pass of the path's end point; the second one finishes the runner (a circuit runner keeps circling).</summary>
    public void reached()
    {
        if (i == 1)
        {
            closedloop = true;
            Log.Info(lapLine);
            ArenaSounds.Home(this, Transform.Position);
        }
        i++;
        checkLC();
    }

    /// <summary>Finishes the runner at once (a home pad).</summary>
    public void reachedWOloop()
    {
        closedloop = true;
        Log.Info(homeLine);
        ArenaSounds.Home(this, Transform.Position);
        checkLC();
    }

    /// <summary>Finishes the runner and lets it fall (off a ledge into the pit).</summary>
    public void falldowmn()
    {
        closedloop = true;
        fell = true;
        Log.Info(ledgeLine);
        ArenaSounds.Fall(this, Transform.Position);
        if (body != null) body.IsKinematic = false;
        if (bodyCollider != null) bodyCollider.enabled = false;
        if (trail != null) trail.emitting = false;
        checkLC();
    }

    /// <summary>Starts one of the five dances at random.</summary>
    public void randomanms()
    {
        Log.Info("MYY");
        int k = Random.Range(0, 4);
        animator?.SetTrigger(dances[k]);
    }

    void checkLC()
    {
        if (GM == null) return;
        var list = GM.players;
        for (int k = list.Count - 1; k >= 0; k--)
        {
            var a = list[k].GetComponent<charanim>();
            if (a != null && a.closedloop) list.RemoveAt(k);
        }
        if (list.Count != 0) return;
        // the last runner is home: taps stop, so no tap sends the dancers off again
        GM.StopTaps();
        if (ui != null)
        {
            // the dance waits until no crash can come any more, so a win is never shown before a fail
            Invoke(ui.DanceIfSettled, DanceDelay);
            Invoke(ui.LC, CompleteDelay);
        }
        follower?.Pause();
        StartSequence(PauseAllNextFrame());
    }

    IEnumerator PauseAllNextFrame()
    {
        yield return null;
        foreach (var f in FindObjectsOfType<WaypointFollower>()) f.Pause();
    }
}
