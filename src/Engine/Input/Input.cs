using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch; the primary pointer (left mouse button) is touch 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
;

/// <summary>The input state of one frame, read once at the start of the frame from the engine's source.
/// Pointer positions are window pixels from the bottom-left corner (y up). At most one press and one release
/// of the pointer (and of each key) count per frame; a quicker click is spread over two frames, so no tap is lost.
/// Inside a fixed step the presses, releases and pointer movement read are those latched since the previous fixed
/// step: each is seen by exactly one step (a frame without a step hands its input to the next one, a frame with
/// two steps gives it to the first only).</summary>
public sealed class Input
{
    readonly GameEngine engine;
    readonly List<InputEvent> incoming = new();
    readonly List<InputEvent> carried = new();
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] keysDown = new bool[(int)Key.Count];
    readonly bool[] keysUp = new bool[(int)Key.Count];
    readonly bool[] latchKeysDown = new bool[(int)Key.Count];
    readonly bool[] latchKeysUp = new bool[(int)Key.Count];
    readonly bool[] stepKeysDown = new bool[(int)Key.Count];
    readonly bool[] stepKeysUp = new bool[(int)Key.Count];
    bool framePressed, frameReleased, latchPressed, latchReleased, stepPressed, stepReleased;
    bool framePressTaken, latchPressTaken, stepPressTaken;
    Vector2 frameDelta, latchDelta, stepDelta;
    float frameScroll, latchScroll, stepScroll;
    readonly char[] typed = new char[256];
    int typedCount;
    float axisH, axisV;
    IInputSource? overrideSource;

    internal Input(GameEngine engine) { this.engine = engine; }

    Key[] fingerKeys = Array.Empty<Key>();
    bool mouseHeld, keyHeld;
    readonly bool[] fingerSpent = new bool[(int)Key.Count];

    /// <summary>Keys that act as the finger (the primary pointer) while the mouse stays where it is: held is a hold,
    /// pressed is a tap, through the same pointer state the games read. The UI never takes such a press. Empty by
    /// default; a game sets its own (a one-touch game: Space and a gamepad's south button).</summary>
    public Key[] FingerKeys { get => fingerKeys; set => fingerKeys = value ?? Array.Empty<Key>(); }

    /// <summary>The pointer is held by a finger key only (the mouse button is up).</summary>
    public bool PointerHeldByKey => keyHeld && !mouseHeld;

    /// <summary>This frame's press came from a finger key, not from the mouse (the UI lets it through).</summary>
    public bool PressFromKey { get; private set; }

    /// <summary>Takes back the finger of <paramref name="key"/> until it is released: the UI used the key this frame
    /// (Enter pressed a button), so it is no tap.</summary>
    public void SpendFingerKey(Key key)
    {
        int k = (int)key;
        if (k <= 0 || k >= fingerSpent.Length || !keys[k]) return;
        fingerSpent[k] = true;
        if (PressFromKey && !AnyFingerKeyHeld())
        {
            framePressed = false;
            PressFromKey = false;
            keyHeld = false;
            PointerHeld = mouseHeld;
        }
    }

    bool AnyFingerKeyHeld()
    {
        foreach (var k in fingerKeys)
        {
            int i = (int)k;
            if (i > 0 && i < keys.Length && keys[i] && !fingerSpent[i]) return true;
        }
        return false;
    }

    /// <summary>When set, every event the frames read is written to it (<c>--record</c>).</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Replaces the backend's source (scripted input, bots); null returns to the backend's.</summary>
    public IInputSource? Source { get => overrideSource; set => overrideSource = value; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame (in a fixed step: since the previous fixed step).</summary>
    public bool PointerPressed => InStep ? stepPressed : framePressed;

    /// <summary>The pointer went up this frame (in a fixed step: since the previous fixed step).</summary>
    public bool PointerReleased => InStep ? stepReleased : frameReleased;

    bool InStep => engine.Time.InFixedStep;

    /// <summary>Pointer position in window pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement this frame (in a fixed step: since the previous fixed step), in pixels.</summary>
    public Vector2 PointerDelta => InStep ? stepDelta : frameDelta;

    public float ScrollDelta => InStep ? stepScroll : frameScroll;

    /// <summary>True when the pointer is over a visible UI control that takes the pointer (set by the UI each frame).</summary>
    public bool IsPointerOverUI { get; internal set; }

    /// <summary>True when a UI control took this frame's press (the world should not react to it); in a fixed
    /// step, the latched press.</summary>
    public bool PressTakenByUI { get => InStep ? stepPressTaken : framePressTaken; internal set => framePressTaken = value; }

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
    public bool GetKeyDown(Key key) => InStep ? stepKeysDown[(int)key] : keysDown[(int)key];
    public bool GetKeyUp(Key key) => InStep ? stepKeysUp[(int)key] : keysUp[(int)key];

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

    // frameSeconds: the real time the frame steps, as the host gave it (what a recording writes)
    internal void BeginFrame(IInputSource? backendSource, double now, float frameSeconds = 0f)
    {
        framePressed = frameReleased = false;
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        typedCount = 0;
        frameScroll = 0f;
        framePressTaken = false;
        PressFromKey = false;
        Vector2 before = PointerPosition;
        bool wasHeld = PointerHeld;

        incoming.Clear();
        incoming.AddRange(carried);
        int fresh = carried.Count;
        carried.Clear();
        (overrideSource ?? backendSource ?? NullInputSource.Instance).Poll(incoming, now);
        if (Recorder != null)
        {
            Recorder.RecordFrame(now, frameSeconds);
            // what the source gave this frame; carried events were written when they first came
            for (int i = fresh; i < incoming.Count; i++) Recorder.Record(now, incoming[i]);
            Recorder.EndFrame();
            if (Recorder.TakeFailure() is { } why) engine.Log.Info("Input recording stopped: " + why + "; what came before is kept");
        }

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
                    if (!mouseHeld) { mouseHeld = true; pointerChanged = true; }
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    if (pointerChanged) { Carry(i); goto done; }
                    if (mouseHeld) { mouseHeld = false; pointerChanged = true; }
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
                    frameScroll += e.Amount;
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
        // the pointer is held by the mouse button or by a finger key; a press or release is a change of the two together
        for (int k = 1; k < fingerSpent.Length; k++) if (fingerSpent[k] && !keys[k]) fingerSpent[k] = false;
        keyHeld = AnyFingerKeyHeld();
        PointerHeld = mouseHeld || keyHeld;
        if (PointerHeld && !wasHeld) { framePressed = true; PressFromKey = !mouseHeld; }
        else if (!PointerHeld && wasHeld) frameReleased = true;
        frameDelta = PointerPosition - before;
        float dt = engine.Time.UnscaledDeltaTime;
        axisH = SmoothAxis(axisH, RawH(), dt);
        axisV = SmoothAxis(axisV, RawV(), dt);
    }

    /// <summary>Adds this frame's input (after the UI has taken its share) to what the next fixed step will read.</summary>
    internal void LatchForFixedSteps()
    {
        latchPressed |= framePressed;
        latchReleased |= frameReleased;
        if (framePressed) latchPressTaken = framePressTaken;
        latchDelta += frameDelta;
        latchScroll += frameScroll;
        for (int k = 1; k < keysDown.Length; k++)
        {
            latchKeysDown[k] |= keysDown[k];
            latchKeysUp[k] |= keysUp[k];
        }
    }

    /// <summary>Hands the latched input to the fixed step about to run, and starts latching afresh.</summary>
    internal void BeginFixedStep()
    {
        stepPressed = latchPressed; stepReleased = latchReleased; stepPressTaken = latchPressTaken;
        stepDelta = latchDelta; stepScroll = latchScroll;
        latchPressed = latchReleased = latchPressTaken = false;
        latchDelta = Vector2.Zero;
        latchScroll = 0f;
        Array.Copy(latchKeysDown, stepKeysDown, latchKeysDown.Length);
        Array.Copy(latchKeysUp, stepKeysUp, latchKeysUp.Length);
        Array.Clear(latchKeysDown);
        Array.Clear(latchKeysUp);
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
