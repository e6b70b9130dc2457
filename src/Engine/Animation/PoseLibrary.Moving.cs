/*
 * Shapes for locomotion and airborne poses, each turning the cycle's sine and cosine into joint
 * angles in degrees and, where needed, a hips offset. Angles are relative to the parent joint, so
 * a tilt of the hips or torso carries the limbs with it and several shapes subtract it again. Left
 * and right limbs mostly use s with opposite signs, which puts them half a cycle apart. Left arms
 * take a negative Z angle and right arms a positive one to open outwards.
 */
using System.Numerics;
using static Engine.Animation.FigureJoint;

namespace Engine.Animation;

/// <summary>Poses of getting about: standing, running, pushing, crouching, crawling, climbing, swimming, jumping, falling. p is the cycle count (or 0..1 through a one-shot), phi the same as an angle, s and c its sine and cosine.</summary>
internal static partial class PoseLibrary
{
    internal static void Idle(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // The torso rocks between 0.5 and 3.5 degrees while the head tilts the other way, which
        // keeps the gaze steadier.
        a[Torso] = new(2f + 1.5f * s, 0f, 0f);
        a[Head] = new(-1f * s, 0f, 0f);
        Arms(ref a, 4f * s, -8f, 6f);
    }

    internal static void Run(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(12f, 4f * s, 0f);
        // A negative angle steps forwards, so the left leg leads while s is positive. The arms
        // below use the opposite signs, so each swings against the leg on its own side.
        a[UpperLegL] = new(-40f * s, 0f, 0f);
        a[UpperLegR] = new(40f * s, 0f, 0f);
        a[LowerLegL] = new(20f + 35f * (1f - c) * 0.5f + 20f * MathF.Max(0f, s), 0f, 0f);
        a[LowerLegR] = new(20f + 35f * (1f - c) * 0.5f + 20f * MathF.Max(0f, -s), 0f, 0f);
        a[UpperArmL] = new(35f * s, 0f, -8f);
        a[UpperArmR] = new(-35f * s, 0f, 8f);
        a[LowerArmL] = a[LowerArmR] = new(-75f, 0f, 0f);
        // The body is highest, at 0.01, when the thighs pass each other (s = 0) and lowest, at
        // -0.04, at full stride, so it bobs twice per cycle.
        hips = new(0f, 0.05f * MathF.Abs(c) - 0.04f, 0f);
    }

    internal static void Push(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(28f, 0f, 0f);
        // The 28 cancels the torso's forward lean, leaving the arms at about -85, nearly level.
        // Change both numbers together.
        a[UpperArmL] = new(-85f - 28f, 0f, -6f);
        a[UpperArmR] = new(-85f - 28f, 0f, 6f);
        a[LowerArmL] = a[LowerArmR] = new(-20f + 10f * s, 0f, 0f);
        a[UpperLegL] = new(-30f * s - 10f, 0f, 0f);
        a[UpperLegR] = new(30f * s - 10f, 0f, 0f);
        a[LowerLegL] = new(30f + 20f * MathF.Max(0f, s), 0f, 0f);
        a[LowerLegR] = new(30f + 20f * MathF.Max(0f, -s), 0f, 0f);
        hips = new(0f, -0.08f, 0f);
    }

