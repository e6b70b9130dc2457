using System.Numerics;
using Engine;
using Engine.Animation;

namespace Dizuriri;

/// <summary>Scene dressing for the rider: once its rig shows the fall, the figure drops off the road under gravity
/// and is hidden when it is far below.</summary>
public sealed class RiderDrop : Behaviour
{
    public PoseRig? rig;

    const float Gravity = 14f, Delay = 0.25f, HideBelow = -30f;

    [NonCopied] float fallingFor, speed, dropped;

    protected override void Update()
    {
        if (rig == null || rig.CurrentPose != Pose.Fall) return;
        fallingFor += Time.DeltaTime;
        if (fallingFor < Delay) return;
        speed += Gravity * Time.DeltaTime;
        float step = speed * Time.DeltaTime;
        dropped += step;
        Transform.LocalPosition -= new Vector3(0f, step, 0f);
        if (-dropped < HideBelow) SceneObject.SetActive(false);
    }
}
