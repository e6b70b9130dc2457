using System.Numerics;

namespace Engine.Motion;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InOutSine, OutBack }

public enum Axis { X, Y, Z }

/// <summary>How a tween with more than one loop goes round: from its start again, or back and forth.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>One running change over a duration of game time (or real time, <see cref="SetUnscaled"/>): of a
/// transform's scale or position, or of a renderer's or UI element's colour.</summary>
public sealed class Tween
{
    internal enum Kind { Scale, ScaleAxis, LocalPosition, RendererColor, GraphicColor }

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

    internal Tween(Transform target, Kind kind, Color from, Color to, float duration, Ease ease)
        : this(target, kind, Axis.X, Vector3.Zero, Vector3.Zero, duration, ease)
    {
        ColorFrom = from;
        ColorTo = to;
    }

    internal Kind TweenKind { get; }
    internal Axis TweenAxis { get; }
    internal Vector3 From { get; }
    internal Vector3 To { get; }
    internal Color ColorFrom { get; }
    internal Color ColorTo { get; }
    internal Rendering.Material? Material;
    internal UI.Graphic? Graphic;
    internal Action? Completed;
    internal bool Backwards;

    public Transform Target { get; }
    public float Duration { get; }
    public Ease Ease { get; }

    /// <summary>Seconds run so far in the current loop.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>Loops to run: 1 by default, −1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>True when the tween runs on real time: it goes on while the game is paused or slowed.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Runs <paramref name="loops"/> times (−1: for ever), each from the start again or back the other way.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "1 or more loops, or -1 for ever");
        Loops = loops;
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time instead of game time (a hint that pulses over a paused game).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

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
