using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>Puts the practice balls back: once a ball has been shot and every ball has rested for
/// <see cref="RestSeconds"/> (or a ball fell off the field, or <see cref="LongestFlight"/> passed), all of them
/// stand again where they started, at rest, and a single shot may be made again.</summary>
public sealed class PracticeReset : Behaviour
{
    public const float RestSeconds = 0.6f, LongestFlight = 8f, LowestY = -3f;

    public PullBackAim[] aims = Array.Empty<PullBackAim>();

    Vector3[] starts = Array.Empty<Vector3>();
    Quaternion[] turns = Array.Empty<Quaternion>();
    bool shot;
    float restFor, flightFor;

    /// <summary>Times the balls were put back.</summary>
    public int Resets { get; private set; }

    protected override void Start()
    {
        starts = new Vector3[aims.Length];
        turns = new Quaternion[aims.Length];
        for (int i = 0; i < aims.Length; i++)
        {
            starts[i] = aims[i].Transform.Position;
            turns[i] = aims[i].Transform.Rotation;
        }
    }

    protected override void Update()
    {
        bool moving = false, gone = false;
        for (int i = 0; i < aims.Length; i++)
        {
            var body = aims[i].ballRB;
            if (body != null && body.Velocity.LengthSquared() > PullBackAim.AtRest * 4f) moving = true;
            if (aims[i].Transform.Position.Y < LowestY) gone = true;
        }
        if (moving) shot = true;
        if (!shot) return;
        flightFor += Time.DeltaTime;
        restFor = moving ? 0f : restFor + Time.DeltaTime;
        if (gone || restFor >= RestSeconds || flightFor >= LongestFlight) PutBack();
    }

    void PutBack()
    {
        for (int i = 0; i < aims.Length; i++)
        {
            var aim = aims[i];
            var body = aim.ballRB;
            aim.Transform.Position = starts[i];
            aim.Transform.Rotation = turns[i];
            if (body != null)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                body.IsKinematic = false;
                body.Teleport();
            }
            if (aim is Trajectory3d single) single.done = false;
        }
        shot = false;
        restFor = flightFor = 0f;
        Resets++;
    }
}
