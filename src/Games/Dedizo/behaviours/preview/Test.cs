using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>Moves <see cref="someObject"/> along the curve between two nodes bent upward by <see cref="h"/>, from
/// one end to the other once a second.</summary>
public sealed class Test : Behaviour
{
    public Transform? someObject;
    public float objectT;
    public Transform? Ta, Tb;
    public float h;
    public Vector3 a, b;

    protected override void Update()
    {
        if (Ta == null || Tb == null) return;
        a = Ta.Position;
        b = Tb.Position;
        if (someObject == null) return;
        objectT = (float)(Time.TimeSinceStart % 1.0);
        someObject.Position = SampleParabola(a, b, h, objectT);
    }

    public Vector3 SampleParabola(Vector3 start, Vector3 end, float height, float t) => Ballistics.BendUpward(start, end, height, t);
}
