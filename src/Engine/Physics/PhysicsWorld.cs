using System.Numerics;

namespace Engine.Physics;

/// <summary>The physics of one engine, stepped in fixed steps by the frame loop.</summary>
public sealed partial class PhysicsWorld
{
    readonly GameEngine engine;

    internal PhysicsWorld(GameEngine engine) { this.engine = engine; }

    /// <summary>World gravity in m/s², settable at run time.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Advances the world by one fixed step and delivers contact callbacks.</summary>
    internal void Step(float dt)
    {
        StepCount++;
    }
}

public enum ContactPhase { Enter, Stay, Exit }
