using Engine;

namespace Dedizo;

/// <summary>A nav walker that the puck hits stops for good.</summary>
public sealed class scriptdisable : Behaviour
{
    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        if (!collision.SceneObject.CompareTag(DezareNames.PlayerTag)) return;
        var walk = SceneObject.GetComponent<navmeshwalk>();
        if (walk != null) walk.enabled = false;
    }
}
