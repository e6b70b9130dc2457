using System.Numerics;

namespace Engine.Motion;

public enum SplineWrap { Once, Loop, PingPong }

/// <summary>Walks its object along a <see cref="SplineTrack"/> at <see cref="Speed"/> units per second, facing its
/// way; switched off (<c>enabled</c> = false) it stops where it is.</summary>
public sealed class SplineMover : Behaviour
{
    double parameter;
    int direction = 1;
    [NonCopied] CarriedBody carried;

    public SplineTrack? Track { get; set; }

    /// <summary>Units per second of game time along the track.</summary>
    public float Speed { get; set; } = 2f;

    public SplineWrap Wrap { get; set; } = SplineWrap.Loop;

    /// <summary>Turn the object to face along the track (heading only).</summary>
    public bool FaceTravel { get; set; } = true;

    /// <summary>Height above the track.</summary>
    public float HeightOffset { get; set; }

    /// <summary>Position on the track, 0..1.</summary>
    public double Parameter { get => parameter; set => parameter = double.IsFinite(value) ? Math.Clamp(value, 0.0, 1.0) : 0.0; }

    /// <summary>True once a <see cref="SplineWrap.Once"/> walk reached the end.</summary>
    public bool Arrived { get; private set; }

    protected override void Update()
    {
        if (Track == null || Arrived) return;
        float length = Track.Length;
        if (length > 1e-6f)
        {
            double p = parameter + direction * Speed * (double)Time.DeltaTime / length;
            switch (Wrap)
            {
                case SplineWrap.Once:
                    if (p >= 1.0) { p = 1.0; Arrived = true; }
                    else if (p <= 0.0) { p = 0.0; Arrived = true; }
                    break;
                case SplineWrap.Loop:
                    p -= Math.Floor(p);
                    break;
                default:
                    if (p > 1.0) { p = 2.0 - p; direction = -direction; }
                    else if (p < 0.0) { p = -p; direction = -direction; }
                    p = Math.Clamp(p, 0.0, 1.0);
                    break;
            }
            parameter = p;
        }
        Vector3 pos = Track.EvaluatePosition(parameter);
        pos.Y += HeightOffset;
        Transform.Position = pos;
        carried.Hold(this, keepHeight: false, holdSpin: FaceTravel);
        if (FaceTravel)
        {
            Vector3 t = Track.EvaluateTangent(parameter) * direction;
            t.Y = 0f;
            if (t.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(t, Vector3.UnitY);
        }
    }
}
