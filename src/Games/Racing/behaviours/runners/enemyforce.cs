/*
 * Drives a computer runner over the last stretch with physics impulses instead of a track
 * follower. FixedUpdate pushes the body until dontMove is set, either by looseMethod or by
 * reaching a trigger tagged "climb". That trigger compares the shared winPos with the size of
 * playerList: a runner in time takes a place and leaps, and two delayed calls then make it solid
 * and let it dance, while a late one stops and leaves the list.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Racing;

/// <summary>A computer runner on the final stretch: pushed forward every physics step, takes a place on the
/// finish ledge while one is left, and stops for good when it arrives too late or is eliminated.</summary>
public sealed class enemyforce : Behaviour
{
    public AnimationController? aIAnim;
    public Body? rb;
    public bool dontMove;
    public Collider? colls;
    public Collider? myColls;
    public float force = 4.5f;
    public SceneObject? smokeEffect;
    public bool loose;

    protected override void Awake()
    {
        rb = GetComponent<Body>();
        if (Transform.ChildCount > 0) aIAnim = Transform.GetChild(0).SceneObject.GetComponent<AnimationController>();
    }

    protected override void Start()
    {
        aIAnim?.SetBool("run", true);
        if (Transform.ChildCount > 1) smokeEffect = Transform.GetChild(1).SceneObject;
        smokeEffect?.SetActive(true);
        if (rb != null) rb.IsKinematic = false;
        canvasmanager.Instance?.crownPos?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (dontMove || rb == null) return;
        // The impulse is added again on each physics step, so the runner gains speed for as long
        // as dontMove is false.
        rb.AddForce(Vector3.UnitZ * force, ForceMode.Impulse);
    }

    public void stop()
    {
        if (myColls != null) myColls.IsTrigger = false;
    }

    public void DanceMethod() => aIAnim?.SetBool("dance", true);

    /// <summary>Eliminated: stands still for good and plays its losing animation.</summary>
    public void looseMethod()
    {
        loose = true;
        if (rb != null) rb.Velocity = Vector3.Zero;
        if (myColls != null) myColls.IsTrigger = false;
        dontMove = true;
        aIAnim?.SetBool("loose", true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled || !other.CompareTag("climb") || !CompareTag("AI") || loose) return;
        var race = gamemanager.Instance;
        if (race == null) return;
        // One runner fewer than the list holds can take a place: with 4 in the list, winPos 0, 1
        // and 2 pass and 3 does not.
        if (race.winPos < race.playerList.Count - 1)
        {
            race.winPos += 1;
            Log.Info(SceneObject.Name + "got" + race.winPos.ToString(CultureInfo.InvariantCulture));
            // Losing the "AI" tag makes the check at the top fail on later contacts, so one runner
            // cannot take two places.
            Tag = "Untagged";
            colls = other;
            // As a trigger the collider does not block the leap onto the ledge; stop makes it
            // solid again after 1.8 s.
            if (myColls != null) myColls.IsTrigger = true;
            dontMove = true;
            smokeEffect?.SetActive(false);
            aIAnim?.SetBool("climb", true);
            if (rb != null)
            {
                // The run-up speed is cleared so that the leap is the same however fast the runner
                // arrived: an impulse of 15 up and 1.35 forward.
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
                rb.AddForce(new Vector3(0f, 1f, 0.09f) * 15f, ForceMode.Impulse);
            }
            Invoke(stop, 1.8f);
            Invoke(DanceMethod, 3.1f);
        }
        else
        {
            if (rb != null) rb.Velocity = Vector3.Zero;
            if (myColls != null) myColls.IsTrigger = false;
            dontMove = true;
            aIAnim?.SetBool("loose", true);
            race.playerList.Remove(Transform);
        }
    }
}
