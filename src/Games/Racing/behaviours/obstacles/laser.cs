using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Rendering;
using Engine.Physics;

namespace Racing;

/// <summary>A beam that slides back and forth between two points; the drawn line ends where the beam meets something.</summary>
public sealed class laser : Behaviour
{
    public Transform? rayPos;
    public Transform? startPos, LastPos;
    public LineRenderer? line;
    public bool change;
    public float speed = 5f;
    public Vector3 dir;
    public Directions directions;

    /// <summary>What the beam met in the last frame (nothing when it met nothing).</summary>
    public Collider? HitCollider { get; private set; }

    // the beam passes through the sight markers the computer runners look for
    static readonly int beamMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << enemyscript.SightLayer);

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line != null && line.positionCount < 2) line.positionCount = 2;
        dir = directions switch
        {
            Directions.Up => Transform.Up,
            Directions.Forward => Transform.Forward,
            Directions.Down => -Transform.Up,
            Directions.Right => Transform.Right,
            _ => -Transform.Right,
        };
    }

    protected override void Update()
    {
        var target = change ? startPos : LastPos;
        if (target != null)
        {
            if (Shuttle.Step(Transform, target.Position, speed * Time.DeltaTime)) change = !change;
        }
        HitCollider = null;
        if (rayPos == null) return;
        if (Physics.Raycast(rayPos.Position, dir, float.PositiveInfinity, out RaycastHit hit, beamMask))
        {
            HitCollider = hit.Collider;
            line?.SetPosition(0, rayPos.Position);
            line?.SetPosition(1, hit.Point);
        }
    }
}
