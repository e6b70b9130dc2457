using System.Numerics;
using static Engine.Animation.FigureJoint;

namespace Engine.Animation;

/// <summary>The functions of the built-in poses (see <see cref="Pose"/>): for a moment of playback, the angles of every
/// joint. Each takes p (cycles, or 0..1 through a one-shot), phi (p as an angle), and s and c (its sine and cosine).</summary>
internal static partial class PoseLibrary
{
    /// <summary>Adapts a function of the library's shape to a <see cref="Pose"/>.</summary>
    internal delegate void Shape(ref JointAngles a, ref Vector3 hips, float p, float phi, float s, float c);

    static void Arms(ref JointAngles a, float swing, float elbow, float spread)
    {
        a[UpperArmL] = new(swing, 0f, -spread);
        a[UpperArmR] = new(-swing, 0f, spread);
        a[LowerArmL] = a[LowerArmR] = new(elbow, 0f, 0f);
    }
}
