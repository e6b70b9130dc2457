using System.Collections;
using Engine;
using Zizederov.Modules;
using Engine.Animation;
using Zizederov.Kit;

namespace Baseball;

/// <summary>The computer batter: once per pitch, when the fly time passes 1.0 s, it draws how to swing; the odds of
/// swinging early (a miss), on time (Good) or late (mostly Perfect) follow the stored difficulty.</summary>
public sealed class AIPlayer : Behaviour
{
    /// <summary>Swing at once (judged at about 1.1 s: a miss), wait for fly time 1.1 (Good), or wait 0.25 s (Perfect).</summary>
    public enum SwingChoice { AtOnce, OnTime, Late }

    /// <summary>Seconds from the start of the computer's swing to the moment it is judged.</summary>
    public const float SwingDelay = 0.1f;

    public GameManager? gm;
    public float swingCooldown;
    public bool canSwing = true;
    public AnimationController? animator;

    [NonCopied] WaitSeconds? toContact, rest, late;
    [NonCopied] WaitUntil? onTime;

    protected override void Start() => animator ??= GetComponentInChildren<AnimationController>();

    protected override void Update()
    {
        if (gm == null || !canSwing || gm.ballFlyTime <= 1.0f) return;
        StartSequence(RandomActionGenerator());
        canSwing = false;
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

    public IEnumerator RandomActionGenerator()
    {
        int difficulty = BaseballModule.Difficulty(Settings);
        int r = Random.Range(0, 99);
        switch (ActionFor(difficulty, r))
        {
            case SwingChoice.OnTime:
                yield return onTime ??= Wait.Until(() => gm == null || gm.ballFlyTime > 1.1f);
                break;
            case SwingChoice.Late:
                yield return late ??= Wait.Seconds(0.25f);
                break;
        }
        StartSequence(Swing());
    }

    public IEnumerator Swing()
    {
        animator?.SetTrigger(BaseballNames.HitTrigger);
        Feel.PlayAt(this, FeelSounds.Whoosh, Transform.Position, 0.35f);
        yield return toContact ??= Wait.Seconds(SwingDelay);
        if (gm == null) yield break;
        float t = gm.ballFlyTime;
        gm.swingerID = 1;
        if (t > GameManager.HitWindowStart && t < GameManager.HitWindowEnd)
        {
            gm.hitTime = t;
            gm.Hit(1);
        }
        else gm.AIPerfectScoreMultiplyer = -1;
        yield return rest ??= Wait.Seconds(swingCooldown);
    }
}
