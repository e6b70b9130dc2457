using Engine;
using Engine.Physics;

namespace RozazaZarad;

/// <summary>A diagnostic: logs every object its object keeps touching.</summary>
public sealed class test : Behaviour
{
    protected override void OnCollisionStay(Collision collision) => Log.Info(collision.SceneObject.Name);
}
