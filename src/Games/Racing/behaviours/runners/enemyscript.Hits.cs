/*
 * Knocks a computer runner down and brings it back. A hazard trigger or a laser sets the hit, wait
 * and dontMove flags, picks the falling animation and calls KnockDownAt, which works out the
 * checkpoint and starts respawnTimer. When that timer elapses, Update calls EndRespawn, which
 * places the runner on the track and releases the flags. The "swim" and "run" triggers switch
 * speed and height on the way into and out of water.
 */
using Engine;
using Engine.Physics;

namespace Racing;

public sealed partial class enemyscript
{
    const float RespawnSeconds = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled) return;
        // hit stays set until EndRespawn, so a hazard touching a fallen runner does not restart
        // the fall.
        if (other.CompareTag("enemy") && !hit)
        {
            dontMove = true;
            wait = true;
            SetAnim("run", false);
            smokeEffect?.SetActive(false);
            hit = true;
            if (ladder)
            {
                // LookAheadStep switches the animator off while the runner waits on a ladder or in
                // a crawl, so it must come back on or the fall would not show.
                SetAnimatorOn(true);
                SetAnim("ladder", false);
                SetAnim("ladderdie", true);
                SetSpeed(10f);
                SetApplyYaw(true);
                ladder = false;
            }
            if (crawl)
            {
                crawl = false;
                SetAnimatorOn(true);
                SetAnim("crawl", false);
                SetAnim("push", true);
            }
            if (jump)
            {
                SetAnim("push", true);
                SetAnim("jump", false);
                SetSpeed(9.9f);
            }
            else if (swim || !crouch) SetAnim("die", true);
            else
            {
                SetAnim("restart", true);
                SetAnim("run", false);
                SetAnim("push", false);
                crouch = false;
            }
            KnockDownAt(other.SceneObject.Name);
        }
        else if (other.CompareTag("swim"))
        {
            smokeEffect?.SetActive(false);
            swim = true;
            SetAnim("swim", true);
            SetSpeed(5f);
            // With the default offsets the runner sinks from 6.02 to 5.52, half a unit, and the
            // "run" trigger lifts it again.
            SetHeight(startOffset);
        }
        else if (other.CompareTag("run"))
        {
            swim = false;
            SetAnim("swim", false);
            SetSpeed(10f);
            SetHeight(orgOffset);
        }
    }

    /// <summary>A laser beam crossed the runner; <paramref name="other"/> is named with its checkpoint number.</summary>
    public void LaserMethod(Transform other)
    {
        smokeEffect?.SetActive(false);
        hit = true;
        dontMove = true;
        wait = true;
        SetAnim("die", true);
        KnockDownAt(other.SceneObject.Name);
    }

    void KnockDownAt(string checkpointName)
    {
        // knocked down: the next gap it goes at once
        OnKnockDown();
        countname = checkpointName;
        // The hazard's name selects the checkpoint; the current track fraction goes along with it,
        // or 0 when there is no follower.
        respawnCount = Checkpoints.Fraction(gamemanager.Instance, countname, sF?.ClampedFraction ?? 0.0, Log);
        Follow(false);
        respawnTimer.Start(Time, RespawnSeconds);
        look?.Fall(RespawnSeconds);
    }

    /// <summary>End of a knock-down: the runner is put back at its checkpoint.</summary>
    void EndRespawn()
    {
        if (swim)
        {
            SetHeight(orgOffset);
            SetSpeed(10f);
            SetAnim("die", false);
            SetAnim("run", false);
            SetAnim("swim", false);
            swim = false;
            Follow(true);
        }
        else if (crouch)
        {
            crouch = false;
            SetAnim("restart", true);
            SetAnim("run", false);
            SetAnim("push", false);
        }
        else
        {
            SetAnim("ladderdie", false);
            SetAnim("run", false);
            SetAnim("push", false);
            SetAnim("die", false);
        }
        if (sF != null)
        {
            // The follower's fraction is set as well as the position; otherwise following would go
            // on from where the runner fell.
            Transform.Position = sF.EvaluatePosition(respawnCount);
            sF.SetFraction(respawnCount);
            sF.ApplyPose();
        }
        look?.StandUp();
        Log.Info(NumberText.Of(Checkpoints.Number(countname)));
        // The flags are released only once the runner is in place. Update goes on after this call,
        // so it can look ahead again in the same frame.
        hit = false;
        wait = false;
        dontMove = false;
    }
}
