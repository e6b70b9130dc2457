namespace Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>A control the pointer works: state tints on its target graphic (hover, press, disabled).</summary>
public abstract class Selectable : SwitchableComponent
{
    public bool Interactable { get; set; } = true;

    /// <summary>Enter (or a gamepad's south button) presses this control when nothing else has the keyboard focus: the
    /// panel's main action (PLAY, NEXT, RETRY).</summary>
    public bool IsDefault { get; set; }

    /// <summary>Escape (or a gamepad's east or start button) presses this control: the way back (pause, resume, a menu's
    /// home). The topmost one on screen is pressed.</summary>
    public bool IsBack { get; set; }

    /// <summary>True while the keyboard focus (Tab, arrow keys) is on this control; it is drawn with a ring.</summary>
    public bool HasKeyboardFocus { get; internal set; }

    /// <summary>Presses the control as a click does (a toggle flips).</summary>
    internal virtual void Activate() { }

    /// <summary>The graphic tinted by the state (by default the graphic on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public SelectionState State { get; internal set; }

    /// <summary>Seconds of real time since the last press began (for press animations).</summary>
    public float PressAge { get; internal set; } = 99f;

    internal Graphic? Target => TargetGraphic ?? SceneObject.GetComponent<Graphic>();

    internal virtual void OnPointerDown(UIPointer p) { }
    internal virtual void OnPointerDrag(UIPointer p) { }
    internal virtual void OnPointerUp(UIPointer p, bool inside) { }

    internal void ApplyTint()
    {
        var g = Target;
        if (g == null) return;
        var state = !Interactable ? SelectionState.Disabled : State;
        g.Tint = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }
}

/// <summary>The pointer as a UI control sees it: canvas units of the control's canvas.</summary>
internal readonly record struct UIPointer(System.Numerics.Vector2 Position, Canvas Canvas);

/// <summary>A push button: press and release over it to click.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();
    public UIEvent onClick => OnClick;

    /// <summary>Clicks it as if the pointer did (tests and keyboard shortcuts).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    internal override void OnPointerUp(UIPointer p, bool inside) { if (inside) Click(); }

    internal override void Activate() => Click();
}

/// <summary>An on/off switch; clicking flips it and tells its handlers.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set { if (isOn == value) return; isOn = value; ShowCheck(); OnValueChanged.Invoke(value); }
    }

    /// <summary>Sets the value without telling the handlers.</summary>
    public void SetIsOnWithoutNotify(bool value) { isOn = value; ShowCheck(); }

    void ShowCheck() { if (Checkmark != null && Checkmark.IsAttached) Checkmark.enabled = isOn; }

    internal override void OnPointerUp(UIPointer p, bool inside) { if (inside && Interactable) IsOn = !IsOn; }

    internal override void Activate() { if (Interactable && IsActiveAndEnabled) IsOn = !IsOn; }
}

/// <summary>A horizontal slider between a minimum and a maximum.</summary>
public sealed class Slider : Selectable
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Filled part of the track (its image's fill amount follows the value).</summary>
    public Image? Fill { get; set; }

    /// <summary>The handle, placed along the track by the value.</summary>
    public RectTransform? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Clean(value);
            if (v == this.value) return;
            this.value = v;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    /// <summary>Moves the value a tenth of the range up (<paramref name="direction"/> 1) or down (−1), as a key does.</summary>
    public void Step(int direction) => Value = value + Math.Sign(direction) * (MaxValue - MinValue) / 10f;

    public void SetValueWithoutNotify(float v) { value = Clean(v); Refresh(); }

    float Clean(float v)
    {
        if (!float.IsFinite(v)) v = MinValue;
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = MathX.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Refresh()
    {
        if (Fill != null) { Fill.FillMethod = FillMethod.Horizontal; Fill.FillAmount = NormalizedValue; }
        if (Handle != null)
        {
            Handle.AnchorMin = Handle.AnchorMax = new System.Numerics.Vector2(NormalizedValue, 0.5f);
            Handle.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    internal override void OnPointerDown(UIPointer p) => OnPointerDrag(p);

    internal override void OnPointerDrag(UIPointer p)
    {
        if (!Interactable) return;
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null || rt.WorldRect.Width <= 0) return;
        float t = MathX.Clamp01((p.Position.X - rt.WorldRect.X) / rt.WorldRect.Width);
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
