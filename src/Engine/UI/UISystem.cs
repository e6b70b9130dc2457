using System.Numerics;

namespace Engine.UI;

/// <summary>Lays out the canvases each frame, finds what the pointer is over, and works the controls. The UI takes
/// the pointer before the world: <see cref="Input.IsPointerOverUI"/> and <see cref="Input.PressTakenByUI"/> tell the game.</summary>
public sealed partial class UISystem
{
    static readonly Comparison<Canvas> bySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    /// <summary>How long a held key waits before it repeats, and how often it repeats then (seconds).</summary>
    public const float KeyRepeatDelay = 0.45f, KeyRepeatInterval = 0.05f;

    readonly GameEngine engine;
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> drawList = new();
    readonly List<Canvas> drawCanvas = new();
    readonly List<Selectable> drawnSelectables = new();
    Selectable? pressed;
    Selectable? hovered;
    InputField? focused;
    float backspaceHeld;
    int backspaceRepeats;
    Graphic? hitGraphic;
    Canvas? hitCanvas;
    Vector2 pointerCanvas;

    internal UISystem(GameEngine engine) { this.engine = engine; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Visible graphics in draw order after the last layout, with the canvas each belongs to.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;
    public IReadOnlyList<Canvas> DrawListCanvas => drawCanvas;

    /// <summary>The topmost graphic under the pointer that takes it, after the last input pass.</summary>
    public Graphic? PointerTarget => hitGraphic;

    public InputField? FocusedField => focused;

    /// <summary>Which characters the installed fonts can draw; typed characters outside it are refused.</summary>
    public IGlyphCoverage Glyphs { get; set; } = SystemFonts.Shared;

    float reservedTop, reservedBottom;

    /// <summary>Screen pixels kept free at the top and bottom edges for every canvas that keeps clear of them (an
    /// advertising banner's strip). Negative or non-finite values count as 0.</summary>
    public void ReserveEdges(float topPixels, float bottomPixels)
    {
        reservedTop = float.IsFinite(topPixels) ? MathF.Max(0f, topPixels) : 0f;
        reservedBottom = float.IsFinite(bottomPixels) ? MathF.Max(0f, bottomPixels) : 0f;
    }

    public float ReservedTop => reservedTop;
    public float ReservedBottom => reservedBottom;

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Computes every rectangle of every active canvas for the current screen size.</summary>
    public void Layout()
    {
        drawList.Clear();
        drawCanvas.Clear();
        drawnSelectables.Clear();
        if (canvases.Count > 1) canvases.Sort(bySortOrder);
        Vector2 screen = engine.Backend.ScreenSize;
        float sw = MathF.Max(screen.X, 1f), sh = MathF.Max(screen.Y, 1f);
        int frame = engine.Time.FrameCount;
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var canvas = canvases[ci];
            var refRes = canvas.ReferenceResolution;
            float rx = MathF.Max(refRes.X, 1f), ry = MathF.Max(refRes.Y, 1f);
            // the reserved strips come off the height the reference layout must fit in (never all of it)
            float top = 0f, bottom = 0f;
            if (canvas.KeepClearOfReservedEdges && reservedTop + reservedBottom > 0f)
            {
                float k = MathF.Min(1f, sh * 0.5f / (reservedTop + reservedBottom));
                top = reservedTop * k;
                bottom = reservedBottom * k;
            }
            float free = sh - top - bottom;
            float scale = MathF.Min(sw / rx, free / ry);
            if (!float.IsFinite(scale) || scale <= 0f) scale = 1e-3f;
            canvas.Scale = scale;
            canvas.Size = new Vector2(sw / scale, sh / scale);
            var root = new UIRect(0, bottom / scale, canvas.Size.X, free / scale);
            canvas.LayoutArea = root;
            LayoutChildren(canvas, canvas.SceneObject, root, Vector2.Zero, Vector2.One, 0f, new PressFeedback(1f, Vector2.Zero), frame);
        }
    }

    /// <summary>How drawing moves a laid-out point: p → p·Scale + Offset (the press feedback of enclosing controls).</summary>
    readonly record struct PressFeedback(float Scale, Vector2 Offset)
    {
        public Vector2 Apply(Vector2 p) => p * Scale + Offset;
    }

    /// <summary>Shrink of a pressed button or switch: it eases to 94 % while held and springs back after a quick click.</summary>
    public static float PressScale(Selectable s)
    {
        const float depth = 0.06f;
        if (!s.Interactable) return 1f;
        if (s.State == SelectionState.Pressed) return 1f - depth * MathX.Clamp01(s.PressAge / 0.06f);
        return s.PressAge < 0.2f ? 1f - depth * (1f - s.PressAge / 0.2f) : 1f;
    }

