using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Racing;

/// <summary>Scene wiring: the crown's model sits on the leader's head in every pose (the crown object itself rides
/// at its fixed height over the leader's feet), so it stays on a crawling, swimming or climbing leader; it is not
/// drawn while the leader lies knocked down or its figure is faded, so no crown floats over an empty track.</summary>
public sealed class CrownSeat : Behaviour
{
    /// <summary>How far over the head joint (the neck) the crown's band sits: just over the cap.</summary>
    public float overHead = 0.36f;

    Transform? leader;
    Transform? head;
    KnockDownLook? look;
    MeshRenderer[] parts = System.Array.Empty<MeshRenderer>();
    bool shown = true;

    /// <summary>True while the crown is drawn.</summary>
    public bool Shown => shown;

    protected override void Start() => parts = GetComponentsInChildren<MeshRenderer>(true);

    protected override void LateUpdate()
    {
        var carrier = Transform.Parent?.Parent;
        if (carrier != leader)
        {
            // the leader changed: find its head once
            leader = carrier;
            head = carrier?.SceneObject.GetComponentInChildren<RunnerCollider>()?.head;
            look = carrier?.SceneObject.GetComponent<KnockDownLook>();
        }
        Show(look == null || (!look.Down && look.Visibility >= 1f));
        if (head == null) return;
        Transform.Position = head.Position + new Vector3(0f, overHead, 0f);
    }

    void Show(bool on)
    {
        if (on == shown) return;
        shown = on;
        for (int i = 0; i < parts.Length; i++) parts[i].enabled = on;
    }
}
