using System.Collections;

namespace Engine;

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to finish.</summary>
public sealed class Sequence : IWait
{
    // the routine running now, and (only once a routine yields another) the routines waiting under it
    internal IEnumerator? top;
    Stack<IEnumerator>? below;
    internal Behaviour? owner;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int waitFrame;
    internal IWait? customWait;

    public bool IsDone { get; internal set; }

    public bool KeepWaiting(GameEngine engine) => !IsDone;

    internal void Push(IEnumerator routine)
    {
        if (top != null) (below ??= new Stack<IEnumerator>()).Push(top);
        top = routine;
    }

    internal void Pop() => top = below != null && below.Count > 0 ? below.Pop() : null;

    internal void Clear()
    {
        top = null;
        below?.Clear();
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, Custom, FixedStep, EndOfFrame }
}
