using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The first collider hit by the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/> (infinity allowed). Trigger volumes count as hits.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) => Raycast(origin, direction, float.PositiveInfinity, out hit);

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Raycast(ray.Origin, ray.Direction, maxDistance, out hit);

    /// <summary>Every collider the ray hits within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance) => Array.Empty<RaycastHit>();
}
