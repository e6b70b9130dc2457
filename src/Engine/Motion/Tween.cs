using System.Numerics;

namespace Engine.Motion;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InOutSine, OutBack }

public enum Axis { X, Y, Z }

/// <summary>One running change of a transform's scale or position over a duration of game time.</summary>
public sealed class Tween
{
    internal enum Kind { Scale, ScaleAxis, LocalPosition }

    internal Tween(Transform target, Kind kind, Axis axis, Vector3 from, Vector3 to, float duration, Ease ease)
    {
        Target = target;
        TweenKind = kind;
        TweenAxis = axis;
        From = from;
        To = to;
        Duration = MathF.Max(duration, 0f);
        Ease = ease;
    }

    internal Kind TweenKind { get; }
    internal Axis TweenAxis { get; }
    internal Vector3 From { get; }
    internal Vector3 To { get; }
    internal Action? Completed;

    public Transform Target { get; }
    public float Duration { get; }
    public Ease Ease { get; }

    /// <summary>Seconds of game time run so far.</summary>
    public float Elapsed { get; internal set; }

    public bool IsPaused { get; internal set; }
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; internal set; }

    /// <summary>True while it still changes its target (not paused, complete or killed).</summary>
    public bool IsPlaying => !IsPaused && !IsComplete && !IsKilled;

    /// <summary>Runs <paramref name="action"/> once when the tween reaches its end.</summary>
    public Tween OnComplete(Action action) { Completed += action; return this; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() => IsKilled = true;

    internal static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        _ => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
    };
}
