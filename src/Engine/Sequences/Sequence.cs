using System.Collections;

namespace Engine;

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to finish.</summary>
public sealed class Sequence : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Behaviour? owner;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int waitFrame;
    internal IWait? customWait;

    public bool IsDone { get; internal set; }

    public bool KeepWaiting(GameEngine engine) => !IsDone;

    internal enum WaitKind { NextFrame, GameTime, RealTime, Custom, FixedStep, EndOfFrame }
}
