using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch; the primary pointer (left mouse button) is touch 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
;

/// <summary>The input state of one frame, read once at the start of the frame from the engine's source.
/// Pointer positions are window pixels from the bottom-left corner (y up). At most one press and one release
/// of the pointer (and of each key) count per frame; a quicker click is spread over two frames, so no tap is lost.</summary>
public sealed class Input
{
    readonly GameEngine engine;
    readonly List<InputEvent> incoming = new();
    readonly List<InputEvent> carried = new();
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] keysDown = new bool[(int)Key.Count];
    readonly bool[] keysUp = new bool[(int)Key.Count];
    readonly char[] typed = new char[256];
    int typedCount;
    float axisH, axisV;
    IInputSource? overrideSource;

    internal Input(GameEngine engine) { this.engine = engine; }

    /// <summary>Replaces the backend's source (scripted input, bots); null returns to the backend's.</summary>
    public IInputSource? Source { get => overrideSource; set => overrideSource = value; }

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Pointer position in window pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>True when the pointer is over a visible UI control that takes the pointer (set by the UI each frame).</summary>
    public bool IsPointerOverUI { get; internal set; }

    /// <summary>True when a UI control took this frame's press (the world should not react to it).</summary>
    public bool PressTakenByUI { get; internal set; }

    /// <summary>True while a UI text field has the keyboard.</summary>
    public bool KeyboardTakenByUI { get; internal set; }

    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        TouchPhase phase = PointerPressed ? TouchPhase.Began : PointerReleased ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }

    /// <summary>Mouse buttons: 0 is the primary pointer; other buttons are never down.</summary>
    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && PointerPressed;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerReleased;

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKeyUp(Key key) => keysUp[(int)key];

    /// <summary>Characters typed this frame.</summary>
    public ReadOnlySpan<char> TypedChars => typed.AsSpan(0, typedCount);

    /// <summary>"Horizontal" and "Vertical" (arrows and WASD, smoothed, −1..1), "Mouse X" and "Mouse Y" (pointer movement).</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => axisH,
        "Vertical" => axisV,
        "Mouse X" => PointerDelta.X * 0.1f,
        "Mouse Y" => PointerDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>Like <see cref="GetAxis"/> without smoothing: −1, 0 or 1 for the key axes.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => RawH(),
        "Vertical" => RawV(),
        _ => GetAxis(axis),
    };

    float RawH() => (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f);
    float RawV() => (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f);

    /// <summary>Screen size in pixels (the window's, or the headless screen's).</summary>
    public Vector2 ScreenSize => engine.Backend.ScreenSize;

    internal void BeginFrame(IInputSource? backendSource, double now)
    {
        PointerPressed = PointerReleased = false;
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        typedCount = 0;
        ScrollDelta = 0f;
        PressTakenByUI = false;
        Vector2 before = PointerPosition;

        incoming.Clear();
        incoming.AddRange(carried);
        carried.Clear();
        (overrideSource ?? backendSource ?? NullInputSource.Instance).Poll(incoming, now);

        bool pointerChanged = false;
        for (int i = 0; i < incoming.Count; i++)
        {
            var e = incoming[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    if (pointerChanged) { Carry(i); goto done; }
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    if (pointerChanged) { Carry(i); goto done; }
                    if (!PointerHeld) { PointerHeld = true; PointerPressed = true; pointerChanged = true; }
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    if (pointerChanged) { Carry(i); goto done; }
                    if (PointerHeld) { PointerHeld = false; PointerReleased = true; pointerChanged = true; }
                    break;
                case InputEventKind.KeyDown:
                case InputEventKind.KeyUp:
                {
                    int k = (int)e.Key;
                    if (k <= 0 || k >= keys.Length) break;
                    if (keysDown[k] || keysUp[k]) { Carry(i); goto done; }
                    bool down = e.Kind == InputEventKind.KeyDown;
                    if (keys[k] != down) { keys[k] = down; if (down) keysDown[k] = true; else keysUp[k] = true; }
                    break;
                }
                case InputEventKind.Char:
                    if (typedCount < typed.Length) typed[typedCount++] = e.Char;
                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Amount;
                    break;
                case InputEventKind.Pause:
                    engine.SetPaused(true);
                    break;
                case InputEventKind.Resume:
                    engine.SetPaused(false);
                    break;
            }
        }
    done:
        PointerDelta = PointerPosition - before;
        float dt = engine.Time.UnscaledDeltaTime;
        axisH = SmoothAxis(axisH, RawH(), dt);
        axisV = SmoothAxis(axisV, RawV(), dt);
    }

    void Carry(int from)
    {
        for (int j = from; j < incoming.Count; j++) carried.Add(incoming[j]);
    }

    static float SmoothAxis(float current, float raw, float dt)
    {
        const float rate = 3f;
        if (raw != 0f && MathF.Sign(raw) != MathF.Sign(current) && current != 0f) current = 0f; // snap on reversal
        return MathX.MoveTowards(current, raw, rate * dt);
    }
}
