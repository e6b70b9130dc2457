using Engine;
using Zizederov.Modules;
using Engine.Animation;
using Zizederov.Kit;

namespace Baseball;

/// <summary>The computer batter: once per pitch, when the fly time passes 1.0 s, it draws how to swing; the odds of
/// swinging early (a miss), on time (Good) or late (mostly Perfect) follow the stored difficulty. Its waits are kept
/// in Update, so a pitch allocates nothing.</summary>
public sealed class AIPlayer : Behaviour
{
    /// <summary>Swing at once (judged at about 1.1 s: a miss), wait for fly time 1.1 (Good), or wait 0.25 s (Perfect).</summary>
    public enum SwingChoice { AtOnce, OnTime, Late }

    /// <summary>Seconds from the start of the computer's swing to the moment it is judged.</summary>
    public const float SwingDelay = 0.1f;

    /// <summary>The wait of the late choice before the swing starts.</summary>
    public const float LateWait = 0.25f;

    public GameManager? gm;
    public float swingCooldown;
    public bool canSwing = true;
    public AnimationController? animator;

    [NonCopied] bool waitingOnTime;
    [NonCopied] Countdown late, toContact;

    protected override void Start() => animator ??= GetComponentInChildren<AnimationController>();

    protected override void Update()
    {
        if (waitingOnTime && (gm == null || gm.ballFlyTime > 1.1f))
        {
            waitingOnTime = false;
            Swing();
        }
        if (late.Elapsed(Time)) Swing();
        if (toContact.Elapsed(Time)) Judge();
        if (gm == null || !canSwing || gm.ballFlyTime <= 1.0f) return;
        canSwing = false;
        Decide();
    }

    /// <summary>The action for a draw <paramref name="r"/> (0 to 99) at a difficulty; values outside 1 to 9 play as 1.</summary>
    public static SwingChoice ActionFor(int difficulty, int r)
    {
        (int atOnceBelow, int onTimeBelow) = difficulty switch
        {
            2 => (30, 90),
            3 => (25, 85),
            4 => (20, 80),
            5 => (0, 70),
            6 or 7 => (0, 60),
            8 => (0, 50),
            9 => (0, 40),
            _ => (50, 95),
        };
        return r < atOnceBelow ? SwingChoice.AtOnce : r < onTimeBelow ? SwingChoice.OnTime : SwingChoice.Late;
    }

    /// <summary>This pitch's decision: swing at once, on time or late, by the stored difficulty and one draw.</summary>
    public void Decide()
    {
        int difficulty = BaseballModule.Difficulty(Settings);
        int r = Random.Range(0, 99);
        switch (ActionFor(difficulty, r))
        {
            case SwingChoice.OnTime: waitingOnTime = true; break;
            case SwingChoice.Late: late.Start(Time, LateWait); break;
            default: Swing(); break;
        }
    }

    /// <summary>The swing: its animation and whoosh, judged <see cref="SwingDelay"/> later.</summary>
    public void Swing()
    {
        animator?.SetTrigger(BaseballNames.HitTrigger);
        Feel.PlayAt(this, FeelSounds.Whoosh, Transform.Position, 0.35f);
        toContact.Start(Time, SwingDelay);
    }

    void Judge()
    {
        if (gm == null) return;
        float t = gm.ballFlyTime;
        gm.swingerID = 1;
        if (t > GameManager.HitWindowStart && t < GameManager.HitWindowEnd)
        {
            gm.hitTime = t;
            gm.Hit(1);
        }
        else gm.AIPerfectScoreMultiplyer = -1;
    }
}
