using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;

namespace RozazaZarad;

/// <summary>What a goal does to an opponent: its agent stops, its animation switches off, its rag-doll bodies are
/// handed to the physics, and it is removed a few seconds later.</summary>
public static class Collapse
{
    public static void Fall(Behaviour opponent, NavAgent? agent, AnimationController? anim, List<Body> bodies)
    {
        if (agent != null) agent.IsStopped = true;
        if (anim != null) anim.enabled = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b == null || b.IsDestroyed) continue;
            b.IsKinematic = false;
            b.UseGravity = true;
        }
        opponent.Destroy(opponent.SceneObject, Enemy.RemoveAfterSeconds);
    }
}
