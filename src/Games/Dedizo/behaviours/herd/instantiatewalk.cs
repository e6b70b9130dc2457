using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>Sends in a herd: when a collider tagged "instanwalk" enters its trigger, a copy of <see cref="Walk1"/>
/// appears at the herd's fixed entry point.</summary>
public sealed class instantiatewalk : Behaviour
{
    public static readonly Vector3 EntryPoint = new(17.48f, 0f, 261.0754f);

    public SceneObject? Walk1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(DezareNames.SpawnWalkTag)) Instan();
    }

    public void Instan()
    {
        if (Walk1 == null) return;
        Instantiate(Walk1, EntryPoint, Quaternion.Identity).SetActive(true);
    }
}
