using Engine;

namespace Racing;

/// <summary>A one-shot countdown in game time that its behaviour checks at the top of each Update: the race's
/// pauses and knock-downs wait with it instead of a timed sequence, so starting one allocates nothing.
/// Like a sequence's wait it stretches with the time scale and stops while the time scale is 0.</summary>
public struct RaceTimer
{
    double due;
    bool running;

    public readonly bool Running => running;

    public void Start(Time time, float seconds)
    {
        due = time.GameTime + seconds;
        running = true;
    }

    public void Stop() => running = false;

    /// <summary>True once, in the first check at or after the end of the countdown.</summary>
    public bool Elapsed(Time time)
    {
        if (!running || time.GameTime + 1e-9 < due) return false;
        running = false;
        return true;
    }
}
