namespace Engine;

/// <summary>Something a timed sequence can yield to pause until it is done. Custom waits (a background scene
/// load, another sequence) implement it too.</summary>
public interface IWait
{
    /// <summary>True while the sequence must stay paused. Called once per frame, after Update.</summary>
    bool KeepWaiting(GameEngine engine);
}

/// <summary>The waits a timed sequence can yield. <c>yield return null</c> waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time; stops while the time scale is 0. The object
    /// can be kept and yielded again: each yield starts a new wait.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitRealtime Realtime(float seconds) => new(seconds);

    /// <summary>Waits until <paramref name="condition"/> is true (checked each frame after Update).</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition, true);

    /// <summary>Waits while <paramref name="condition"/> is true.</summary>
    public static WaitUntil While(Func<bool> condition) => new(condition, false);

    /// <summary>Resumes right after the next fixed physics step.</summary>
    public static readonly WaitFixedStep FixedStep = new();

    /// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();
}

public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Duration = seconds; }
    public float Duration { get; }
}

public sealed class WaitRealtime
{
    public WaitRealtime(float seconds) { Duration = seconds; }
    public float Duration { get; }
}

public sealed class WaitUntil : IWait
{
    readonly Func<bool> condition;
    readonly bool until;
    public WaitUntil(Func<bool> condition, bool until) { this.condition = condition; this.until = until; }
    public bool KeepWaiting(GameEngine engine) => condition() != until;
}

public sealed class WaitFixedStep { }

public sealed class WaitEndOfFrame { }