    internal static void Crouch(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(30f, 0f, 0f);
        // Takes back 20 of the torso's 30 degrees, so the head looks nearly ahead.
        a[Head] = new(-20f, 0f, 0f);
        a[UpperLegL] = a[UpperLegR] = new(-75f, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(115f, 0f, 0f);
        a[UpperArmL] = new(-40f, 0f, -10f + 2f * s);
        a[UpperArmR] = new(-40f, 0f, 10f - 2f * s);
        a[LowerArmL] = a[LowerArmR] = new(-45f, 0f, 0f);
        // The drop matches the leg bend: thighs at -75 and knees at 115 leave the shins leaning 40
        // degrees. Changing one without the other lifts the feet or sinks them into the ground.
        hips = new(0f, -0.38f, -0.08f);
    }

    internal static void Crawl(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // Tips the whole body almost level. The -80 in the arms and thighs undoes this, so they
        // hang straight down and swing around that position.
        a[Hips] = new(80f, 0f, 0f);
        a[Head] = new(-70f, 0f, 0f);
        a[UpperArmL] = new(-80f - 20f * s, 0f, 0f);
        a[UpperArmR] = new(-80f + 20f * s, 0f, 0f);
        a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
        // The sign is opposite to that of the left arm, so the diagonal arm and leg move together.
        a[UpperLegL] = new(-80f + 18f * s, 0f, 0f);
        a[UpperLegR] = new(-80f - 18f * s, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(90f, 0f, 0f);
        // Puts the hip joint at 0.48, just above the 0.45 length of a thigh, so the knees come
        // close to the ground.
        hips = new(0f, -0.5f, 0f);
    }

    internal static void Climb(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        // At s = 1 the left arm is straight up at -180 while the right is at -140, and the right
        // thigh is the raised one at -75. The hips offset stays zero, so this shape adds no upward
        // travel.
        a[UpperArmL] = new(-160f - 20f * s, 0f, -10f);
        a[UpperArmR] = new(-160f + 20f * s, 0f, 10f);
        a[LowerArmL] = new(-25f - 20f * MathF.Max(0f, s), 0f, 0f);
        a[LowerArmR] = new(-25f - 20f * MathF.Max(0f, -s), 0f, 0f);
        a[UpperLegL] = new(-45f + 30f * s, 0f, 0f);
        a[UpperLegR] = new(-45f - 30f * s, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(70f, 0f, 0f);
        a[Head] = new(-15f, 0f, 0f);
    }

    internal static void Swim(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Hips] = new(80f, 0f, 0f);
        a[Head] = new(-55f, 0f, 0f);
        // Each arm sweeps between 0 (along the body) and -180 (stretched ahead), one forward while
        // the other is back.
        a[UpperArmL] = new(-90f - 90f * s, 0f, -12f);
        a[UpperArmR] = new(-90f + 90f * s, 0f, 12f);
        a[LowerArmL] = a[LowerArmR] = new(-15f, 0f, 0f);
        // Uses twice the cycle angle, so the legs beat twice for each arm stroke.
        a[UpperLegL] = new(15f * MathF.Sin(2f * phi), 0f, 0f);
        a[UpperLegR] = new(-15f * MathF.Sin(2f * phi), 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(10f, 0f, 0f);
        hips = new(0f, -0.3f, 0f);
    }

    /// <summary>
    /// Reads no time value, so the pose is still for as long as it is shown.
    /// </summary>
    internal static void Jump(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(-5f, 0f, 0f);
        a[UpperArmL] = new(-150f, 0f, -20f);
        a[UpperArmR] = new(-150f, 0f, 20f);
        a[LowerArmL] = a[LowerArmR] = new(-15f, 0f, 0f);
        a[UpperLegL] = new(-45f, 0f, 0f);
        a[UpperLegR] = new(-15f, 0f, 0f);
        a[LowerLegL] = new(80f, 0f, 0f);
        a[LowerLegR] = new(50f, 0f, 0f);
    }

    internal static void Fall(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(-10f, 0f, 5f * s);
        a[UpperArmL] = new(-20f * s, 0f, -110f + 15f * s);
        // The sway has the same sign as on the left arm, so both arms tip to one side together: at
        // s = 1 they are at -95 and 125.
        a[UpperArmR] = new(20f * s, 0f, 110f + 15f * s);
        a[LowerArmL] = a[LowerArmR] = new(-20f, 0f, 0f);
        a[UpperLegL] = new(-20f * s - 10f, 0f, -8f);
        a[UpperLegR] = new(20f * s - 10f, 0f, 8f);
        a[LowerLegL] = a[LowerLegR] = new(30f, 0f, 0f);
    }
}
