/*
 * Switches the user's runner between track sections through paired calls for crawl, ladder, belt,
 * crouch and jump. Each start sets a flag that the hit code reads to undo the section if the
 * runner falls inside it, and each end restores what the start changed.
 */
using System.Numerics;
using Engine.Physics;

namespace Racing;

public sealed partial class playerScript
{
    public void CrawlEnter()
    {
        smokeEffect?.SetActive(false);
        crawl = true;
        SetAnim("crawl", true);
        SetSpeed(SlowSpeed);
    }

    public void CrawlExit()
    {
        crawl = false;
        SetAnim("crawl", false);
        SetSpeed(NormalSpeed);
    }

    public void LadderStart()
    {
        smokeEffect?.SetActive(false);
        ladder = true;
        // Yaw stays off on the ladder until LadderExit, or a hazard hit, turns it on again.
        SetApplyYaw(false);
        SetAnim("ladder", true);
    }

    public void LadderExit()
    {
        ladder = false;
        Log.Info("ladderExecute");
        SetSpeed(NormalSpeed);
        SetApplyYaw(true);
        SetAnim("up", true);
    }

    /// <summary>Start of a push-back belt: the runner is carried on slowly and must keep holding.</summary>
    public void SlowDown()
    {
        SetSpeed(SlowSpeed);
        pushBack = true;
        if (playerAnim != null) playerAnim.Speed = 1.5f;
        // SpeedUp undoes all four changes made here. EndKnockBack also resets both speeds and
        // dontMove, but does not touch pushBack.
        dontMove = true;
    }

    public void SpeedUp()
    {
        if (playerAnim != null) playerAnim.Speed = 1f;
        pushBack = false;
        SetSpeed(NormalSpeed);
        dontMove = false;
    }

    public void CrouchStartMethod()
    {
        SetAnim("restart", false);
        crouch = true;
    }

    public void CrouchEndMethod()
    {
        SetAnim("restart", true);
        crouch = false;
    }

    public void JumpMethod()
    {
        rb?.AddForce(Vector3.UnitY * 15f, ForceMode.Impulse);
        SetSpeed(JumpSpeed);
        // The follower carries the runner along the track while the impulse lifts it;
        // JumpExitMethod switches it off on landing.
        Follow(true);
        dontMove = true;
        jump = true;
    }

    public void JumpExitMethod()
    {
        SetSpeed(NormalSpeed);
        Follow(false);
        dontMove = false;
        jump = false;
    }

    public void JumpStartAnim()
    {
        SetAnim("jump", true);
        smokeEffect?.SetActive(false);
    }

    public void JumpEndAnim()
    {
        SetAnim("jump", false);
        SetAnim("run", false);
    }
}
