using System.Numerics;
using Engine;

namespace RozazaZarad;

/// <summary>A chase camera: faces the ball from <see cref="distanceFromObject"/> away, half that distance above it.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? playerObject;
    public float distanceFromObject = 6f;

    protected override void Update()
    {
        if (playerObject == null) return;
        Vector3 ball = playerObject.Position;
        Vector3 d = ball - Transform.Position;
        float len = d.Length();
        // a camera at the ball has no way to face: it keeps its last pose
        if (len < 1e-3f || !float.IsFinite(len)) return;
        Vector3 dir = d / len;
        Transform.Rotation = MathX.LookRotation(dir, Vector3.UnitY);
        Vector3 p = ball - dir * distanceFromObject;
        p.Y = ball.Y + distanceFromObject * 0.5f;
        Transform.Position = p;
    }
}
