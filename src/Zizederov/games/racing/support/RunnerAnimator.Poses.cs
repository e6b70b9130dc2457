/*
 * Poses the runner's joints by calculation instead of by recorded clips. Each Update advances a
 * running phase, turns its sine into target angles for the current pose, and moves every joint
 * part of the way from where it is to that target. Changes of pose therefore blend by themselves,
 * with no transition state to keep. Start must have stored the rest position of the hips before
 * they can be lowered.
 */
using System.Numerics;
using Engine;

namespace Racing;

public sealed partial class RunnerAnimator
{
    const float Blend = 12f;
    float phase;
    Vector3 hipsRest;
    bool restTaken;

    protected override void Start()
    {
        // The drop is measured from this rest position; restTaken keeps Update from moving the
        // hips to a zero position when none was stored.
        if (hips != null) { hipsRest = hips.LocalPosition; restTaken = true; }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var pose = CurrentPose;
        // Adding up the phase, instead of multiplying total time by the rate, keeps the limbs from
        // jumping when Speed or the pose changes.
        phase += dt * Speed * CycleRate(pose);
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        // Share of the remaining way covered in this frame, about 0.18 at 60 frames per second.
        // The exponential keeps the blend equally quick at other frame rates, and Speed has no
        // part in it.
        float k = 1f - MathF.Exp(-Blend * dt);

        // joint pitches in degrees (negative swings a limb forward), hips drop and lean
        float legLeft = 0, legRight = 0, armLeft = 0, armRight = 0, lean = 0, drop = 0, headPitch = 0, roll = 0, armSpread = 8f;
        switch (pose)
        {
            case RunnerPose.Run:
                // At s = 1 the left leg is 45 degrees forward and the left arm 40 back, with the
                // right side opposite. The negative drop lifts the hips by up to 0.06 as the legs
                // pass each other.
                legLeft = -45 * s; legRight = 45 * s; armLeft = 40 * s; armRight = -40 * s; lean = 12; drop = -0.06f * MathF.Abs(c); break;
            case RunnerPose.Crouch:
                legLeft = legRight = -75; armLeft = armRight = -40; lean = 40; drop = 0.45f; headPitch = -20; break;
            case RunnerPose.Crawl:
                lean = 80; drop = 0.6f; armLeft = -80 - 25 * s; armRight = -80 + 25 * s; legLeft = 50 + 20 * s; legRight = 50 - 20 * s; headPitch = -60; break;
            case RunnerPose.Ladder:
            case RunnerPose.Climb:
                armLeft = -160 + 20 * s; armRight = -160 - 20 * s; legLeft = -40 + 30 * s; legRight = -40 - 30 * s; lean = -5; break;
            case RunnerPose.Swim:
                lean = 75; drop = 0.35f; armLeft = -90 + 120 * s; armRight = -90 - 120 * s; legLeft = 15 * s; legRight = -15 * s; headPitch = -55; break;
            case RunnerPose.Tread:
                lean = 10; drop = 0.1f; armLeft = -30 + 25 * s; armRight = -30 - 25 * s; armSpread = 35; legLeft = 20 * s; legRight = -20 * s; break;
            case RunnerPose.Jump:
                armLeft = armRight = -150; legLeft = -70; legRight = -20; lean = 10; break;
            case RunnerPose.Fall:
                // No term uses s, so the fallen runner lies still once the blend has settled.
                lean = -75; drop = 0.7f; armLeft = armRight = -100; armSpread = 50; legLeft = -30; legRight = -15; headPitch = 20; break;
            case RunnerPose.Lose:
                lean = 30; drop = 0.15f; armLeft = armRight = 10; headPitch = 35; roll = 6 * s; break;
            case RunnerPose.Dance:
                // Max lets one leg lift in each half of the cycle while the other rests at 0.
                armLeft = -150 + 30 * s; armRight = -150 - 30 * s; armSpread = 25; legLeft = -25 * MathF.Max(s, 0); legRight = -25 * MathF.Max(-s, 0); roll = 12 * s; drop = 0.08f * MathF.Abs(s); break;
            default:
                armLeft = 4 * s; armRight = -4 * s; break;
        }

        Turn(legL, legLeft, 0, k);
        Turn(legR, legRight, 0, k);
        Turn(armL, armLeft, armSpread, k);
        // The spread is negated to mirror the left arm, so a positive value moves both arms
        // outward or inward alike.
        Turn(armR, armRight, -armSpread, k);
        Turn(head, headPitch, 0, k);
        if (torso != null) torso.LocalRotation = Quaternion.Slerp(torso.LocalRotation, MathX.Euler(lean, 0, roll), k);
        if (hips != null && restTaken)
            hips.LocalPosition = Vector3.Lerp(hips.LocalPosition, hipsRest - new Vector3(0, drop, 0), k);
    }

    static void Turn(Transform? joint, float pitch, float roll, float k)
    {
        if (joint == null) return;
        joint.LocalRotation = Quaternion.Slerp(joint.LocalRotation, MathX.Euler(pitch, 0, roll), k);
    }

    /// <summary>
    /// Rates are in radians per second at Speed 1: Run at 11 takes about 0.57 s for a full stride
    /// cycle.
    /// </summary>
    static float CycleRate(RunnerPose pose) => pose switch
    {
        RunnerPose.Run => 11f,
        RunnerPose.Crawl => 6f,
        RunnerPose.Ladder or RunnerPose.Climb => 7f,
        RunnerPose.Swim => 5f,
        RunnerPose.Tread => 3f,
        RunnerPose.Dance => 7f,
        RunnerPose.Lose => 1.5f,
        _ => 2f,
    };
}
