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
        // the engine's blend stays finite for zero and opposite vectors; a target that is not finite keeps the last pose
        Vector3 next = MathX.Slerp(Transform.Position, target, SmoothFactor);
        if (MathX.IsFinite(next)) Transform.Position = next;
    }
}
