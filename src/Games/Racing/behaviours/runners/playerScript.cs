/*
 * Turns the screen press into movement and animation once per frame. Update lets the two
 * countdowns finish, sets animator flags for the section the runner is in, then passes a chain of
 * early returns: race decided, race not started, race frozen, runner frozen. Only a frame that
 * gets through them all starts or stops the track follower from the press. The small setters at
 * the end tolerate a missing follower or animator.
 */
using Engine;
using Engine.Motion;
using Engine.Animation;
using Engine.Physics;
using Zizederov.Kit;

namespace Racing;

/// <summary>The user's runner on its track: runs along the curve while the screen is held, changes how holding
/// works in each section, falls when a hazard touches it and stands again at the hazard's checkpoint 2 s later,
/// and shows the fail panel when the computer runners have taken every place.</summary>
public sealed partial class playerScript : Behaviour
{
    /// <summary>
    /// HazardTiming divides by the normal, slow and swim speeds to time its hazards, so changing
    /// one of them also changes how fast sliders or lasers move.
    /// </summary>
    public const float NormalSpeed = 10f, SlowSpeed = 4f, SwimSpeed = 5f, JumpSpeed = 5.5f;

    public TrackFollower? splineFollower;
    public AnimationController? playerAnim;
    public bool pushBack;
    public Body? rb;
    public bool dontMove;
    public double respawnCount;
    public string countname = "";
    public bool hit;
    public SceneObject? smokeEffect;
    public bool endgame;
    public bool swim, crouch, jump, crawl, ladder;
    /// <summary>
    /// Equals CourseLayout.CurveDepth, the distance the lane curves run below the ground;
    /// changeOffset is 0.5 lower.
    /// </summary>
    public float orgOffset = 6.02f;
    public float changeOffset = 5.52f;

    Countdown respawnTimer, knockBackTimer;
    KnockDownLook? look;

    protected override void Start()
    {
        rb = GetComponent<Body>();
        splineFollower = GetComponent<TrackFollower>();
        if (splineFollower != null) splineFollower.Follow = false;
        // Child order matters: child 0 must carry the animation controller and child 1 must be the
        // smoke effect.
        if (Transform.ChildCount > 0) playerAnim = Transform.GetChild(0).SceneObject.GetComponent<AnimationController>();
        if (Transform.ChildCount > 1) smokeEffect = Transform.GetChild(1).SceneObject;
        smokeEffect?.SetActive(false);
        look = GetComponent<KnockDownLook>();
    }

    protected override void Update()
    {
        // Checked before the race lookup can return, so a fall or knock-back still ends without a
        // race manager.
        if (respawnTimer.Elapsed(Time)) EndRespawn();
        if (knockBackTimer.Elapsed(Time)) EndKnockBack();
        var race = gamemanager.Instance;
        if (race == null) return;
        bool pressed = Input.GetMouseButtonDown(0), held = Input.GetMouseButton(0), released = Input.GetMouseButtonUp(0);

        if (swim)
        {
            if (pressed) SetAnim("stay", false);
            else if (released) SetAnim("stay", true);
        }
        if (crouch)
        {
            if (held) SetAnim("crouch", false);
            else if (released) SetAnim("crouch", true);
        }
        if (crawl)
        {
            if (held) SetAnimatorOn(true);
            else if (released) SetAnimatorOn(false);
        }
        // Releasing on a ladder switches the animator off, which holds the climbing pose until the
        // next press.
        if (!ladder) SetAnim("ladder", false);
        else if (pressed) { SetAnimatorOn(true); smokeEffect?.SetActive(false); }
        else if (released) SetAnimatorOn(false);

        if (endgame)
        {
            race.dontmove = true;
            dontMove = true;
            SetAnim("loose", true);
            if (SoundSetting.IsOn(Settings) && race.aS != null) race.aS.enabled = true;
        }

        int runners = race.Particpants != null ? race.Particpants.ChildCount : 0;
        // With 5 children under Particpants, this is reached at winPos 4.
        if (race.winPos >= runners - 1)
        {
            // The flag lets the panels and the interstitial appear once, while the stop below
            // repeats each frame.
            if (!endgame)
            {
                endgame = true;
                var ui = canvasmanager.Instance;
                ui?.failPanel?.SetActive(true);
                ui?.uIPanel?.SetActive(false);
                LevelFlow.ShowInterstitial();
            }
            Follow(false);
            smokeEffect?.SetActive(false);
            return;
        }

        if (!race.gameStart) return;
        if (race.dontmove)
        {
            smokeEffect?.SetActive(false);
            SetAnim("run", false);
            Follow(false);
            return;
        }

        // Placed ahead of the dontMove check, so that flag can't block it; clearing pushBack gives
        // one impulse per release.
        if (pushBack && released)
        {
            SetAnim("die", true);
            rb?.AddForce(-Transform.Forward * 15f, ForceMode.Impulse);
            Log.Info("Died!!");
            pushBack = false;
            StartKnockBack();
        }

        // Unlike the race-wide freeze above, this leaves the follower and the run animation as
        // they are.
        if (dontMove) return;

        if (released)
        {
            smokeEffect?.SetActive(false);
            Follow(false);
            SetAnim("run", false);
        }
        else if (held)
        {
            if (!crawl && !ladder && !swim) smokeEffect?.SetActive(true);
            Follow(true);
            SetAnim("run", true);
        }
    }

    void SetAnim(string name, bool value) => playerAnim?.SetBool(name, value);

    void SetAnimatorOn(bool on)
    {
        if (playerAnim != null) playerAnim.enabled = on;
    }

    void Follow(bool on)
    {
        if (splineFollower != null) splineFollower.Follow = on;
    }

    void SetSpeed(float speed)
    {
        if (splineFollower != null) splineFollower.FollowSpeed = speed;
    }

    void SetApplyYaw(bool on)
    {
        if (splineFollower != null) splineFollower.ApplyYaw = on;
    }

    /// <summary>
    /// Replaces the vertical part of the offset and keeps the sideways part.
    /// </summary>
    void SetHeight(float height)
    {
        if (splineFollower != null) splineFollower.MotionOffset = new System.Numerics.Vector2(splineFollower.MotionOffset.X, height);
    }
}
