using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Moves its object along a <see cref="RaceTrack"/> at <see cref="followSpeed"/> units per second while
/// <see cref="follow"/> is on, keeps it at <see cref="offset"/> (sideways, height) from the curve, turns it along
/// the curve while <see cref="applyYaw"/> is on, and calls the track events it passes going forward.</summary>
public sealed class SplineFollower : Behaviour
{
    public RaceTrack? track;
    public bool follow;
    public float followSpeed = 10f;
    /// <summary>X: sideways from the curve, Y: height above it.</summary>
    public Vector2 offset;
    public bool applyYaw = true;
    public readonly List<TrackEvent> events = new();

    double fraction;
    float yaw;

    /// <summary>The current position as a fraction of the track, clamped to 0..1.</summary>
    public double GetPercent() => Math.Clamp(fraction, 0.0, 1.0);

    /// <summary>Sets the current fraction (values below 0 are allowed before the start) and places the object there.</summary>
    public void SetPercent(double value)
    {
        fraction = double.IsFinite(value) ? Math.Min(value, 1.0) : 0.0;
        ApplyPose();
    }

    /// <summary>The world position of the curve at a fraction (without the offset).</summary>
    public Vector3 EvaluatePosition(double at) => track == null ? Transform.Position : track.Evaluate(at);

    /// <summary>Adds a track event; events are kept in track order.</summary>
    public void AddEvent(double at, Action action, string name = "")
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Fraction > at) i--;
        events.Insert(i, new TrackEvent(at, action, name));
    }

    protected override void Awake() => yaw = MathX.ToEuler(Transform.Rotation).Y;

    protected override void Update()
    {
        if (!follow || track == null || fraction >= 1.0) return;
        double before = fraction;
        fraction = Math.Min(1.0, fraction + followSpeed * Time.DeltaTime / track.Length);
        ApplyPose();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Fraction > before && e.Fraction <= fraction) e.Action();
            else if (e.Fraction > fraction) break;
        }
    }

    void ApplyPose()
    {
        if (track == null) return;
        Vector3 p = track.Evaluate(fraction < 0 ? 0 : fraction, out Vector3 tangent);
        Vector3 flat = new(tangent.X, 0f, tangent.Z);
        if (applyYaw && flat.LengthSquared() > 1e-8f) yaw = MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg;
        Quaternion rot = RaceMath.Yaw(yaw);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot);
        Transform.Position = p + right * offset.X + Vector3.UnitY * offset.Y;
        if (applyYaw) Transform.Rotation = rot;
    }
}
