using System.Numerics;

namespace Engine.Animation;

/// <summary>The procedural poses: for a pose and seconds of playback, the angles of every joint. Angles follow the
/// engine's rules: about X a positive angle swings a hanging limb backwards (so a leg steps forward with a negative
/// one) and leans an upright part forwards; about Z a positive angle lifts a hanging limb towards +X.</summary>
public static class PoseLibrary
{
    const int Hips = 0, Torso = 1, Head = 2, UpperArmL = 3, LowerArmL = 4, UpperArmR = 5, LowerArmR = 6,
        UpperLegL = 7, LowerLegL = 8, UpperLegR = 9, LowerLegR = 10;

    static readonly string[] names = Enum.GetNames<Pose>();

    /// <summary>The pose's name (no allocation).</summary>
    public static string NameOf(Pose pose) => names[(int)pose];

    /// <summary>The pose with this name, ignoring case.</summary>
    public static bool TryParse(string? name, out Pose pose) => Enum.TryParse(name, ignoreCase: true, out pose) && Enum.IsDefined(pose);

    /// <summary>Length in seconds of a one-shot pose; 0 for a cycle.</summary>
    public static float OneShotLength(Pose pose) => pose switch
    {
        Pose.Kick => 0.7f,
        Pose.Swing => 0.6f,
        Pose.Throw => 0.7f,
        _ => 0f,
    };

    /// <summary>Cycles per second of a repeating pose.</summary>
    public static float CycleRate(Pose pose) => pose switch
    {
        Pose.Run => 1.6f,
        Pose.Push => 1.0f,
        Pose.Crawl => 0.9f,
        Pose.Climb => 0.8f,
        Pose.Swim => 0.7f,
        Pose.Dance => 1.0f,
        Pose.Fall => 2.5f,
        Pose.Win => 1.4f,
        _ => 0.3f,
    };

