using System.Numerics;
using Engine;

/// <summary>Keeps the camera at the offset from the followed object it had at the start, blending toward it each
/// frame by <see cref="SmoothFactor"/> along a spherical path; <see cref="stopcamera"/> holds it where it is.</summary>
public sealed class PlayerFollow : Behaviour
{
    public Transform? PlayerTransform;
    public Vector3 _cameraOffset;
    public float SmoothFactor = 0.5f;
    public bool LookAtPlayer;
    public bool stopcamera;

    protected override void Start()
    {
        stopcamera = false;
        if (PlayerTransform != null) _cameraOffset = Transform.Position - PlayerTransform.Position;
    }

    protected override void Update()
    {
        if (stopcamera || PlayerTransform == null) return;
        Vector3 target = PlayerTransform.Position + _cameraOffset;
        Vector3 next = Slerp(Transform.Position, target, SmoothFactor);
        if (MathX.IsFinite(next)) Transform.Position = next;
    }

    /// <summary>Spherical interpolation between two position vectors (direction by angle, length linearly); zero or
    /// opposite vectors blend linearly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = MathX.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float dot = MathX.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-4f || angle > MathF.PI - 1e-3f) return Vector3.Lerp(a, b, t);
        float s = MathF.Sin(angle);
        Vector3 dir = (MathF.Sin((1f - t) * angle) / s) * da + (MathF.Sin(t * angle) / s) * db;
        return dir * (la + (lb - la) * t);
    }
}
