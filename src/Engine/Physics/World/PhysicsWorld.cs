using System.Numerics;
using Jitter2;

namespace Engine.Physics;

/// <summary>The physics of one engine, on Jitter2: stepped single-threaded in fixed steps by the frame loop (after
/// FixedUpdate), with transforms mirrored both ways and contact callbacks delivered right after each step.
/// A run repeats exactly within one process.</summary>
public sealed partial class PhysicsWorld
{
    readonly GameEngine engine;
    readonly World world;
    readonly PhysicsFilter filter;
    Vector3 gravity = new(0f, -9.81f, 0f);
    float lastStep = 0.02f;

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        world = new World { Gravity = gravity.ToJ(), AllowDeactivation = true, SubstepCount = 1, SolverIterations = (6, 4) };
        filter = new PhysicsFilter(shapeOwners, this);
        world.BroadPhaseFilter = filter;
        rayPre = RayPre;
        rayPostAll = RayPostAll;
    }

    /// <summary>World gravity in m/s², settable at run time.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            PhysicsChecks.Finite(value, nameof(Gravity));
            gravity = value;
            world.Gravity = value.ToJ();
            // sleeping bodies must feel the new pull
            for (int i = 0; i < bodies.Count; i++) Touch(bodies[i]);
        }
    }

    /// <summary>Solver sub-steps per fixed step (1 by default; more make joints and stacks stiffer at a cost).</summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Clamp(value, 1, 8);
    }

    /// <summary>A kinematic body whose transform moved further than this in one step (metres), or turned more than
    /// 90°, jumps there instead of sweeping: a respawn does not fling what stood by the old spot.</summary>
    public float TeleportDistance { get; set; } = 2f;

    /// <summary>Number of steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies and colliders in the world.</summary>
    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    /// <summary>Advances the world by one fixed step and delivers contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f || IsShutDown) return;
        lastStep = dt;
        StepCount++;
        SyncBeforeStep(dt);
        world.Step(dt, multiThread: false);
        SyncAfterStep();
        CollectContacts();
        Dispatch();
    }

    /// <summary>Frees the simulation's memory when the engine ends; bodies and colliders drop their handles and
    /// later registrations are ignored.</summary>
    internal void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        for (int i = 0; i < bodies.Count; i++) { bodies[i].rb = null; bodies[i].placed.Clear(); }
        for (int i = 0; i < joints.Count; i++) { var j = joints[i]; j.socket = null; j.cone = null; j.twist = null; j.registered = false; }
        joints.Clear();
        interpolated.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.staticBody != null) c.Transform.staticColliders--;
            c.worldIndex = -1;
            c.staticBody = null;
            c.shapes.Clear();
            c.registered = false;
        }
        bodies.Clear();
        colliders.Clear();
        triggers.Clear();
        for (int i = 0; i < movedStatics.Count; i++) movedStatics[i].staticMoveQueued = false;
        movedStatics.Clear();
        shapeOwners.Clear();
        spareBodies.Clear();
        pairs.Clear();
        pairPool.Clear();
        events.Clear();
        world.Dispose();
    }

    internal bool IsShutDown { get; private set; }
}
