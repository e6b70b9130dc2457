using System.Numerics;
using Engine.Physics;

namespace Engine.Motion;

/// <summary>Walks its object on flat ground toward a destination at <see cref="Speed"/>, steering around solid
/// colliders it sees ahead (ray casts fanned out from its way); its height is left alone. <see cref="IsStopped"/>
/// holds it in place with its destination kept. How it moves depends on what the object carries: a
/// <see cref="CharacterMover"/> walks it (it stops at and slides along colliders, bodies and balls included); a
/// dynamic <see cref="Body"/> is driven by its velocity in the fixed steps (it pushes what it meets as a body does,
/// never through it); otherwise the transform is moved.</summary>
public sealed class NavAgent : Behaviour
{
    // turns tried off the straight way, in degrees, nearest first
    static readonly float[] fan = { 15f, 30f, 45f, 60f, 75f, 90f, 110f, 135f, 160f };

    [NonCopied] Vector3 destination;
    [NonCopied] bool hasPath;
    [NonCopied] Vector3 velocity;
    [NonCopied] CarriedBody carried;
    [NonCopied] int detourSide;   // 0 on the straight way, else the side (+1 right, −1 left) it goes round by
    [NonCopied] CharacterMover? mover;
    [NonCopied] Body? body;
    [NonCopied] bool looked;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 12f;

    /// <summary>Degrees per second the agent turns to face its way.</summary>
    public float AngularSpeed { get; set; } = 540f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>Half the agent's width: the clearance it keeps from what it steers around.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How far ahead it looks for obstacles.</summary>
    public float LookAhead { get; set; } = 2.5f;

    /// <summary>Height above the object's origin at which it looks.</summary>
    public float EyeHeight { get; set; } = 0.5f;

    /// <summary>Turn the object to face its way.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is; its destination is kept.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get => destination; set => SetDestination(value); }

    public bool HasPath => hasPath;

    public Vector3 Velocity => velocity;

