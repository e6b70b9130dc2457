using System.Numerics;
using static Engine.Animation.FigureJoint;

namespace Engine.Animation;

/// <summary>Poses of celebrating and goalkeeping: four more dances, a cheer, a dive to either side, and a walk.</summary>
internal static partial class PoseLibrary
{
    /// <summary>Points up to one side and down to the other, swapping each half cycle, hips swaying.</summary>
    internal static void Disco(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        float side = s >= 0f ? 1f : -1f;
        a[Hips] = new(0f, 0f, 6f * s);
        a[Torso] = new(0f, 12f * side, -8f * s);
        a[Head] = new(0f, 15f * side, 0f);
        a[UpperArmR] = side > 0f ? new(-60f, 0f, 130f) : new(20f, 0f, 30f);
        a[UpperArmL] = side > 0f ? new(20f, 0f, -30f) : new(-60f, 0f, -130f);
        a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
        a[UpperLegL] = new(-10f - 12f * MathF.Max(0f, s), 0f, -6f);
        a[UpperLegR] = new(-10f - 12f * MathF.Max(0f, -s), 0f, 6f);
        a[LowerLegL] = new(20f + 20f * MathF.Max(0f, s), 0f, 0f);
        a[LowerLegR] = new(20f + 20f * MathF.Max(0f, -s), 0f, 0f);
        hips = new(0.04f * s, -0.05f, 0f);
    }

    /// <summary>A low twist: knees bent, hips and shoulders turning against each other, fists at the chest.</summary>
    internal static void Twist(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Hips] = new(0f, 30f * s, 0f);
        a[Torso] = new(8f, -45f * s, 0f);
        a[Head] = new(0f, 20f * s, 0f);
        a[UpperArmL] = new(-60f, 0f, -35f);
        a[UpperArmR] = new(-60f, 0f, 35f);
        a[LowerArmL] = a[LowerArmR] = new(-95f, 0f, 0f);
        a[UpperLegL] = a[UpperLegR] = new(-40f, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(60f, 0f, 0f);
        hips = new(0f, -0.16f + 0.03f * MathF.Abs(c), 0f);
    }

    /// <summary>Jumping jacks: arms and legs open and close together, a hop on each.</summary>
    internal static void Jacks(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        float open = 0.5f - 0.5f * c;
        a[UpperArmL] = new(0f, 0f, -10f - 160f * open);
        a[UpperArmR] = new(0f, 0f, 10f + 160f * open);
        a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
        a[UpperLegL] = new(0f, 0f, -4f - 18f * open);
        a[UpperLegR] = new(0f, 0f, 4f + 18f * open);
        a[Head] = new(-6f * open, 0f, 0f);
        hips = new(0f, 0.14f * MathF.Abs(s), 0f);
    }

    /// <summary>Arms held out to the sides and waved in a ripple, the head bobbing, a step from foot to foot.</summary>
    internal static void Wave(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        float s2 = MathF.Sin(phi + 1.2f);
        a[UpperArmL] = new(0f, 0f, -90f + 25f * s);
        a[UpperArmR] = new(0f, 0f, 90f + 25f * s);
        a[LowerArmL] = new(0f, 0f, -40f * s2);
        a[LowerArmR] = new(0f, 0f, -40f * s2);
        a[Torso] = new(0f, 0f, -6f * s);
        a[Head] = new(10f * MathF.Abs(c) - 5f, 0f, 8f * s);
        a[UpperLegL] = new(-25f * MathF.Max(0f, s), 0f, 0f);
        a[UpperLegR] = new(-25f * MathF.Max(0f, -s), 0f, 0f);
        a[LowerLegL] = new(45f * MathF.Max(0f, s), 0f, 0f);
        a[LowerLegR] = new(45f * MathF.Max(0f, -s), 0f, 0f);
    }

    /// <summary>One fist pumped overhead on each hop, the other arm on the hip.</summary>
    internal static void Cheer(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        float pump = 0.5f + 0.5f * s;
        a[UpperArmR] = new(-150f - 25f * pump, 0f, 25f);
        a[LowerArmR] = new(-60f * (1f - pump), 0f, 0f);
        a[UpperArmL] = new(-20f, 0f, -45f);
        a[LowerArmL] = new(-100f, 0f, 0f);
        a[Head] = new(-18f, 0f, 0f);
        a[Torso] = new(-6f, 0f, 0f);
        a[UpperLegL] = a[UpperLegR] = new(-10f * pump, 0f, 0f);
        a[LowerLegL] = a[LowerLegR] = new(25f * pump, 0f, 0f);
        hips = new(0f, 0.16f * pump - 0.03f, 0f);
    }

    /// <summary>A goalkeeper's dive towards +X (the figure's R side): a push off, then stretched out at full length.</summary>
    internal static void DiveRight(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c) => Dive(ref a, ref hips, p, 1f);

    internal static void DiveLeft(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c) => Dive(ref a, ref hips, p, -1f);

    static void Dive(ref JointAngles a, ref Vector3 hips, float p, float side)
    {
        float k = MathX.Clamp01(p / 0.55f);
        k = k * k * (3f - 2f * k);
        a[Hips] = new(0f, 0f, -80f * side * k);
        a[Head] = new(0f, 0f, 10f * side * k);
        // both arms reach above the head along the body, which now lies towards the dive
        a[UpperArmL] = new(-20f * (1f - k), 0f, -20f - 150f * k);
        a[UpperArmR] = new(-20f * (1f - k), 0f, 20f + 150f * k);
        a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
        a[UpperLegL] = new(-20f * (1f - k), 0f, -10f * side * k);
        a[UpperLegR] = new(-20f * (1f - k), 0f, -10f * side * k);
        a[LowerLegL] = a[LowerLegR] = new(30f * (1f - k) + 10f, 0f, 0f);
        float lift = MathF.Sin(MathF.PI * MathX.Clamp01(p / 0.8f));
        hips = new(0.9f * side * k, -0.55f * k + 0.35f * lift, 0f);
    }

    internal static void Walk(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c)
    {
        a[Torso] = new(3f, 3f * s, 0f);
        a[UpperLegL] = new(-25f * s, 0f, 0f);
        a[UpperLegR] = new(25f * s, 0f, 0f);
        a[LowerLegL] = new(5f + 30f * MathF.Max(0f, s), 0f, 0f);
        a[LowerLegR] = new(5f + 30f * MathF.Max(0f, -s), 0f, 0f);
        a[UpperArmL] = new(20f * s, 0f, -6f);
        a[UpperArmR] = new(-20f * s, 0f, 6f);
        a[LowerArmL] = a[LowerArmR] = new(-20f, 0f, 0f);
        hips = new(0f, 0.02f * MathF.Abs(c) - 0.02f, 0f);
    }
}