    /// <summary>Writes the pose at <paramref name="seconds"/> of playback into <paramref name="frame"/>.</summary>
    public static void Evaluate(Pose pose, float seconds, out PoseFrame frame)
    {
        frame = default;
        ref var a = ref frame.Angles;
        float oneShot = OneShotLength(pose);
        float p = oneShot > 0f ? MathX.Clamp01(seconds / oneShot) : seconds * CycleRate(pose);
        float phi = p * 2f * MathF.PI;
        float s = MathF.Sin(phi), c = MathF.Cos(phi);
        switch (pose)
        {
            case Pose.Idle:
                a[Torso] = new(2f + 1.5f * s, 0f, 0f);
                a[Head] = new(-1f * s, 0f, 0f);
                Arms(ref a, 4f * s, -8f, 6f);
                break;
            case Pose.Run:
                a[Torso] = new(12f, 4f * s, 0f);
                a[UpperLegL] = new(-40f * s, 0f, 0f);
                a[UpperLegR] = new(40f * s, 0f, 0f);
                a[LowerLegL] = new(20f + 35f * (1f - c) * 0.5f + 20f * MathF.Max(0f, s), 0f, 0f);
                a[LowerLegR] = new(20f + 35f * (1f - c) * 0.5f + 20f * MathF.Max(0f, -s), 0f, 0f);
                a[UpperArmL] = new(35f * s, 0f, -8f);
                a[UpperArmR] = new(-35f * s, 0f, 8f);
                a[LowerArmL] = a[LowerArmR] = new(-75f, 0f, 0f);
                frame.HipsOffset = new(0f, 0.05f * MathF.Abs(c) - 0.04f, 0f);
                break;
            case Pose.Push:
                a[Torso] = new(28f, 0f, 0f);
                a[UpperArmL] = new(-85f - 28f, 0f, -6f);
                a[UpperArmR] = new(-85f - 28f, 0f, 6f);
                a[LowerArmL] = a[LowerArmR] = new(-20f + 10f * s, 0f, 0f);
                a[UpperLegL] = new(-30f * s - 10f, 0f, 0f);
                a[UpperLegR] = new(30f * s - 10f, 0f, 0f);
                a[LowerLegL] = new(30f + 20f * MathF.Max(0f, s), 0f, 0f);
                a[LowerLegR] = new(30f + 20f * MathF.Max(0f, -s), 0f, 0f);
                frame.HipsOffset = new(0f, -0.08f, 0f);
                break;
            case Pose.Crouch:
                a[Torso] = new(30f, 0f, 0f);
                a[Head] = new(-20f, 0f, 0f);
                a[UpperLegL] = a[UpperLegR] = new(-75f, 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(115f, 0f, 0f);
                a[UpperArmL] = new(-40f, 0f, -10f + 2f * s);
                a[UpperArmR] = new(-40f, 0f, 10f - 2f * s);
                a[LowerArmL] = a[LowerArmR] = new(-45f, 0f, 0f);
                frame.HipsOffset = new(0f, -0.38f, -0.08f);
                break;
            case Pose.Crawl:
                a[Hips] = new(80f, 0f, 0f);
                a[Head] = new(-70f, 0f, 0f);
                a[UpperArmL] = new(-80f - 20f * s, 0f, 0f);
                a[UpperArmR] = new(-80f + 20f * s, 0f, 0f);
                a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
                a[UpperLegL] = new(-80f + 18f * s, 0f, 0f);
                a[UpperLegR] = new(-80f - 18f * s, 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(90f, 0f, 0f);
                frame.HipsOffset = new(0f, -0.5f, 0f);
                break;
            case Pose.Climb:
                a[UpperArmL] = new(-160f - 20f * s, 0f, -10f);
                a[UpperArmR] = new(-160f + 20f * s, 0f, 10f);
                a[LowerArmL] = new(-25f - 20f * MathF.Max(0f, s), 0f, 0f);
                a[LowerArmR] = new(-25f - 20f * MathF.Max(0f, -s), 0f, 0f);
                a[UpperLegL] = new(-45f + 30f * s, 0f, 0f);
                a[UpperLegR] = new(-45f - 30f * s, 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(70f, 0f, 0f);
                a[Head] = new(-15f, 0f, 0f);
                break;
            case Pose.Swim:
                a[Hips] = new(80f, 0f, 0f);
                a[Head] = new(-55f, 0f, 0f);
                a[UpperArmL] = new(-90f - 90f * s, 0f, -12f);
                a[UpperArmR] = new(-90f + 90f * s, 0f, 12f);
                a[LowerArmL] = a[LowerArmR] = new(-15f, 0f, 0f);
                a[UpperLegL] = new(15f * MathF.Sin(2f * phi), 0f, 0f);
                a[UpperLegR] = new(-15f * MathF.Sin(2f * phi), 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(10f, 0f, 0f);
                frame.HipsOffset = new(0f, -0.3f, 0f);
                break;
            case Pose.Jump:
                a[Torso] = new(-5f, 0f, 0f);
                a[UpperArmL] = new(-150f, 0f, -20f);
                a[UpperArmR] = new(-150f, 0f, 20f);
                a[LowerArmL] = a[LowerArmR] = new(-15f, 0f, 0f);
                a[UpperLegL] = new(-45f, 0f, 0f);
                a[UpperLegR] = new(-15f, 0f, 0f);
                a[LowerLegL] = new(80f, 0f, 0f);
                a[LowerLegR] = new(50f, 0f, 0f);
                break;
            case Pose.Fall:
                a[Torso] = new(-10f, 0f, 5f * s);
                a[UpperArmL] = new(-20f * s, 0f, -110f + 15f * s);
                a[UpperArmR] = new(20f * s, 0f, 110f + 15f * s);
                a[LowerArmL] = a[LowerArmR] = new(-20f, 0f, 0f);
                a[UpperLegL] = new(-20f * s - 10f, 0f, -8f);
                a[UpperLegR] = new(20f * s - 10f, 0f, 8f);
                a[LowerLegL] = a[LowerLegR] = new(30f, 0f, 0f);
                break;
            case Pose.Dance:
                a[Hips] = new(0f, 15f * s, 8f * s);
                a[Torso] = new(0f, -10f * s, -6f * s);
                a[Head] = new(0f, 0f, 10f * c);
                a[UpperArmL] = new(-150f + 30f * s, 0f, -30f);
                a[UpperArmR] = new(-150f - 30f * s, 0f, 30f);
                a[LowerArmL] = a[LowerArmR] = new(-30f, 0f, 0f);
                a[UpperLegL] = a[UpperLegR] = new(-20f - 10f * MathF.Abs(s), 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(30f + 20f * MathF.Abs(s), 0f, 0f);
                frame.HipsOffset = new(0f, -0.06f - 0.05f * MathF.Abs(s), 0f);
                break;
            case Pose.Lose:
                a[Torso] = new(25f, 0f, 0f);
                a[Head] = new(35f, 6f * s, 0f);
                Arms(ref a, 8f, -5f, 3f);
                a[UpperLegL] = a[UpperLegR] = new(-15f, 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(25f, 0f, 0f);
                frame.HipsOffset = new(0f, -0.08f, 0f);
                break;
            case Pose.Kick:
            {
                float k = MathF.Sin(MathF.PI * p);     // wind up, strike, recover
                a[UpperLegR] = new(25f - 115f * k, 0f, 0f);
                a[LowerLegR] = new(70f * (1f - k) * (p < 0.5f ? 1f : 0.3f), 0f, 0f);
                a[Torso] = new(-15f * k, 0f, 0f);
                a[UpperArmL] = new(-30f * k, 0f, -40f);
                a[UpperArmR] = new(20f * k, 0f, 40f);
                break;
            }
            case Pose.Swing:
            {
                float w = MathX.Clamp01(p * 1.4f);
                a[Torso] = new(10f, -70f + 150f * w, 0f);
                a[UpperArmL] = new(-80f, 0f, 25f);
                a[UpperArmR] = new(-80f, 0f, -25f);
                a[LowerArmL] = a[LowerArmR] = new(-25f, 0f, 0f);
                a[UpperLegL] = new(-15f, 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(20f, 0f, 0f);
                break;
            }
            case Pose.Throw:
            {
                float w = p < 0.35f ? p / 0.35f : 1f - (p - 0.35f) / 0.65f;   // reach back, then release forwards
                a[Torso] = new(-10f * w + 20f * (1f - w) * (p > 0.35f ? 1f : 0f), 25f * w, 0f);
                a[UpperArmR] = new(40f * w - 150f * (1f - w) * (p > 0.35f ? 1f : 0f), 0f, 20f);
                a[LowerArmR] = new(-60f * w, 0f, 0f);
                a[UpperArmL] = new(-60f, 0f, -10f);
                a[UpperLegL] = new(-25f, 0f, 0f);
                a[LowerLegL] = new(20f, 0f, 0f);
                break;
            }
            case Pose.Die:
                a[Hips] = new(-85f, 0f, 0f);
                a[Head] = new(10f, 20f, 0f);
                a[UpperArmL] = new(0f, 0f, -80f);
                a[UpperArmR] = new(0f, 0f, 75f);
                a[UpperLegL] = new(0f, 0f, -10f);
                a[UpperLegR] = new(0f, 0f, 6f);
                frame.HipsOffset = new(0f, -0.82f, 0f);
                break;
            case Pose.Win:
                a[UpperArmL] = new(-165f + 12f * s, 0f, -25f);
                a[UpperArmR] = new(-165f - 12f * s, 0f, 25f);
                a[LowerArmL] = a[LowerArmR] = new(-10f, 0f, 0f);
                a[Head] = new(-15f, 0f, 0f);
                a[LowerLegL] = a[LowerLegR] = new(15f * MathF.Abs(s), 0f, 0f);
                frame.HipsOffset = new(0f, 0.12f * MathF.Abs(s), 0f);
                break;
        }
    }

    static void Arms(ref JointAngles a, float swing, float elbow, float spread)
    {
        a[UpperArmL] = new(swing, 0f, -spread);
        a[UpperArmR] = new(-swing, 0f, spread);
        a[LowerArmL] = a[LowerArmR] = new(elbow, 0f, 0f);
    }
}
