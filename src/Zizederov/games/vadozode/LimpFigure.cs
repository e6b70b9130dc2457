using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Vadozode;

/// <summary>Lays a runner's jointed figure over its rag doll once the doll goes limp: each joint keeps the place and
/// turn it had against its limb body at that moment and follows that body from then on.</summary>
public sealed class LimpFigure : Behaviour
{
    static readonly (string joint, string part)[] pairs =
    {
        (FigurePart.Hips, "Pelvis"), (FigurePart.Torso, "Chest"), (FigurePart.Head, "Head"),
        (FigurePart.UpperArmL, "UpperArmL"), (FigurePart.LowerArmL, "ForearmL"), (FigurePart.UpperArmR, "UpperArmR"),
        (FigurePart.LowerArmR, "ForearmR"), (FigurePart.UpperLegL, "ThighL"), (FigurePart.LowerLegL, "ShinL"),
        (FigurePart.UpperLegR, "ThighR"), (FigurePart.LowerLegR, "ShinR"),
    };

    /// <summary>The figure's root and its pose rig (scene).</summary>
    public SceneObject? figure;
    public PoseRig? rig;

    [NonCopied] Transform?[] joints = Array.Empty<Transform?>();
    [NonCopied] Transform?[] parts = Array.Empty<Transform?>();
    [NonCopied] Vector3[] offsets = Array.Empty<Vector3>();
    [NonCopied] Quaternion[] turns = Array.Empty<Quaternion>();
    bool following;

    /// <summary>Starts following the limb bodies from the pose the figure has now.</summary>
    public void Follow()
    {
        var doll = GetComponent<RagDoll>();
        if (following || doll == null || figure == null) return;
        following = true;
        if (rig != null) rig.enabled = false;
        joints = new Transform?[pairs.Length];
        parts = new Transform?[pairs.Length];
        offsets = new Vector3[pairs.Length];
        turns = new Quaternion[pairs.Length];
        for (int k = 0; k < pairs.Length; k++)
        {
            var j = figure.FindChild(pairs[k].joint)?.Transform;
            var p = doll.Part(pairs[k].part)?.Transform;
            joints[k] = j;
            parts[k] = p;
            if (j == null || p == null) continue;
            var inv = Quaternion.Inverse(p.Rotation);
            offsets[k] = Vector3.Transform(j.Position - p.Position, inv);
            turns[k] = inv * j.Rotation;
        }
    }

    protected override void LateUpdate()
    {
        if (!following) return;
        for (int k = 0; k < joints.Length; k++)
        {
            var j = joints[k];
            var p = parts[k];
            if (j == null || p == null) continue;
            var q = p.Rotation;
            j.Position = p.Position + Vector3.Transform(offsets[k], q);
            j.Rotation = q * turns[k];
        }
    }
}
