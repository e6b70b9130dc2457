using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Scene wiring of a laser beam to the computer runners' look-ahead: a sight marker that stands in their
/// way while the beam is at or under head height or on its way down, and out of their sight while the beam rises
/// over their heads — the moment a runner can pass under it.</summary>
public sealed class LaserSight : Behaviour
{
    public laser? beam;
    public Transform? marker;
    public float headHeight;
    public Vector3 shown, hidden;

    protected override void LateUpdate()
    {
        if (beam == null || marker == null) return;
        // the beam heads for its low end while change is set
        bool danger = beam.change || beam.Transform.Position.Y < headHeight;
        marker.Position = danger ? shown : hidden;
    }
}
