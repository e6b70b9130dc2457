using System.Numerics;

namespace Engine;

/// <summary>Input played from a timeline: presses, moves, drags, releases, keys and text at given times (seconds of
/// the engine's real time). Tests, bots and replays use it in place of the window.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<(double time, int order, InputEvent e)> timeline = new();
    readonly List<float> frameTimes = new();
    int next;
    int order;
    bool sorted = true;

    public int Remaining => timeline.Count - next;

    /// <summary>Time of the last scheduled event.</summary>
    public double EndTime => timeline.Count == 0 ? 0 : timeline.Max(t => t.time);

    /// <summary>Recorded time steps of the frames, in order (empty: the host steps its own frame times).</summary>
    public IReadOnlyList<float> FrameTimes => frameTimes;

    /// <summary>Appends the time step of the next frame of a recording.</summary>
    public ScriptedInput AddFrameTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "a frame time must be a finite number of seconds ≥ 0");
        frameTimes.Add(seconds);
        return this;
    }

    public ScriptedInput Add(double time, InputEvent e)
    {
        if (!double.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "time must be a finite number of seconds ≥ 0");
        if (timeline.Count > 0 && time < timeline[^1].time) sorted = false;
        timeline.Add((time, order++, e));
        return this;
    }

    public ScriptedInput Press(double t, Vector2 p) => Add(t, new InputEvent(InputEventKind.PointerMove, p)).Add(t, new InputEvent(InputEventKind.PointerDown, p));
    public ScriptedInput Move(double t, Vector2 p) => Add(t, new InputEvent(InputEventKind.PointerMove, p));
    public ScriptedInput Release(double t) => Add(t, new InputEvent(InputEventKind.PointerUp));
    public ScriptedInput Release(double t, Vector2 p) => Move(t, p).Add(t, new InputEvent(InputEventKind.PointerUp, p));

    /// <summary>Press and release at one point, <paramref name="hold"/> seconds apart (0 = within one frame).</summary>
    public ScriptedInput Tap(double t, Vector2 p, double hold = 0) => Press(t, p).Release(t + hold, p);

    /// <summary>Press at <paramref name="from"/>, move along a straight path to <paramref name="to"/> over
    /// <paramref name="seconds"/> in <paramref name="steps"/> moves, release at the end.</summary>
    public ScriptedInput Drag(double t, Vector2 from, Vector2 to, double seconds, int steps = 10)
    {
        Press(t, from);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++) Move(t + seconds * i / steps, Vector2.Lerp(from, to, i / (float)steps));
        return Release(t + seconds, to);
    }

    public ScriptedInput KeyDown(double t, Key k) => Add(t, new InputEvent(InputEventKind.KeyDown, Key: k));
    public ScriptedInput KeyUp(double t, Key k) => Add(t, new InputEvent(InputEventKind.KeyUp, Key: k));
    public ScriptedInput KeyPress(double t, Key k, double hold = 0.05) => KeyDown(t, k).KeyUp(t + hold, k);

    public ScriptedInput Type(double t, string text)
    {
        foreach (char c in text) Add(t, new InputEvent(InputEventKind.Char, Char: c));
        return this;
    }

    public ScriptedInput Pause(double t) => Add(t, new InputEvent(InputEventKind.Pause));
    public ScriptedInput Resume(double t) => Add(t, new InputEvent(InputEventKind.Resume));

    public void Poll(List<InputEvent> events, double now)
    {
        if (!sorted)
        {
            var rest = timeline.GetRange(next, timeline.Count - next);
            rest.Sort((a, b) => a.time != b.time ? a.time.CompareTo(b.time) : a.order.CompareTo(b.order));
            timeline.RemoveRange(next, rest.Count);
            timeline.AddRange(rest);
            sorted = true;
        }
        while (next < timeline.Count && timeline[next].time <= now + 1e-9)
        {
            events.Add(timeline[next].e);
            next++;
        }
    }
}
