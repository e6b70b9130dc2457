using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>On a preview dot: tells its preview when the dot runs into something solid and when it is clear again,
/// so the dots behind a wall hide.</summary>
public sealed class DotContact : Behaviour
{
    public Behaviour? owner;
    int touching;

    bool Counts(Collider other) => !other.IsTrigger && owner != null && !other.Transform.IsChildOf(owner.Transform);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other) || owner is not IDotOwner o) return;
        if (touching++ == 0) o.collided(SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other) || owner is not IDotOwner o || touching == 0) return;
        if (--touching == 0) o.uncollided(SceneObject);
    }
}
