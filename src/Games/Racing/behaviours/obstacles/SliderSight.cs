using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Scene wiring of a slider to the computer runners' look-ahead: sight markers that stand where the slider
/// will be over the next <see cref="lead"/> seconds (folded back at the ends, where it turns). A runner stops while
/// the slider is in its lane or about to be, and goes only when it has that long before the slider is back — enough
/// to be past it from the point where its look-ahead no longer meets the markers.</summary>
public sealed class SliderSight : Behaviour
{
    public stickObs? stick;
    public Transform[] markers = System.Array.Empty<Transform>();
    public float lead;

    protected override void LateUpdate()
    {
        if (stick?.startPos == null || stick.lastPos == null || markers.Length == 0) return;
        Vector3 a = stick.startPos.Position, b = stick.lastPos.Position, at = stick.Transform.Position;
        float length = Vector3.Distance(a, b);
        if (length < 1e-4f) return;
        var axis = (b - a) / length;
        float s = Vector3.Dot(at - a, axis);
        // the slider heads for its last point while change is set
        float heading = stick.change ? 1f : -1f;
        for (int i = 0; i < markers.Length; i++)
        {
            float ahead = markers.Length == 1 ? 0f : lead * stick.moveSpeed * i / (markers.Length - 1);
            float p = s + heading * ahead;
            if (p > length) p = 2f * length - p;
            if (p < 0f) p = -p;
            markers[i].Position = at + axis * (p - s);
        }
    }
}