    void LayoutChildren(Canvas canvas, SceneObject parent, UIRect parentLocal, Vector2 offset, Vector2 scale, float rotation, PressFeedback press, int frame)
    {
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (!o.ActiveInHierarchy) continue;
            LayoutObject(canvas, o, parentLocal, offset, scale, rotation, press, frame);
        }
    }

    void LayoutObject(Canvas canvas, SceneObject o, UIRect parentLocal, Vector2 offset, Vector2 scale, float rotation, PressFeedback press, int frame)
    {
        var rt = o.GetComponent<RectTransform>();
        UIRect local = parentLocal;
        Vector2 childOffset = offset, childScale = scale;
        float childRotation = rotation;
        PressFeedback childPress = press;
        if (rt != null && !PlaceWorldLabel(canvas, o, rt)) return;
        if (rt != null)
        {
            Vector2 pMin = parentLocal.Min, pSize = new(parentLocal.Width, parentLocal.Height);
            Vector2 aMin = pMin + pSize * rt.AnchorMin, aMax = pMin + pSize * rt.AnchorMax;
            Vector2 size = aMax - aMin + rt.SizeDelta;
            Vector2 pivotPoint = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
            Vector2 corner = pivotPoint - size * rt.Pivot;
            local = new UIRect(corner.X, corner.Y, size.X, size.Y);
            var ls = o.Transform.LocalScale;
            Vector2 s = new(ls.X, ls.Y);
            childOffset = offset + pivotPoint * scale * (Vector2.One - s);
            childScale = scale * s;
            float z = o.Transform.LocalEulerAngles.Z;
            childRotation = rotation + (z > 180f ? z - 360f : z);
            Vector2 wMin = childOffset + local.Min * childScale;
            Vector2 wSize = new Vector2(local.Width, local.Height) * childScale;
            if (wSize.X < 0) { wMin.X += wSize.X; wSize.X = -wSize.X; }
            if (wSize.Y < 0) { wMin.Y += wSize.Y; wSize.Y = -wSize.Y; }
            if (!float.IsFinite(wMin.X) || !float.IsFinite(wMin.Y) || !float.IsFinite(wSize.X) || !float.IsFinite(wSize.Y))
                wMin = wSize = Vector2.Zero;
            rt.WorldRect = new UIRect(wMin.X, wMin.Y, wSize.X, wSize.Y);
            // buttons and switches give under the finger; a slider or a text field being worked stays put
            var sel = o.GetComponent<Selectable>();
            if (sel is Button or Toggle && sel.enabled)
            {
                float k = PressScale(sel);
                if (k != 1f)
                {
                    Vector2 c = press.Apply(rt.WorldRect.Center);
                    childPress = new PressFeedback(press.Scale * k, press.Offset * k + c * (1f - k));
                }
            }
            Vector2 dMin = childPress.Apply(wMin);
            rt.DrawRect = new UIRect(dMin.X, dMin.Y, wSize.X * childPress.Scale, wSize.Y * childPress.Scale);
            rt.DrawScale = childPress.Scale;
            rt.WorldScale = childScale;
            rt.WorldRotation = childRotation;
            rt.LaidOutFrame = frame;
        }
        var comps = o.Components;
        bool drawn = false;
        Selectable? selectable = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled && !g.IsDestroyed && rt != null) { drawList.Add(g); drawCanvas.Add(canvas); drawn = true; }
            if (comps[i] is Selectable s) selectable ??= s;
        }
        if (drawn && selectable != null) drawnSelectables.Add(selectable);
        LayoutChildren(canvas, o, local, childOffset, childScale, childRotation, childPress, frame);
    }

    /// <summary>Moves a world label's element over its world point; false (not drawn) while the point is behind the
    /// camera or there is no camera.</summary>
    bool PlaceWorldLabel(Canvas canvas, SceneObject o, RectTransform rt)
    {
        var label = o.GetComponent<WorldLabel>();
        if (label == null || !label.enabled) return true;
        var cam = engine.Graphics.MainCamera;
        if (cam == null) { label.OnScreen = false; return false; }
        Vector3 screen = cam.WorldToScreenPoint(label.Point);
        label.OnScreen = screen.Z > 0f;
        if (!label.OnScreen) return false;
        // the label's parent may sit anywhere on the canvas: place relative to the parent's laid-out corner
        var parentRect = o.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        Vector2 origin = parentRect != null ? parentRect.WorldRect.Min : Vector2.Zero;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) - origin + label.CanvasOffset;
        return true;
    }

    /// <summary>Runs after input is read, before Update: hover, press, click, drag, typing.</summary>
    internal void ProcessInput()
    {
        var input = engine.Input;
        Layout();
        FindHit(input.PointerPosition);
        // a finger key presses where the game is, not where the mouse rests
        input.IsPointerOverUI = hitGraphic != null && !input.PointerHeldByKey;
        hovered = hitGraphic != null ? Interactive(hitGraphic.SceneObject) : null;

        if (input.PointerPressed && !input.PressFromKey)
        {
            input.PressTakenByUI = hitGraphic != null;
            pressed = hovered != null && hovered.Interactable ? hovered : null;
            if (focused != null && pressed != focused) { var f = focused; focused = null; f.Unfocus(); }
            if (pressed != null)
            {
                pressed.PressAge = 0f;
                pressed.OnPointerDown(new UIPointer(pointerCanvas, hitCanvas!));
                if (pressed is InputField field) focused = field;
            }
        }
        else if (input.PointerHeld && pressed != null && hitCanvas != null)
        {
            pressed.OnPointerDrag(new UIPointer(pointerCanvas, hitCanvas));
        }
        else if (input.PointerHeld && pressed != null)
        {
            var c = CanvasOf(pressed);
            if (c != null) pressed.OnPointerDrag(new UIPointer(c.ScreenToCanvas(input.PointerPosition), c));
        }

        if (input.PointerReleased && pressed != null)
        {
            var p = pressed;
            pressed = null;
            bool inside = hovered == p && p.IsActiveAndEnabled;
            var c = hitCanvas ?? CanvasOf(p);
            if (c != null) p.OnPointerUp(new UIPointer(c.ScreenToCanvas(input.PointerPosition), c), inside);
        }

        if (focused != null && (focused.IsDestroyed || !focused.IsActiveAndEnabled)) { focused.IsFocused = false; focused = null; }
        if (focused == null) ProcessKeys(input);
        input.KeyboardTakenByUI = focused != null;
        if (focused != null) Edit(focused, input);
        UpdateStates();
    }

    void Edit(InputField field, Input input)
    {
        var typed = input.TypedChars;
        if (typed.Length > 0) field.Type(typed, Glyphs);
        DeleteWhileHeld(field, input);
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl && input.GetKeyDown(Key.V))
        {
            string? clip = engine.Backend.ClipboardText;
            if (!string.IsNullOrEmpty(clip)) field.Paste(clip);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            focused = null;
            field.Unfocus();
        }
    }

    /// <summary>Backspace deletes once when pressed and, held past <see cref="KeyRepeatDelay"/>, once more every
    /// <see cref="KeyRepeatInterval"/> (real time, so a paused game still edits).</summary>
    void DeleteWhileHeld(InputField field, Input input)
    {
        if (input.GetKeyDown(Key.Backspace))
        {
            field.Backspace();
            backspaceHeld = 0f;
            backspaceRepeats = 0;
            return;
        }
        if (!input.GetKey(Key.Backspace)) return;
        backspaceHeld += engine.Time.UnscaledDeltaTime;
        int due = backspaceHeld < KeyRepeatDelay ? 0 : 1 + (int)((backspaceHeld - KeyRepeatDelay) / KeyRepeatInterval);
        for (; backspaceRepeats < due && field.Text.Length > 0; backspaceRepeats++) field.Backspace();
        backspaceRepeats = Math.Max(backspaceRepeats, due);
    }

    void UpdateStates()
    {
        float dt = engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < drawnSelectables.Count; i++)
        {
            var sel = drawnSelectables[i];
            sel.PressAge += dt;
            if (sel is InputField field && field.Hint != null)
            {
                field.RefusedAge += dt;
                field.Hint.enabled = field.RefusedAge < InputField.HintSeconds;
            }
            sel.State = !sel.Interactable ? SelectionState.Disabled
                : sel == pressed ? SelectionState.Pressed
                : sel == hovered ? SelectionState.Highlighted
                : SelectionState.Normal;
            sel.ApplyTint();
        }
    }

    /// <summary>After LateUpdate: lays out again so drawing sees this frame's changes.</summary>
    internal void LateUpdate() => Layout();

    Canvas? CanvasOf(Component c) => c.SceneObject.GetComponentInParent<Canvas>();

    void FindHit(Vector2 screenPointer)
    {
        hitGraphic = null;
        hitCanvas = null;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.RaycastTarget) continue;
            var rt = g.SceneObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var canvas = drawCanvas[i];
            var p = canvas.ScreenToCanvas(screenPointer);
            if (!rt.WorldRect.Contains(p)) continue;
            if (g.Color.A <= 0.001f && Interactive(g.SceneObject) == null) continue;
            hitGraphic = g;
            hitCanvas = canvas;
            pointerCanvas = p;
            return;
        }
    }

    static Selectable? Interactive(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    /// <summary>The screen point (pixels, bottom-left origin) at the centre of a UI element, for scripted clicks.</summary>
    public Vector2 ScreenCenterOf(Component element)
    {
        var rt = element.SceneObject.GetComponent<RectTransform>();
        var canvas = element.SceneObject.GetComponentInParent<Canvas>();
        if (rt == null || canvas == null) return Vector2.Zero;
        if (rt.LaidOutFrame == 0) Layout();
        return canvas.CanvasToScreen(rt.WorldRect.Center);
    }
}
