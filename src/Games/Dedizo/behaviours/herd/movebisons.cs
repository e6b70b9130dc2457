using System.Numerics;
using Engine;

namespace Dedizo;

/// <summary>A looping walker: walks straight toward x = <see cref="Xvalue"/> at 20 units a second and jumps back to
/// its start (at height 0) once it is past x = <see cref="ifValue"/>.</summary>
public sealed class movebisons : Behaviour
{
    public const float Speed = 20f;

    public Vector3 startpos;
    public float ifValue;
    public float Xvalue;

    protected override void Start()
    {
        var p = Transform.Position;
        startpos = new Vector3(p.X, 0f, p.Z);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.X < ifValue)
        {
            Transform.Position = startpos;
            return;
        }
        Transform.Position = MathX.MoveTowards(p, new Vector3(Xvalue, p.Y, p.Z), Speed * Time.DeltaTime);
    }
}
