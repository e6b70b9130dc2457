namespace Engine;

/// <summary>Wall-clock time for the few rules that need it (ad pacing counts whole seconds since the epoch).</summary>
public interface IClock
{
    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    long UnixSeconds { get; }
}

public sealed class SystemClock : IClock
{
    public long UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}

/// <summary>A clock the tests set by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(long start = 1_700_000_000) { UnixSeconds = start; }
    public long UnixSeconds { get; set; }
    public void Advance(long seconds) => UnixSeconds += seconds;
}
