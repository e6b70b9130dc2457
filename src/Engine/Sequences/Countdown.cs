namespace Engine;

/// <summary>A one-shot countdown in game time that its behaviour checks in Update: a wait that needs no timed
/// sequence, so starting one allocates nothing. Like a sequence's wait it stretches with the time scale and stops
/// while the time scale is 0. A plain value: keep it in a field.</summary>
public struct Countdown
{
    double due;
    bool running;

    public readonly bool Running => running;

    /// <summary>Starts (or restarts) the countdown of <paramref name="seconds"/> from now.</summary>
    public void Start(Time time, float seconds)
    {
        due = time.GameTime + seconds;
        running = true;
    }

    public void Stop() => running = false;

    /// <summary>Game seconds left; 0 when stopped or over.</summary>
    public readonly float Remaining(Time time) => running ? (float)Math.Max(0.0, due - time.GameTime) : 0f;

    /// <summary>True once, in the first check at or after the end of the countdown.</summary>
    public bool Elapsed(Time time)
    {
        if (!running || time.GameTime + 1e-9 < due) return false;
        running = false;
        return true;
    }
}
