using System.Numerics;
using Engine;

namespace RozazaZarad;

/// <summary>The pointer's press, moves and release of every frame, kept until a fixed step takes them: a frame
/// without a step loses nothing, a frame with two steps hands its events to the first one only. Each event keeps the
/// game time of its frame, so a swipe's duration does not depend on where the steps fall.</summary>
public sealed class PointerLatch
{
    public enum Kind { Press, Move, Release }

    /// <summary>One pointer event; <see cref="OverUI"/> is true when the pointer was over a control in its frame.</summary>
    public readonly record struct Event(Kind Kind, Vector2 Position, double Time, bool OverUI);

    readonly Event[] queue = new Event[64];
    int count;
    int latchedFrame = -1;

    /// <summary>Events waiting for the next fixed step, oldest first.</summary>
    public ReadOnlySpan<Event> Pending => queue.AsSpan(0, count);

    /// <summary>Takes this frame's pointer events once (later calls in the same frame do nothing).</summary>
    public void Collect(Input input, Time time)
    {
        if (latchedFrame == time.FrameCount) return;
        latchedFrame = time.FrameCount;
        bool overUi = input.IsPointerOverUI || input.PressTakenByUI;
        if (input.PointerPressed) Add(new Event(Kind.Press, input.PointerPosition, time.GameTime, overUi));
        else if (input.PointerDelta != Vector2.Zero && (input.PointerHeld || input.PointerReleased)) Add(new Event(Kind.Move, input.PointerPosition, time.GameTime, overUi));
        if (input.PointerReleased) Add(new Event(Kind.Release, input.PointerPosition, time.GameTime, overUi));
    }

    /// <summary>Forgets the waiting events (they were taken).</summary>
    public void Clear() => count = 0;

    void Add(in Event e)
    {
        if (count == queue.Length)
        {
            // a long stall: the oldest moves matter least, keep the latest
            Array.Copy(queue, 1, queue, 0, count - 1);
            count--;
        }
        queue[count++] = e;
    }
}
