namespace Engine.Motion;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InOutSine, OutBack }

public enum Axis { X, Y, Z }

/// <summary>How a tween with more than one loop goes round: from its start again, or back and forth.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>A handle to one running change over a duration of game time (or real time, <see cref="SetUnscaled"/>):
/// of a transform's scale or position, or of a renderer's or UI element's colour. A plain value: the tween's state
/// lives in <see cref="Tweens"/> and serves a newer tween once this one is over and another is started, so starting
/// a tween allocates nothing. A handle kept that long reads as an empty tween (not playing, no target) and its
/// calls do nothing; it never changes the newer tween. The default handle is such an empty tween.</summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly TweenRecord? record;
    readonly int generation;

    internal Tween(TweenRecord record)
    {
        this.record = record;
        generation = record.generation;
    }

    /// <summary>The state this handle names, or null once that state serves a newer tween.</summary>
    internal TweenRecord? Live => record != null && record.generation == generation ? record : null;

    /// <summary>The transform changed; null once the tween is over.</summary>
    public Transform? Target => Live?.target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.duration ?? 0f;

    public Ease Ease => Live?.ease ?? Ease.Linear;

    /// <summary>Seconds run so far in the current loop.</summary>
    public float Elapsed => Live?.elapsed ?? 0f;

    /// <summary>Loops to run: 1 by default, −1 for ever.</summary>
    public int Loops => Live?.loops ?? 0;

    public LoopType LoopType => Live?.loopType ?? LoopType.Restart;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Live?.completedLoops ?? 0;

    /// <summary>True when the tween runs on real time: it goes on while the game is paused or slowed.</summary>
    public bool Unscaled => Live?.unscaled ?? false;

    public bool IsPaused => Live?.paused ?? false;
    public bool IsComplete => Live?.complete ?? false;
    public bool IsKilled => Live?.killed ?? false;

    /// <summary>True while it still changes its target (not paused, complete or killed).</summary>
    public bool IsPlaying => Live?.Playing ?? false;

    /// <summary>Runs <paramref name="loops"/> times (−1: for ever), each from the start again or back the other way.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "1 or more loops, or -1 for ever");
        if (Live is { } r)
        {
            r.loops = loops;
            r.loopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time instead of game time (a hint that pulses over a paused game).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } r) r.unscaled = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { complete: false, killed: false } r) r.completed += action;
        return this;
    }

    public void Pause() { if (Live is { } r) r.paused = true; }
    public void Play() { if (Live is { } r) r.paused = false; }

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() { if (Live is { } r) r.killed = true; }

    public bool Equals(Tween other) => record == other.record && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(record, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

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
