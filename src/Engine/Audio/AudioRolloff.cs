using System.Numerics;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>How loud a sound at a point is heard from the listener (the main camera), and where: full within
/// <see cref="FullWithin"/>, then falling with distance (inverse distance at a <see cref="Factor"/> of 1, steeper
/// above), fading to nothing at <see cref="SilentBeyond"/>; turned down outside the view (to
/// <see cref="OffViewGain"/> a view's width off its edge) and behind the camera (<see cref="BehindGain"/>); panned by
/// the point's side of the view, at most <see cref="PanWidth"/>.</summary>
public sealed record AudioRolloff
{
    /// <summary>Tuned for the games' cameras: what the camera looks at from its usual distance sounds at full.</summary>
    public static readonly AudioRolloff Default = new();

    /// <summary>A placed sound quieter than this share is not played at all.</summary>
    public const float Audible = 0.01f;

    public float FullWithin { get; init; } = 10f;
    public float Factor { get; init; } = 1f;
    public float SilentBeyond { get; init; } = 120f;
    public float OffViewGain { get; init; } = 0.5f;
    public float BehindGain { get; init; } = 0.35f;
    public float PanWidth { get; init; } = 0.8f;

    /// <summary>Gain and pan of a sound at <paramref name="point"/> heard by <paramref name="listener"/> (none:
    /// full and centred).</summary>
    public SoundPlace Place(Camera? listener, Vector3 point)
    {
        if (listener == null || !IsFinite(point)) return new SoundPlace(1f, 0f);
        var from = listener.Transform.Position;
        float d = Vector3.Distance(from, point);
        float full = MathF.Max(FullWithin, 0.01f);
        float silent = MathF.Max(SilentBeyond, full + 0.01f);
        if (d >= silent) return new SoundPlace(0f, 0f);
        float gain = d <= full ? 1f : full / (full + MathF.Max(Factor, 0f) * (d - full));
        float edge = silent * 0.75f;
        if (d > edge) gain *= (silent - d) / (silent - edge);
        if (d < 1e-4f) return new SoundPlace(gain, 0f);

        var v = Vector3.Transform(point, listener.ViewMatrix);   // +X right, +Y up, +Z ahead
        float pan;
        if (v.Z > 1e-4f)
        {
            float tanV = MathF.Tan(MathX.Clamp(listener.FieldOfView, 1f, 179f) * MathX.Deg2Rad * 0.5f);
            float ndcX = v.X / (v.Z * tanV * listener.Aspect), ndcY = v.Y / (v.Z * tanV);
            float outside = MathF.Max(MathF.Abs(ndcX), MathF.Abs(ndcY)) - 1f;
            if (outside > 0f) gain *= 1f + (OffViewGain - 1f) * MathF.Min(1f, outside / 2f);
            pan = Math.Clamp(ndcX, -1f, 1f);
        }
        else
        {
            gain *= BehindGain;
            pan = Math.Clamp(v.X / d, -1f, 1f);
        }
        return new SoundPlace(gain, pan * Math.Clamp(PanWidth, 0f, 1f));
    }

    static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}

/// <summary>A placed sound's gain (0..1) and pan (−1 left … 1 right).</summary>
public readonly record struct SoundPlace(float Gain, float Pan);