    /// <summary>Flat distance to the destination (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            Vector3 d = destination - Transform.Position;
            d.Y = 0f;
            return d.Length();
        }
    }

    /// <summary>True when it has no destination or stands within <see cref="StoppingDistance"/> of it (a body,
    /// which contacts and friction stop short, within two centimetres more).</summary>
    public bool Arrived => !hasPath || RemainingDistance <= StoppingDistance + (DrivesBody ? 0.02f : 1e-4f);

    /// <summary>Sets where to walk; returns false (and keeps the old one) for a position that is not finite.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!MathX.IsFinite(target)) return false;
        destination = target;
        hasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent slows to a stand.</summary>
    public void ResetPath() => hasPath = false;

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent at <paramref name="position"/> at once, standing.</summary>
    public void Warp(Vector3 position)
    {
        if (!MathX.IsFinite(position)) return;
        Transform.Position = position;
        velocity = Vector3.Zero;
        if (DrivesBody) body!.Velocity = Vector3.Zero;
    }

    /// <summary>True while the agent walks by its dynamic body's velocity (in the fixed steps).</summary>
    bool DrivesBody
    {
        get
        {
            if (!looked) { looked = true; mover = GetComponent<CharacterMover>(); body = GetComponent<Body>(); }
            return mover == null && body != null && !body.IsDestroyed && !body.IsKinematic && body.IsActiveAndEnabled;
        }
    }

    protected override void Update()
    {
        if (!DrivesBody) Walk(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (DrivesBody) Walk(Time.FixedDeltaTime);
    }

    void Walk(float dt)
    {
        if (dt <= 0f) return;
        if (IsStopped)
        {
            velocity = Vector3.Zero;
            if (DrivesBody) body!.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
            return;
        }

        Vector3 pos = Transform.Position;
        Vector3 want = Vector3.Zero;
        float accel = MathF.Max(Acceleration, 0.01f);
        float left = float.PositiveInfinity;
        if (hasPath)
        {
            Vector3 to = destination - pos;
            to.Y = 0f;
            float dist = to.Length();
            left = MathF.Max(dist - StoppingDistance, 0f);
            if (left > 0f)
            {
                Vector3 way = Steer(pos, to / dist, MathF.Min(dist, LookAhead));
                // brake in time to stand at the stopping distance
                want = way * MathF.Min(Speed, MathF.Sqrt(2f * accel * left) + accel * dt);
            }
        }
        velocity = MathX.MoveTowards(velocity, want, accel * dt);
        float step = velocity.Length() * dt;
        if (step > left) velocity *= left / step;     // never past the destination
        if (velocity.LengthSquared() < 1e-10f)
        {
            velocity = Vector3.Zero;
            if (DrivesBody) body!.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
            return;
        }
        if (DrivesBody)
        {
            body!.Velocity = new Vector3(velocity.X, body.Velocity.Y, velocity.Z);
            if (UpdateRotation) body.AngularVelocity = Vector3.Zero;
        }
        else if (mover != null && mover.IsActiveAndEnabled)
        {
            mover.Move(velocity * dt);
            // blocked by what it met: carry on from the speed it really made
            Vector3 made = mover.LastMotion / dt;
            made.Y = 0f;
            if (made.LengthSquared() < velocity.LengthSquared()) velocity = made;
        }
        else
        {
            Transform.Position = pos + velocity * dt;
            carried.Hold(this, keepHeight: true, holdSpin: UpdateRotation);
        }
        if (UpdateRotation && velocity.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(velocity, Vector3.UnitY), AngularSpeed * dt);
    }

    /// <summary>The way to walk: straight at the destination when clear; else the nearest clear direction turning
    /// to one side. Once a side is chosen the agent keeps to it until the straight way is clear again, so it follows
    /// a wall instead of dithering in front of it.</summary>
    Vector3 Steer(Vector3 pos, Vector3 straight, float range)
    {
        Vector3 eye = pos + new Vector3(0f, EyeHeight, 0f);
        if (ClearWay(eye, straight, range)) { detourSide = 0; return straight; }
        if (detourSide == 0)
        {
            // a new obstacle: take the side that needs the smaller turn
            int right = FirstClear(eye, straight, range, 1), left = FirstClear(eye, straight, range, -1);
            if (right < 0 && left < 0) return Vector3.Zero;
            detourSide = left < 0 || (right >= 0 && right <= left) ? 1 : -1;
        }
        int i = FirstClear(eye, straight, range, detourSide);
        if (i < 0)
        {
            detourSide = -detourSide;
            i = FirstClear(eye, straight, range, detourSide);
            if (i < 0) { detourSide = 0; return Vector3.Zero; }   // boxed in: wait
        }
        return Turned(straight, fan[i] * detourSide);
    }

    int FirstClear(Vector3 eye, Vector3 straight, float range, int side)
    {
        for (int i = 0; i < fan.Length; i++)
            if (ClearWay(eye, Turned(straight, fan[i] * side), range)) return i;
        return -1;
    }

    static Vector3 Turned(Vector3 dir, float degrees) =>
        Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad));

    /// <summary>A corridor as wide as the agent is clear along <paramref name="dir"/>.</summary>
    bool ClearWay(Vector3 eye, Vector3 dir, float range)
    {
        Vector3 side = Side(dir) * Radius;
        return Clear(eye, dir, range + Radius) && Clear(eye + side, dir, range) && Clear(eye - side, dir, range);
    }

    static Vector3 Side(Vector3 dir) => new(dir.Z, 0f, -dir.X);

    /// <summary>True when no solid collider of another object lies along the ray (triggers and the colliders of this
    /// object and its children are looked through).</summary>
    bool Clear(Vector3 from, Vector3 dir, float range)
    {
        Vector3 origin = from;
        float left = range;
        for (int tries = 0; tries < 4 && left > 0f; tries++)
        {
            if (!Physics.Raycast(origin, dir, left, out RaycastHit hit, hitTriggers: false)) return true;
            if (!hit.Collider.Transform.IsChildOf(Transform)) return false;
            float step = hit.Distance + 0.01f;
            origin += dir * step;
            left -= step;
        }
        return true;
    }
}
