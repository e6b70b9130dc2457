using System.Numerics;
using Engine;

namespace Dedizo;

/// <summary>The lane camera: glides straight toward <see cref="pos"/> by at most 10 units a frame.</summary>
public sealed class cameramove : Behaviour
{
    public const float StepPerFrame = 10f;

    public Vector3 pos;
    public float decrease = 21f;
    public Test2? collide;

    protected override void Start()
    {
        pos = Transform.Position;
        collide = FindObjectOfType<Test2>();
    }

    protected override void Update() => Transform.Position = MathX.MoveTowards(Transform.Position, pos, StepPerFrame);

    /// <summary>Settles the camera <see cref="decrease"/> units behind the current start point.</summary>
    public void move()
    {
        if (collide?.Ta == null) return;
        var p = Transform.Position;
        pos = new Vector3(p.X, p.Y, collide.Ta.Position.Z - decrease);
    }
}
