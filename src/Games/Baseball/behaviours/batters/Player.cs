using Engine;
using Engine.Animation;
using Zizederov.Kit;

namespace Baseball;

/// <summary>The user's batter: a tap (or E) swings; the swing is judged at the fly time 0.2 s after the frame that
/// read the tap (the time the fixed ring's colour told while the tap was made), then the batter
/// rests for <see cref="swingCooldown"/> before it can swing again. A tap while swinging or resting is dropped with
/// the kit's sign of an ignored press.</summary>
public sealed class Player : Behaviour
{
    /// <summary>Seconds from the tap to the moment the bat meets the ball.</summary>
    public const float SwingDelay = 0.2f;

    public GameManager? gm;
    public float swingCooldown;
    public bool canSwing = true;
    public AnimationController? animator;

    /// <summary>Shows that a tap did nothing (built on the HUD); none: dropped taps are silent.</summary>
    public IgnoredInput? ignoredFeedback;

    /// <summary>How the latest judged swing came out, and how many swings have been judged.</summary>
    public SwingTiming LastSwing { get; private set; }
    public int JudgedSwings { get; private set; }

    /// <summary>The batter is swinging or resting: a tap now does nothing.</summary>
    public bool Resting => !canSwing;

    // the swing's two waits, kept in Update so a swing allocates nothing
    [NonCopied] Countdown toContact, rest;
    [NonCopied] float judgedAt;
    [NonCopied] bool pitchOpenAtTap;

    protected override void Start() => animator ??= GetComponentInChildren<AnimationController>();

    protected override void Update()
    {
        if (toContact.Elapsed(Time)) Judge();
        if (rest.Elapsed(Time)) canSwing = true;
        bool tapped = Input.GetKeyDown(Key.E) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
        if (!tapped) return;
        if (canSwing) Swing();
        else ignoredFeedback?.Dropped();
    }

    /// <summary>Starts a swing when the batter may: the swing animation, then the judgement 0.2 s later.</summary>
    public void Swing()
    {
        if (!canSwing) return;
        animator?.SetTrigger(BaseballNames.HitTrigger);
        canSwing = false;
        judgedAt = gm != null ? gm.JudgedFlyTimeOfTap(Time.DeltaTime) : SwingDelay;
        pitchOpenAtTap = gm != null && gm.PitchOpen;
        gm?.SwingStarted();
        toContact.Start(Time, SwingDelay);
    }

    void Judge()
    {
        if (gm != null)
        {
            float t = judgedAt;
            gm.swingerID = 0;
            var timing = SwingJudge.At(t);
            // a tap with no pitch on its way is early for the next one
            if (!pitchOpenAtTap) timing = SwingTiming.Early;
            LastSwing = timing;
            JudgedSwings++;
            if (SwingJudge.IsHit(timing))
            {
                gm.hitTime = t;
                gm.Hit(0);
            }
            else
            {
                gm.playerPerfectScoreMultiplyer = -1;
                gm.perfectShotCounter = 0;
                gm.Missed(timing);
            }
        }
        rest.Start(Time, swingCooldown);
    }
}
