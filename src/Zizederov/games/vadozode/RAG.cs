using Engine;
using Engine.Physics;

namespace Vadozode;

/// <summary>A runner's limp body: its limb bodies follow the figure until a crash hands them to the physics.</summary>
public sealed class RAG : Behaviour
{
    /// <summary>The limb bodies (scene).</summary>
    public Body[] RBS = Array.Empty<Body>();

    /// <summary>Makes every limb body non-kinematic, so the figure falls limp.</summary>
    public void ACTIVERAGDOLL()
    {
        var doll = GetComponent<RagDoll>();
        if (doll != null) doll.SwitchOn();
        for (int k = 0; k < RBS.Length; k++) if (RBS[k] != null) RBS[k].IsKinematic = false;
        GetComponent<LimpFigure>()?.Follow();
    }
}
