using System.Numerics;
using Engine;
using Engine.Motion;

namespace Dedizo;

/// <summary>A looping walker on its nav agent: heads for x = <see cref="Xvalue"/> at 10 units a second and is put
/// back at its start once it is past x = <see cref="ifValue"/>. Switched off, it stops where it stands.</summary>
public sealed class navmeshwalk : Behaviour
{
    public const float Speed = 10f;

    public Vector3 startpos;
    public float ifValue;
    public float Xvalue;

    NavAgent? agent;

    protected override void Start()
    {
        var p = Transform.Position;
        startpos = new Vector3(p.X, 0f, p.Z);
        agent = SceneObject.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Speed = Speed;
            agent.Acceleration = 1000f;
            agent.Resume();
        }
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.X < ifValue)
        {
            if (agent != null && agent.enabled) agent.Warp(startpos);
            else Transform.Position = startpos;
            return;
        }
        var goal = new Vector3(Xvalue, p.Y, p.Z);
        // on its agent while it is switched on (near the shot being played), else by the plain walk
        if (agent != null && agent.enabled) agent.SetDestination(goal);
        else Transform.Position = MathX.MoveTowards(p, goal, Speed * Time.DeltaTime);
    }

    protected override void OnDisable() => agent?.Stop();
}
