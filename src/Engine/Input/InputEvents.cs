using System.Numerics;

namespace Engine;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Char, Scroll, Pause, Resume }

/// <summary>One thing a device or a script did. Pointer positions are window pixels from the bottom-left corner.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, char Char = '\0', float Amount = 0f);

/// <summary>Feeds the engine's input model once per frame.</summary>
public interface IInputSource
{
    /// <summary>Adds what happened since the last poll to <paramref name="events"/>; <paramref name="now"/> is the
    /// engine's real time in seconds.</summary>
    void Poll(List<InputEvent> events, double now);
}

/// <summary>A source that never does anything.</summary>
public sealed class NullInputSource : IInputSource
{
    public static readonly NullInputSource Instance = new();
    public void Poll(List<InputEvent> events, double now) { }
}

/// <summary>A source whose state the caller sets each frame (bots, tests): changes become events at the next poll.</summary>
public sealed class DirectInput : IInputSource
{
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] reported = new bool[(int)Key.Count];
    readonly List<InputEvent> extra = new();
    bool reportedDown;
    Vector2 reportedPos = new(-1, -1);

    public bool PointerDown { get; set; }
    public Vector2 Position { get; set; }

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    /// <summary>Queues a press and a release (the release lands in the next frame).</summary>
    public void Tap(Vector2 position)
    {
        extra.Add(new InputEvent(InputEventKind.PointerDown, position));
        extra.Add(new InputEvent(InputEventKind.PointerUp, position));
        Position = position;
    }

    public void Type(string text) { foreach (char c in text) extra.Add(new InputEvent(InputEventKind.Char, Char: c)); }

    public void Poll(List<InputEvent> events, double now)
    {
        if (Position != reportedPos) { events.Add(new InputEvent(InputEventKind.PointerMove, Position)); reportedPos = Position; }
        if (PointerDown != reportedDown)
        {
            events.Add(new InputEvent(PointerDown ? InputEventKind.PointerDown : InputEventKind.PointerUp, Position));
            reportedDown = PointerDown;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i] == reported[i]) continue;
            events.Add(new InputEvent(keys[i] ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: (Key)i));
            reported[i] = keys[i];
        }
        events.AddRange(extra);
        extra.Clear();
    }
}
