using System.Numerics;

namespace Engine.Animation;

/// <summary>The procedural poses: for a pose and seconds of playback, the angles of every joint. Angles follow the
/// engine's rules: about X a positive angle swings a hanging limb backwards (so a leg steps forward with a negative
/// one) and leans an upright part forwards; about Z a positive angle lifts a hanging limb towards +X.</summary>
public static partial class PoseLibrary
{
    const int Hips = 0, Torso = 1, Head = 2, UpperArmL = 3, LowerArmL = 4, UpperArmR = 5, LowerArmR = 6,
        UpperLegL = 7, LowerLegL = 8, UpperLegR = 9, LowerLegR = 10;

    static readonly string[] names = Enum.GetNames<Pose>();

    /// <summary>The pose's name (no allocation).</summary>
    public static string NameOf(Pose pose) => names[(int)pose];

    /// <summary>The pose with this name, ignoring case ("Celebrate" is <see cref="Pose.Win"/>); numbers are not names.</summary>
    public static bool TryParse(string? name, out Pose pose)
    {
        pose = default;
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return false;
        if (string.Equals(name, "Celebrate", StringComparison.OrdinalIgnoreCase)) { pose = Pose.Win; return true; }
        return Enum.TryParse(name, ignoreCase: true, out pose) && Enum.IsDefined(pose);
    }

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
            case Pose.Idle: Idle(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Run: Run(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Push: Push(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Crouch: Crouch(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Crawl: Crawl(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Climb: Climb(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Swim: Swim(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Jump: Jump(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Fall: Fall(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Dance: Dance(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Lose: Lose(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Kick: Kick(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Swing: Swing(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Throw: Throw(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Die: Die(ref a, ref frame.HipsOffset, p, phi, s, c); break;
            case Pose.Win: Win(ref a, ref frame.HipsOffset, p, phi, s, c); break;
        }
    }

    static void Arms(ref JointAngles a, float swing, float elbow, float spread)
    {
        a[UpperArmL] = new(swing, 0f, -spread);
        a[UpperArmR] = new(-swing, 0f, spread);
        a[LowerArmL] = a[LowerArmR] = new(elbow, 0f, 0f);
    }
}
