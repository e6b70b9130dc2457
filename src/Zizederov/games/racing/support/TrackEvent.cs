namespace Racing;

/// <summary>A point of a track that calls an operation when a follower passes it going forward.</summary>
public sealed class TrackEvent
{
    public TrackEvent(double fraction, Action action, string name = "")
    {
        Fraction = fraction;
        Action = action;
        Name = name;
    }

    /// <summary>Where on the track, as a fraction 0..1 of its length.</summary>
    public double Fraction { get; }
    public Action Action { get; }
    public string Name { get; }
}
