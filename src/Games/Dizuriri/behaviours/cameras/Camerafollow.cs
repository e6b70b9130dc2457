using System.Numerics;
using Engine;

namespace Dizuriri;

/// <summary>The follow rig: keeps the offset it starts with from the ball, easing toward it across the ground after
/// every frame's steps; its height never changes.</summary>
public sealed class Camerafollow : Behaviour
{
    public Transform? target;
    public Vector3 offcet;
    public float Speed = 4f;

    protected override void Start()
    {
        if (target != null) offcet = Transform.Position - target.Position;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        Vector3 desired = target.Position + offcet;
        Vector3 from = Transform.Position;
        Vector3 p = Vector3.Lerp(from, desired, MathX.Clamp01(Speed * Time.DeltaTime));
        Transform.Position = new Vector3(p.X, from.Y, p.Z);
    }
}
