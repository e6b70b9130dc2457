/*
 * Runs the user's part of the final stretch. FixedUpdate turns holding the screen into forward
 * impulses, and OnTriggerEnter settles the result at the trigger tagged "climb". A runner in time
 * raises the shared winPos, leaps in slow motion and later dances; Settle ends the slow motion and
 * makes the collider solid again. Meanwhile Update watches winPos and shows the fail panel if the
 * places run out first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Zizederov.Kit;

namespace Racing;

/// <summary>The user's runner on the final stretch: pushed forward by physics while the screen is held, takes a
/// place on the finish ledge if one is left, and shows the fail panel once the computer runners have taken every place.</summary>
public sealed class playerForce : Behaviour
{
    static readonly WaitSeconds settleWait = Wait.Seconds(1.8f);

    public Body? rb;
    public AnimationController? playerAnim;
    public float force = 4.5f;
    public bool dontMove;
    public Collider? colls;
    public Collider? myColls;
    public SceneObject? smokeEffect;
    public bool over;

    /// <summary>Set once this runner has taken a place: from then on a full podium is its win, never its loss.</summary>
    bool placed;

    protected override void Awake()
    {
        rb = GetComponent<Body>();
        if (Transform.ChildCount > 0)
        {
            var model = Transform.GetChild(0);
            playerAnim = model.SceneObject.GetComponent<AnimationController>();
            // The collider sits on the first child of the model, two levels below this object.
            if (model.ChildCount > 0) myColls = model.GetChild(0).SceneObject.GetComponent<Collider>();
        }
        if (Transform.ChildCount > 1) smokeEffect = Transform.GetChild(1).SceneObject;
        smokeEffect?.SetActive(false);
    }

    protected override void Start()
    {
        if (rb != null) rb.IsKinematic = false;
        canvasmanager.Instance?.crownPos?.SetActive(false);
    }

    protected override void Update()
    {
        var race = gamemanager.Instance;
        // Taking the last place also fills the podium: with 4 in the list, third place brings
        // winPos to 3, which equals 4 - 1. Without the placed test the winner would get the fail
        // panel on the next Update.
        if (race == null || over || placed) return;
        // every place is taken and none by this runner: the race is lost here and now
        if (race.winPos >= race.playerList.Count - 1)
        {
            var ui = canvasmanager.Instance;
            ui?.failPanel?.SetActive(true);
            ui?.uIPanel?.SetActive(false);
            dontMove = true;
            // over makes this block run once, so the panel and the interstitial are not shown
            // again each frame.
            over = true;
            LevelFlow.ShowInterstitial();
            Log.Info("Game fail1111!!!");
        }
    }

    protected override void FixedUpdate()
    {
        var race = gamemanager.Instance;
        if (dontMove || race == null || race.dontmove)
        {
            smokeEffect?.SetActive(false);
            return;
        }
        // Forces do not move a kinematic body, so pushing and stopping are both skipped for one.
        bool dynamic = rb != null && !rb.IsKinematic;
        if (Input.GetMouseButtonDown(0)) playerAnim?.SetBool("run", true);
        if (Input.GetMouseButton(0) && dynamic)
        {
            rb!.AddForce(Vector3.UnitZ * force, ForceMode.Impulse);
            smokeEffect?.SetActive(true);
        }
        if (Input.GetMouseButtonUp(0) && dynamic)
        {
            // Letting go stops the runner dead instead of letting it slide on with the speed it
            // has built up.
            rb!.Velocity = Vector3.Zero;
            playerAnim?.SetBool("run", false);
            smokeEffect?.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled || !other.CompareTag("climb") || !CompareTag("Player")) return;
        var race = gamemanager.Instance;
        if (race == null) return;
        // Too late for a place. over is left unset here, so Update still shows the fail panel.
        if (race.winPos >= race.playerList.Count - 1)
        {
            if (rb != null) rb.Velocity = Vector3.Zero;
            if (myColls != null) myColls.IsTrigger = false;
            dontMove = true;
            playerAnim?.SetBool("loose", true);
            return;
        }
        placed = true;
        canvasmanager.Instance?.EliminatedTextMethod();
        canvasmanager.Instance?.uIPanel?.SetActive(false);
        race.winPos += 1;
        canvasmanager.Instance?.ShowPlace(race.winPos);
        Log.Info(SceneObject.Name + "got" + race.winPos.ToString(CultureInfo.InvariantCulture));
        // Without the "Player" tag a second contact with the ledge fails the first check and
        // cannot take another place.
        Tag = "Untagged";
        colls = other;
        // The collider lets the runner pass through the ledge while it leaps; Settle makes it
        // solid again.
        if (myColls != null) myColls.IsTrigger = true;
        dontMove = true;
        smokeEffect?.SetActive(false);
        race.rotate = true;
        playerAnim?.SetBool("climb", true);
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            // From rest, the leap gets an impulse of 15 up and 2.1 forward (0.14 × 15).
            rb.AddForce(new Vector3(0f, 1f, 0.14f) * 15f, ForceMode.Impulse);
        }
        // The time scale is global, so the whole game runs at half speed until Settle puts it back
        // to 1.
        Time.TimeScale = 0.5f;
        StartSequence(Settle());
        race.Winmethod();
        Invoke(DanceMethod, 3.1f);
    }

    IEnumerator Settle()
    {
        yield return settleWait;
        Time.TimeScale = 1f;
        if (myColls != null) myColls.IsTrigger = false;
    }

    public void DanceMethod() => playerAnim?.SetBool("dance", true);
}
