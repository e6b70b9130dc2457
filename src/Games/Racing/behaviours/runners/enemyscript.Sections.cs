/*
 * Switches a computer runner between the sections of a track. Paired start and end calls set a
 * flag, an animation and often a speed, which SetSpeed scales by the runner's pace. LookAheadStep
 * and the hit code read those flags to choose how the runner waits or falls, so a start needs its
 * matching end.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Racing;

public sealed partial class enemyscript
{
    public void LadderStart()
    {
        smokeEffect?.SetActive(false);
        ladder = true;
        SetApplyYaw(false);
        SetAnim("ladder", true);
    }

    public void LadderExit()
    {
        // The look-ahead may have frozen the animator on the ladder; "up" needs it running.
        SetAnimatorOn(true);
        ladder = false;
        SetAnim("up", true);
        SetAnim("ladderdie", false);
        SetAnim("ladder", false);
        SetSpeed(10f);
        SetApplyYaw(true);
    }

    public void animSpeed()
    {
        if (aiAnim != null) aiAnim.Speed = 1.5f;
        SetSpeed(4f);
    }

    public void animSlow()
    {
        if (aiAnim != null) aiAnim.Speed = 1f;
        SetSpeed(9.9f);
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

    public void CrawlMethodStart()
    {
        SetAnim("crawl", true);
        smokeEffect?.SetActive(false);
        crawl = true;
        SetSpeed(4f);
    }

    public void CrawlMethodEnd()
    {
        SetAnim("crawl", false);
        smokeEffect?.SetActive(false);
        crawl = false;
        SetSpeed(10f);
    }

    public void JumpMethod()
    {
        rb?.AddForce(Vector3.UnitY * 15f, ForceMode.Impulse);
        SetSpeed(7.2f);
        Follow(true);
        // dontMove keeps Update from looking ahead in mid-air, and jump keeps it from switching
        // Follow off, so both must be set together.
        dontMove = true;
        jump = true;
    }

    public void JumpExitMethod()
    {
        SetSpeed(9.9f);
        // Following stops on landing, and LookAheadStep starts it again once the way is clear.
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

    /// <summary>Pauses the runner for a random 1 to 2.5 s.</summary>
    public void RandomStop()
    {
        Follow(false);
        // Without wait, the next LookAheadStep could switch Follow back on and cut the pause
        // short.
        wait = true;
        SetAnim("run", false);
        smokeEffect?.SetActive(false);
        pauseTimer.Start(Time, Random.Range(1f, 2.5f));
    }

    /// <summary>End of the pause after <see cref="RandomStop"/>.</summary>
    void EndPause()
    {
        Follow(true);
        SetAnim("run", true);
        if (!crawl && !ladder && !swim) smokeEffect?.SetActive(true);
        wait = false;
    }
}
