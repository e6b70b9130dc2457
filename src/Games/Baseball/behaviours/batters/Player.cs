using System.Collections;
using Engine;
using Engine.Animation;

namespace Baseball;

/// <summary>The user's batter: a tap (or E) swings; the swing is judged 0.2 s later by the shared fly time, then the
/// batter rests for <see cref="swingCooldown"/> before it can swing again.</summary>
public sealed class Player : Behaviour
{
    /// <summary>Seconds from the tap to the moment the bat meets the ball.</summary>
    public const float SwingDelay = 0.2f;

    public GameManager? gm;
    public float swingCooldown;
    public bool canSwing = true;
    public AnimationController? animator;

    [NonCopied] WaitSeconds? toContact, rest;

    protected override void Start() => animator ??= GetComponentInChildren<AnimationController>();

    protected override void Update()
    {
        // a swing that may not start ends at once, so it is not started at all
        if (!canSwing) return;
        if (Input.GetKeyDown(Key.E)) StartSequence(Swing());
        else if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) StartSequence(Swing());
    }

    public IEnumerator Swing()
    {
        if (!canSwing) yield break;
        animator?.SetTrigger(BaseballNames.HitTrigger);
        canSwing = false;
        yield return toContact ??= Wait.Seconds(SwingDelay);
        if (gm != null)
        {
            float t = gm.ballFlyTime;
            gm.swingerID = 0;
            if (t > GameManager.HitWindowStart && t < GameManager.HitWindowEnd)
            {
                gm.hitTime = t;
                gm.Hit(0);
            }
            else
            {
                gm.playerPerfectScoreMultiplyer = -1;
                gm.perfectShotCounter = 0;
            }
        }
        yield return rest ??= Wait.Seconds(swingCooldown);
        canSwing = true;
    }
}
