using System.Numerics;
using Engine.Animation;

namespace Zizederov.Content.Baseball;

/// <summary>The batter's waiting stance: feet apart, knees bent, the bat held up over the back shoulder, with a small
/// rocking while the pitch comes. The swing starts from here and returns here.</summary>
public static class BatterStance
{
    public static readonly Pose Pose = Pose.Cycle("BatterStance", 0.6f, Evaluate);

    static void Evaluate(ref PoseFrame f, in PoseTime t)
    {
        ref var a = ref f.Angles;
        float rock = 3f * t.Sin;
        a[FigureJoint.Torso] = new Vector3(12f, -25f + rock, 0f);
        a[FigureJoint.Head] = new Vector3(-8f, 30f - rock, 0f);
        a[FigureJoint.UpperArmR] = new Vector3(-105f, 0f, 10f);
        a[FigureJoint.LowerArmR] = new Vector3(-70f, 0f, 0f);
        a[FigureJoint.UpperArmL] = new Vector3(-95f, 0f, 45f);
        a[FigureJoint.LowerArmL] = new Vector3(-55f, 0f, 0f);
        a[FigureJoint.UpperLegL] = new Vector3(-18f, 0f, -12f);
        a[FigureJoint.UpperLegR] = new Vector3(-18f, 0f, 12f);
        a[FigureJoint.LowerLegL] = new Vector3(30f, 0f, 0f);
        a[FigureJoint.LowerLegR] = new Vector3(30f, 0f, 0f);
        f.HipsOffset = new Vector3(0f, -0.08f + 0.01f * t.Sin, 0f);
    }
}
