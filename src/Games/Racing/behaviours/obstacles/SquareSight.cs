using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Scene wiring of a square mover to the computer runners' look-ahead: sight markers where the block will
/// be over the next <see cref="lead"/> seconds along its loop, so a runner stops before the block can reach its lane
/// and a runner past its look-ahead's reach has that long to be through.</summary>
public sealed class SquareSight : Behaviour
{
    public squareMoveObs? square;
    public Transform[] markers = System.Array.Empty<Transform>();
    public float lead;

    protected override void LateUpdate()
    {
        var ways = square?.pathWayList;
        if (square == null || ways == null || ways.Count == 0) return;
        for (int k = 0; k < markers.Length; k++)
        {
            float left = markers.Length == 1 ? 0f : lead * k / (markers.Length - 1);
            var at = square.Transform.Position;
            int next = square.count % ways.Count;
            // along the loop as the block goes: way point by way point, each at its own speed
            for (int guard = 0; guard < ways.Count * 2 && left > 0f; guard++)
            {
                var target = ways[next].Position;
                float speed = squareMoveObs.SpeedTowards(next);
                float distance = Vector3.Distance(at, target);
                if (distance >= speed * left)
                {
                    at += (target - at) * (speed * left / distance);
                    break;
                }
                left -= distance / speed;
                at = target;
                next = (next + 1) % ways.Count;
            }
            markers[k].Position = at;
        }
    }
}
