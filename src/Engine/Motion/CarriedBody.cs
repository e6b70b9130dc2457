using System.Numerics;
using Engine.Physics;

namespace Engine.Motion;

/// <summary>The dynamic body (if any) on an object a mover carries by its transform. Holding it drops the velocity
/// that gravity and pushes built up meanwhile, so the body does not sink while carried nor shoot off with that speed
/// when the mover lets go. Kept in a [NonCopied] field: a copy looks up its own body.</summary>
internal struct CarriedBody
{
    Body? body;
    bool looked;

    /// <param name="owner">the mover</param>
    /// <param name="keepHeight">leave the vertical velocity to physics (a jump, a fall)</param>
    /// <param name="holdSpin">drop the spin too (the mover sets the heading)</param>
    public void Hold(Component owner, bool keepHeight, bool holdSpin)
    {
        if (!looked) { looked = true; body = owner.GetComponent<Body>(); }
        var b = body;
        if (b == null || b.IsDestroyed || b.IsKinematic || !b.IsActiveAndEnabled) return;
        float vy = keepHeight ? b.Velocity.Y : 0f;
        b.Velocity = new Vector3(0f, vy, 0f);
        if (holdSpin) b.AngularVelocity = Vector3.Zero;
    }
}
