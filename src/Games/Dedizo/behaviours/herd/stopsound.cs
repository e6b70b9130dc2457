using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>Silences the stampede once a goal box reaches this trigger.</summary>
public sealed class stopsound : Behaviour
{
    public SceneObject? stampedeSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(DezareNames.GoalTag)) stampedeSound?.SetActive(false);
    }
}
