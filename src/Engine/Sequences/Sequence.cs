namespace Engine;

/// <summary>A handle to a timed sequence, kept to stop it or to see whether it is done. A plain value: the state of a
/// running sequence lives in the scheduler and is used again once the sequence is over, so a handle kept after its
/// sequence has ended stays done and never stops a newer one. The default handle is a sequence that is done.
/// Yielded from another sequence it waits for this one to finish (the yield boxes the handle: 24 bytes).</summary>
public readonly struct Sequence : IWait, IEquatable<Sequence>
{
    readonly SequenceRun? run;
    readonly int generation;

    internal Sequence(SequenceRun run)
    {
        this.run = run;
        generation = run.generation;
    }

    /// <summary>The state this handle names, or null once that state serves a newer sequence.</summary>
    internal SequenceRun? Run => run != null && run.generation == generation ? run : null;

    public bool IsDone => Run is not { done: false };

    public bool KeepWaiting(GameEngine engine) => !IsDone;

    public bool Equals(Sequence other) => run == other.run && generation == other.generation;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(run, generation);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
