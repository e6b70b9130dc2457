using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Scene wiring: the crown's model sits on the leader's head in every pose (the crown object itself rides
/// at its fixed height over the leader's feet), so it stays on a crawling, swimming or climbing leader.</summary>
public sealed class CrownSeat : Behaviour
{
    /// <summary>How far over the head joint (the neck) the crown's band sits: just over the cap.</summary>
    public float overHead = 0.36f;

    Transform? leader;
    Transform? head;

    protected override void LateUpdate()
    {
        var carrier = Transform.Parent?.Parent;
        if (carrier != leader)
        {
            // the leader changed: find its head once
            leader = carrier;
            head = carrier?.SceneObject.GetComponentInChildren<RunnerCollider>()?.head;
        }
        if (head == null) return;
        Transform.Position = head.Position + new Vector3(0f, overHead, 0f);
    }
}
