using System.Collections;

namespace Engine;

/// <summary>The state of one running timed sequence. The scheduler keeps these and gives each to a new sequence once
/// its last one is over; <see cref="generation"/> tells the handles of the old and the new one apart.</summary>
internal sealed class SequenceRun
{
    // the routine running now, and (only once a routine yields another) the routines waiting under it
    internal IEnumerator? top;
    Stack<IEnumerator>? below;
    internal Behaviour? owner;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int waitFrame;
    internal IWait? customWait;
    internal bool done;
    internal int generation;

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

    /// <summary>Makes this state ready for a new sequence of <paramref name="by"/>; handles to the last one go stale.</summary>
    internal void Begin(Behaviour by)
    {
        generation++;
        owner = by;
        done = false;
        waitKind = WaitKind.NextFrame;
        resumeAt = 0;
        waitFrame = 0;
        customWait = null;
    }

    /// <summary>Lets go of everything the finished sequence referred to, so a kept state holds no routine or object.</summary>
    internal void Release()
    {
        Clear();
        owner = null;
        customWait = null;
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, Custom, FixedStep, EndOfFrame }
}
