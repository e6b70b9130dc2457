using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>Turns raylib's per-frame input state into engine input events: the left mouse button (or the first touch)
/// is the pointer, positions in pixels from the bottom-left; keys, typed characters and the wheel. A click whose press
/// and release fell within one frame (invisible to raylib's button state) is recovered from the X server's raw button
/// events and reported as a press followed by a release.</summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    readonly bool[] keyDown = new bool[(int)Key.Count];
    readonly bool[] pressedThisFrame = new bool[(int)Key.Count];
    bool pointerDown;
    Vector2 lastPosition = new(float.NaN, float.NaN);
    bool sawMotion;
    readonly X11ClickWatch? clicks = X11ClickWatch.TryOpen();

    public void Dispose() => clicks?.Dispose();

    public void Poll(List<InputEvent> events, double now)
    {
        float height = GetScreenHeight();
        bool touch = GetTouchPointCount() > 0;
        Vector2 raw = touch ? GetTouchPosition(0) : GetMousePosition();
        Vector2 delta = GetMouseDelta();
        if (delta != Vector2.Zero) sawMotion = true;
        Vector2 pos = RaylibSpace.ScreenToEngine(raw, height);
        if (pos != lastPosition && (sawMotion || touch))
        {
            events.Add(new InputEvent(InputEventKind.PointerMove, pos));
            lastPosition = pos;
        }

        bool down = touch || IsMouseButtonDown(MouseButton.Left);
        int rawPresses = 0, rawReleases = 0;
        clicks?.Read(out rawPresses, out rawReleases);
        if (down != pointerDown)
        {
            events.Add(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, pos));
            pointerDown = down;
        }
        else if (!down && rawPresses > 0 && rawReleases > 0 && IsCursorOnScreen())
        {
            // pressed and released between two polls: the engine spreads these over two frames
            events.Add(new InputEvent(InputEventKind.PointerMove, pos));
            events.Add(new InputEvent(InputEventKind.PointerDown, pos));
            events.Add(new InputEvent(InputEventKind.PointerUp, pos));
        }

        float wheel = GetMouseWheelMove();
        if (wheel != 0f) events.Add(new InputEvent(InputEventKind.Scroll, Amount: wheel));

        PollKeys(events);
        PollGamepad(events);

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 0x20 || c == 0x7F) continue;
            if (c <= 0xFFFF) events.Add(new InputEvent(InputEventKind.Char, Char: (char)c));
            else if (c <= 0x10FFFF)
            {
                int v = c - 0x10000;
                events.Add(new InputEvent(InputEventKind.Char, Char: (char)(0xD800 + (v >> 10))));
                events.Add(new InputEvent(InputEventKind.Char, Char: (char)(0xDC00 + (v & 0x3FF))));
            }
        }
    }

    static readonly (GamepadButton button, Key key)[] pad =
    {
        (GamepadButton.RightFaceDown, Key.GamepadSouth), (GamepadButton.RightFaceRight, Key.GamepadEast),
        (GamepadButton.RightFaceLeft, Key.GamepadWest), (GamepadButton.RightFaceUp, Key.GamepadNorth),
        (GamepadButton.MiddleRight, Key.GamepadStart),
    };

    /// <summary>The first gamepad's face and start buttons, as keys.</summary>
    void PollGamepad(List<InputEvent> events)
    {
        bool available = IsGamepadAvailable(0);
        for (int i = 0; i < pad.Length; i++)
        {
            var (button, key) = pad[i];
            bool down = available && IsGamepadButtonDown(0, button);
            if (down == keyDown[(int)key]) continue;
            events.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
            keyDown[(int)key] = down;
        }
    }

    void PollKeys(List<InputEvent> events)
    {
        Array.Clear(pressedThisFrame);
        // the queue holds every press of the frame, also one released before this poll
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var k = KeyMap.FromRaylib(code);
            if (k != Key.None) pressedThisFrame[(int)k] = true;
        }
        var map = KeyMap.ToRaylib;
        for (int i = 1; i < map.Length; i++)
        {
            if (map[i] == KeyboardKey.Null) continue;
            bool down = IsKeyDown(map[i]);
            var key = (Key)i;
            if (down != keyDown[i])
            {
                events.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
                keyDown[i] = down;
            }
            else if (!down && pressedThisFrame[i])
            {
                events.Add(new InputEvent(InputEventKind.KeyDown, Key: key));
                events.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
            }
        }
    }
}
