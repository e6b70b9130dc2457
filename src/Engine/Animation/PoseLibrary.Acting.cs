/*
 * Shapes for expressive cycles (Dance, Lose, Die, Win) and for one-shots (Kick, Swing, Throw),
 * each computing joint angles in degrees straight from the playback time. They keep no state, so a
 * given moment yields the same pose whatever was shown before. The cycles move by s and c, while
 * the one-shots use p, which runs from 0 to 1 and then stays at 1, so their values at p = 1 are
 * the pose that is held.
 */
using System.Numerics;
using static Engine.Animation.FigureJoint;

namespace Engine.Animation;

/// <summary>Poses of acting: dancing, losing, kicking, swinging, throwing, dying, celebrating (same arguments as the moving poses).</summary>
internal static partial class PoseLibrary
{
    internal static void Dance(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // Hips and torso turn in opposite directions, so the chest sways less than the pelvis.
        a[Hips] = new(0f, 15f * s, 8f * s);
        a[Torso] = new(0f, -10f * s, -6f * s);
        a[Head] = new(0f, 0f, 10f * c);
        a[UpperArmL] = new(-150f + 30f * s, 0f, -30f);
        a[UpperArmR] = new(-150f - 30f * s, 0f, 30f);
        a[LowerArmL] = a[LowerArmR] = new(-30f, 0f, 0f);
        a[UpperLegL] = a[UpperLegR] = new(-20f - 10f * MathF.Abs(s), 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(30f + 20f * MathF.Abs(s), 0f, 0f);
        // The absolute sine peaks twice per cycle, giving two dips: the hips sink from -0.06 to
        // -0.11 as the knees bend from 30 to 50 degrees.
        hips = new(0f, -0.06f - 0.05f * MathF.Abs(s), 0f);
    }

    internal static void Lose(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(25f, 0f, 0f);
        a[Head] = new(35f, 6f * s, 0f);
        Arms(ref a, 8f, -5f, 3f);
        a[UpperLegL] = a[UpperLegR] = new(-15f, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(25f, 0f, 0f);
        hips = new(0f, -0.08f, 0f);
    }

    internal static void Kick(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // k goes 0, 1, 0 at p = 0, 0.5, 1, so the thigh swings from 25 (back) to -90 (forward) and
        // returns to 25.
        float k = MathF.Sin(MathF.PI * p);     // wind up, strike, recover
        a[UpperLegR] = new(25f - 115f * k, 0f, 0f);
        // The factor changes at p = 0.5, where 1 - k is 0, so the knee does not jump. It starts
        // bent at 70, is straight at the strike and ends at 21.
        a[LowerLegR] = new(70f * (1f - k) * (p < 0.5f ? 1f : 0.3f), 0f, 0f);
        a[Torso] = new(-15f * k, 0f, 0f);
        a[UpperArmL] = new(-30f * k, 0f, -40f);
        a[UpperArmR] = new(20f * k, 0f, 40f);
    }

    internal static void Swing(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // Reaches 1 at p of about 0.71, so the torso turns from -70 to 80 degrees and the rest of
        // the time is follow-through.
        float w = MathX.Clamp01(p * 1.4f);
        a[Torso] = new(10f, -70f + 150f * w, 0f);
        a[UpperArmL] = new(-80f, 0f, 25f);
        a[UpperArmR] = new(-80f, 0f, -25f);
        a[LowerArmL] = a[LowerArmR] = new(-25f, 0f, 0f);
        a[UpperLegL] = new(-15f, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(20f, 0f, 0f);
    }

    internal static void Throw(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // w climbs to 1 at p = 0.35 and falls back to 0 at p = 1.
        float w = p < 0.35f ? p / 0.35f : 1f - (p - 0.35f) / 0.65f;   // reach back, then release forwards
        a[Torso] = new(-10f * w + 20f * (1f - w) * (p > 0.35f ? 1f : 0f), 25f * w, 0f);
        // The release term is switched off before 0.35, otherwise the arm would start at -150. At
        // the switch 1 - w is 0, so the motion is continuous: 0 at the start, 40 at full reach,
        // -55 at p = 0.675 and -150 at the end.
        a[UpperArmR] = new(40f * w - 150f * (1f - w) * (p > 0.35f ? 1f : 0f), 0f, 20f);
        a[LowerArmR] = new(-60f * w, 0f, 0f);
        a[UpperArmL] = new(-60f, 0f, -10f);
        a[UpperLegL] = new(-25f, 0f, 0f);
        a[LowerLegL] = new(20f, 0f, 0f);
    }

    internal static void Die(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // A negative X angle tips the upright body backwards, so the figure lies on its back.
        a[Hips] = new(-85f, 0f, 0f);
        a[Head] = new(10f, 20f, 0f);
        a[UpperArmL] = new(0f, 0f, -80f);
        a[UpperArmR] = new(0f, 0f, 75f);
        a[UpperLegL] = new(0f, 0f, -10f);
        a[UpperLegR] = new(0f, 0f, 6f);
        // Lowers the hip joint from its rest height of 0.98 to 0.16, near the ground.
        hips = new(0f, -0.82f, 0f);
    }

    internal static void Win(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[UpperArmL] = new(-165f + 12f * s, 0f, -25f);
        a[UpperArmR] = new(-165f - 12f * s, 0f, 25f);
        a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
        a[Head] = new(-15f, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(15f * MathF.Abs(s), 0f, 0f);
        // Two hops per cycle, with the knees most bent at the top of each.
        hips = new(0f, 0.12f * MathF.Abs(s), 0f);
    }
}
