/*
 * Handles the falls of the user's runner, of which there are two kinds. A hazard or laser leads
 * through KnockDownAt to EndRespawn, which returns the runner to a checkpoint; a fall on the
 * push-back belt leads through StartKnockBack to EndKnockBack, which sets it back a little from
 * where it is. Each kind has its own timer, and both stop the follower first and use PlaceAt to
 * put the runner back on the track. The "swim" and "run" triggers change speed and height.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Zizederov.Kit;

namespace Racing;

public sealed partial class playerScript
{
    const float RespawnSeconds = 2f, KnockBackSeconds = 2.3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled) return;
        var race = gamemanager.Instance;
        // While the race itself is held by dontmove, hazards and water triggers have no effect on
        // the runner.
        if (race == null || race.dontmove) return;
        if (other.CompareTag("enemy") && !hit)
        {
            Device.Vibrate();
            var ui = canvasmanager.Instance;
            if (SoundSetting.IsOn(Settings) && ui?.aS != null) ui.aS.enabled = true;
            smokeEffect?.SetActive(false);
            // Each section flag is cleared together with its animation and speed, so that the
            // runner does not get up still climbing, crawling or crouching. swim is the exception:
            // it stays set for EndRespawn to undo.
            if (ladder)
            {
                // The fall cannot play on a disabled animator, so it is enabled before the
                // parameters change.
                SetAnimatorOn(true);
                Log.Info("ladderGotHit");
                SetAnim("ladder", false);
                SetAnim("ladderdie", true);
                SetSpeed(NormalSpeed);
                SetApplyYaw(true);
                ladder = false;
            }
            if (crawl)
            {
                crawl = false;
                SetAnimatorOn(true);
                SetAnim("crawl", false);
                SetAnim("push", true);
                SetSpeed(NormalSpeed);
            }
            if (crouch)
            {
                crouch = false;
                SetAnim("crouch", false);
                SetAnim("restart", true);
                SetAnim("up", false);
            }
            hit = true;
            if (jump)
            {
                SetAnim("push", true);
                SetAnim("jump", false);
                SetSpeed(NormalSpeed);
            }
            else SetAnim(swim ? "die" : "push", true);
            dontMove = true;
            KnockDownAt(other.SceneObject.Name);
        }
        else if (other.CompareTag("swim"))
        {
            // no running dust in the water
            smokeEffect?.SetActive(false);
            swim = true;
            SetAnim("swim", true);
            SetSpeed(SwimSpeed);
            SetHeight(changeOffset);
        }
        else if (other.CompareTag("run"))
        {
            swim = false;
            SetAnim("swim", false);
            SetSpeed(NormalSpeed);
            SetHeight(orgOffset);
        }
    }

    /// <summary>A laser beam crossed the runner; <paramref name="other"/> is named with its checkpoint number.</summary>
    public void LaserMethod(Transform other)
    {
        dontMove = true;
        smokeEffect?.SetActive(false);
        hit = true;
        SetAnim("push", true);
        SetAnim("ladder", false);
        KnockDownAt(other.SceneObject.Name);
        ladder = false;
    }

    void KnockDownAt(string checkpointName)
    {
        countname = checkpointName;
        // The checkpoint is looked up from the hazard's name, with the current track fraction
        // passed along, or 0 when there is no follower.
        respawnCount = Checkpoints.Fraction(gamemanager.Instance, countname, splineFollower?.ClampedFraction ?? 0.0, Log);
        Follow(false);
        respawnTimer.Start(Time, RespawnSeconds);
        look?.Fall(RespawnSeconds);
    }

    /// <summary>End of a knock-down: the runner stands at its checkpoint.</summary>
    void EndRespawn()
    {
        var ui = canvasmanager.Instance;
        if (ui?.aS != null) ui.aS.enabled = false;
        // The hit left swim set, so height and speed go back to their running values here, before
        // PlaceAt applies the pose.
        if (swim)
        {
            SetHeight(orgOffset);
            SetSpeed(NormalSpeed);
            SetAnim("die", false);
            SetAnim("run", false);
            SetAnim("swim", false);
            swim = false;
        }
        else if (crouch)
        {
            SetAnim("restart", true);
            SetAnim("run", false);
            SetAnim("push", false);
            crouch = false;
        }
        else
        {
            SetAnimatorOn(true);
            SetAnim("run", false);
            SetAnim("push", false);
            SetAnim("ladderdie", false);
        }
        // once the race is lost the runner stays where it fell, in the view of the circling camera
        if (!endgame) PlaceAt(respawnCount);
        look?.StandUp();
        Log.Info(NumberText.Of(Checkpoints.Number(countname)));
        // Both flags are released last: dontMove had held the runner, and hit had kept other
        // hazards from starting a second fall.
        dontMove = false;
        hit = false;
    }

    /// <summary>True while a fall on the push-back belt lasts.</summary>
    public bool KnockedBack => knockBackTimer.Running;

    /// <summary>A fall on the push-back belt: the follower stops now, the runner goes back 4 % of the track later.</summary>
    void StartKnockBack()
    {
        // The runner stays down for 2.3 s, slightly longer than the 2 s of a hazard knock-down.
        Follow(false);
        knockBackTimer.Start(Time, KnockBackSeconds);
        look?.Fall(KnockBackSeconds);
    }

    void EndKnockBack()
    {
        dontMove = false;
        // Leftover physics speed would carry the runner away from the spot it is about to be
        // placed on.
        if (rb != null) rb.Velocity = Vector3.Zero;
        // SlowDown had lowered the track speed and raised the animation speed to 1.5; both return
        // to normal here.
        SetSpeed(NormalSpeed);
        if (playerAnim != null) playerAnim.Speed = 1f;
        SetAnim("die", false);
        SetAnim("run", false);
        // The step back is a share of the whole track, not a distance: a fall at 0.50 resumes at
        // 0.46, which is further in units on a longer track.
        double f = (splineFollower?.ClampedFraction ?? 0.0) - 0.04;
        PlaceAt(f);
        look?.StandUp();
    }

    void PlaceAt(double fraction)
    {
        if (splineFollower == null) return;
        Transform.Position = splineFollower.EvaluatePosition(fraction);
        // Moving only the transform would not be enough, since the follower keeps its own fraction
        // and would continue from the old one.
        splineFollower.SetFraction(fraction);
        splineFollower.ApplyPose();
    }
}
