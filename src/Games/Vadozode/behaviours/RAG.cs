using System.Numerics;
using Engine;
using Engine.Physics;

namespace Vadozode;

/// <summary>A runner's limp body: its limb bodies (the figure's joints) follow the pose until a crash hands them to the physics.</summary>
public sealed class RAG : Behaviour
{
    /// <summary>Fastest a limb moves when it goes limp, m/s.</summary>
    public const float MaxLimpSpeed = 2.5f;

    /// <summary>The limb bodies (scene).</summary>
    public Body[] RBS = Array.Empty<Body>();

    /// <summary>Lets the limbs of two crashed runners pass through each other: they overlap at the moment of the
    /// crash, and pushing them apart would fling both bodies away.</summary>
    public void IgnoreLimbsOf(RAG other)
    {
        if (other == this) return;
        for (int a = 0; a < RBS.Length; a++)
        {
            var ca = RBS[a]?.GetComponent<Collider>();
            if (ca == null) continue;
            for (int b = 0; b < other.RBS.Length; b++)
            {
                var cb = other.RBS[b]?.GetComponent<Collider>();
                if (cb != null) Physics.IgnoreCollision(ca, cb);
            }
        }
    }

    /// <summary>Makes every limb body non-kinematic, so the figure falls limp.</summary>
    public void ACTIVERAGDOLL()
    {
        var doll = GetComponent<RagDoll>();
        if (doll != null) doll.SwitchOn();
        for (int k = 0; k < RBS.Length; k++)
        {
            var b = RBS[k];
            if (b == null) continue;
            b.IsKinematic = false;
            // a limb carried by a runner takes over the step's whole move as its speed; a body falling limp keeps
            // no more than a stumble of it
            var v = b.Velocity;
            if (v.LengthSquared() > MaxLimpSpeed * MaxLimpSpeed) b.Velocity = Vector3.Normalize(v) * MaxLimpSpeed;
            b.AngularVelocity = Vector3.Zero;
        }
    }
}
