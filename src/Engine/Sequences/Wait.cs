using System.Collections.Concurrent;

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
    /// <summary>Waits kept per duration, so the waits a game yields again and again are made once. Bounded: past
    /// it, a new duration gets a wait of its own.</summary>
    const int CachedDurations = 512;
    static readonly ConcurrentDictionary<float, WaitSeconds> secondWaits = new();
    static readonly ConcurrentDictionary<float, WaitRealtime> realtimeWaits = new();

    /// <summary>Waits <paramref name="seconds"/> of game time; stops while the time scale is 0. The object
    /// can be kept and yielded again: each yield starts a new wait. One object per duration is shared, so the call
    /// allocates nothing once a duration has been asked for.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (secondWaits.TryGetValue(seconds, out var w)) return w;
        w = new WaitSeconds(seconds);
        return secondWaits.Count < CachedDurations ? secondWaits.GetOrAdd(seconds, w) : w;
    }

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale (shared per duration, as
    /// <see cref="Seconds"/>).</summary>
    public static WaitRealtime Realtime(float seconds)
    {
        if (realtimeWaits.TryGetValue(seconds, out var w)) return w;
        w = new WaitRealtime(seconds);
        return realtimeWaits.Count < CachedDurations ? realtimeWaits.GetOrAdd(seconds, w) : w;
    }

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
