using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>Where a pose is in its playback when it is evaluated: for a cycle, <see cref="Progress"/> counts cycles
/// (1.5 is half way through the second); for a one-shot it runs 0..1 and then holds at 1. <see cref="Angle"/> is the
/// progress as an angle (2π per cycle) and <see cref="Sin"/> / <see cref="Cos"/> its sine and cosine.</summary>
public readonly struct PoseTime
{
    public PoseTime(float seconds, float progress)
    {
        Seconds = seconds;
        Progress = progress;
        Angle = progress * 2f * MathF.PI;
        Sin = MathF.Sin(Angle);
        Cos = MathF.Cos(Angle);
    }

    /// <summary>Seconds of playback since the pose began.</summary>
    public float Seconds { get; }
    public float Progress { get; }
    public float Angle { get; }
    public float Sin { get; }
    public float Cos { get; }
}

/// <summary>Writes a figure's joint angles (degrees, see <see cref="FigureJoint"/>) and hips offset for a moment of a
/// pose; the frame starts at the rest pose (all zero).</summary>
public delegate void PoseFunction(ref PoseFrame frame, in PoseTime time);

/// <summary>A pose a <see cref="PoseRig"/> can show: a name, a function of time and how it plays — a cycle that
/// repeats at <see cref="CycleRate"/> cycles per second (run, swim, dance), or a one-shot of <see cref="Length"/>
/// seconds that holds its last frame (kick, swing, throw). The built-in poses are static members; a game makes its own
/// with <see cref="Cycle"/> or <see cref="OneShot"/> and registers them by name in the engine's <see cref="PoseSet"/>.
/// Angles follow the engine's rules: about X a positive angle swings a hanging limb backwards (so a leg steps forward
/// with a negative one) and leans an upright part forwards; about Z a positive angle lifts a hanging limb towards +X.</summary>
public sealed partial class Pose
{
    readonly PoseFunction function;

    Pose(string name, float cycleRate, float length, PoseFunction function)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(function);
        if (!char.IsLetter(name[0])) throw new ArgumentException("a pose name begins with a letter: " + name, nameof(name));
        Name = name;
        CycleRate = cycleRate;
        Length = length;
        this.function = function;
    }

    public string Name { get; }

    /// <summary>Cycles per second of a repeating pose (0 for a one-shot).</summary>
    public float CycleRate { get; }

    /// <summary>Seconds a one-shot takes; 0 for a cycle.</summary>
    public float Length { get; }

    public bool IsOneShot => Length > 0f;

    /// <summary>A repeating pose of <paramref name="cyclesPerSecond"/> cycles per second.</summary>
    public static Pose Cycle(string name, float cyclesPerSecond, PoseFunction function)
    {
        if (!float.IsFinite(cyclesPerSecond) || cyclesPerSecond < 0f) throw new ArgumentOutOfRangeException(nameof(cyclesPerSecond));
        return new Pose(name, cyclesPerSecond, 0f, function);
    }

    /// <summary>A pose played once over <paramref name="seconds"/> that then holds its last frame.</summary>
    public static Pose OneShot(string name, float seconds, PoseFunction function)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "a one-shot lasts more than 0 seconds");
        return new Pose(name, 0f, seconds, function);
    }

    /// <summary>Writes the pose at <paramref name="seconds"/> of playback into <paramref name="frame"/>.</summary>
    public void Evaluate(float seconds, out PoseFrame frame)
    {
        frame = default;
        float p = IsOneShot ? MathX.Clamp01(seconds / Length) : seconds * CycleRate;
        function(ref frame, new PoseTime(seconds, p));
        // a pose written by a game must not put a NaN into the figure's transforms
        for (int i = 0; i < FigurePart.Count; i++) if (!MathX.IsFinite(frame.Angles[i])) frame.Angles[i] = Vector3.Zero;
        if (!MathX.IsFinite(frame.HipsOffset)) frame.HipsOffset = Vector3.Zero;
    }

    public override string ToString() => Name;
}

/// <summary>Indices of the joints in a <see cref="PoseFrame"/>, in <see cref="FigurePart.Joints"/> order.</summary>
public static class FigureJoint
{
    public const int Hips = 0, Torso = 1, Head = 2, UpperArmL = 3, LowerArmL = 4, UpperArmR = 5, LowerArmR = 6,
        UpperLegL = 7, LowerLegL = 8, UpperLegR = 9, LowerLegR = 10;
}

/// <summary>Euler angles in degrees, one per joint of <see cref="FigurePart.Joints"/>.</summary>
[InlineArray(FigurePart.Count)]
public struct JointAngles
{
    Vector3 first;
}

/// <summary>One frame of a figure: joint angles and the hips' offset from their rest position.</summary>
public struct PoseFrame
{
    public JointAngles Angles;
    public Vector3 HipsOffset;

    public static void Blend(in PoseFrame a, in PoseFrame b, float t, out PoseFrame result)
    {
        result = default;
        for (int i = 0; i < FigurePart.Count; i++) result.Angles[i] = Vector3.Lerp(a.Angles[i], b.Angles[i], t);
        result.HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
    }
}
