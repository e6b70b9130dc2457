using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Motion;
using Engine.Physics;

namespace RozazaZarad;

/// <summary>What a goal does to an opponent: its agent stops, its animation switches off, its limbs go limp as a rag
/// doll (falling back, away from the ball), and it is removed a few seconds later.</summary>
public static class Collapse
{
    /// <summary>The push a collapsing figure gets, in N·s: a little up and back.</summary>
    static readonly Vector3 push = new(0f, 15f, 45f);

    public static void Fall(Behaviour opponent, NavAgent? agent, AnimationController? anim, List<Body> bodies)
    {
        if (agent != null) agent.IsStopped = true;
        if (anim != null) anim.enabled = false;
        var doll = opponent.GetComponentInChildren<RagDoll>();
        if (doll != null) doll.SwitchOn(push);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b == null || b.IsDestroyed || !b.IsKinematic) continue;
            b.IsKinematic = false;
            b.UseGravity = true;
        }
        opponent.Destroy(opponent.SceneObject, Enemy.RemoveAfterSeconds);
    }
}
