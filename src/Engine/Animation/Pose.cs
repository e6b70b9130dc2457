using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>The poses a <see cref="PoseRig"/> can show. Cycles repeat (run, swim, dance...); one-shots (kick, swing,
/// throw) play once and hold their last frame.</summary>
public enum Pose
{
    Idle, Run, Crouch, Crawl, Climb, Swim, Jump, Fall, Dance, Lose, Kick, Swing, Throw, Push, Die, Win,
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
