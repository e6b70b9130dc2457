using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Scene wiring of a spinner to the computer runners' look-ahead: one sight marker over each lane the arm
/// sweeps, standing in the runners' way while the arm is in that lane or will be within <see cref="lead"/> seconds,
/// and out of sight otherwise. A runner that no longer meets the marker (its front at the swept stretch) has that
/// long to be through.</summary>
public sealed class SpinnerSight : Behaviour
{
    public Transform? hub;
    public Transform[] markers = System.Array.Empty<Transform>();
    /// <summary>For each marker, the side of the hub its lane lies on (+1 along +x, −1 along −x).</summary>
    public float[] sides = System.Array.Empty<float>();
    public Vector3[] shown = System.Array.Empty<Vector3>();
    public float lead;
    /// <summary>The least cosine between the arm and a lane's side at which the arm reaches into the lane.</summary>
    public float reach = 0.42f;

    const int Samples = 4;

    protected override void LateUpdate()
    {
        if (hub == null) return;
        for (int i = 0; i < markers.Length; i++)
        {
            bool danger = false;
            for (int k = 0; k < Samples && !danger; k++)
            {
                var turn = MathX.Yaw(punch.DegreesPerSecond * lead * k / (Samples - 1)) * hub.Rotation;
                var arm = Vector3.Transform(Vector3.UnitX, turn);
                float flat = MathF.Sqrt(arm.X * arm.X + arm.Z * arm.Z);
                danger = flat > 1e-4f && arm.X * sides[i] / flat >= reach;
            }
            markers[i].Position = danger ? shown[i] : shown[i] + Hidden;
        }
    }

    static readonly Vector3 Hidden = new(0f, 40f, 0f);
}
