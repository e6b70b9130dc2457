namespace Engine.UI;

/// <summary>The UI from the keyboard and a gamepad: Tab and the arrow keys move a visible focus over the controls on
/// screen, Enter presses the focused control or else the panel's default one, Escape presses the topmost way back.
/// A full-screen overlay that blocks keys takes them for its own controls only.</summary>
public sealed partial class UISystem
{
    Selectable? keyFocus;
    readonly List<Selectable> navigable = new();
    static readonly Comparison<Selectable> readingOrder = static (a, b) =>
    {
        var ra = a.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        var rb = b.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        // rows from the top; within a row, left to right
        if (MathF.Abs(ra.Center.Y - rb.Center.Y) > MathF.Min(ra.Height, rb.Height) * 0.5f) return rb.Center.Y.CompareTo(ra.Center.Y);
        return ra.Center.X.CompareTo(rb.Center.X);
    };

    /// <summary>The control the keyboard focus is on, or null.</summary>
    public Selectable? KeyboardFocus => keyFocus;

    void ProcessKeys(Input input)
    {
        if (keyFocus != null && (!keyFocus.IsActiveAndEnabled || !keyFocus.Interactable || !drawnSelectables.Contains(keyFocus))) SetKeyFocus(null);
        if (input.PointerPressed && !input.PressFromKey) SetKeyFocus(null);
        bool back = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadEast) || input.GetKeyDown(Key.GamepadStart);
        bool enter = input.GetKeyDown(Key.Enter), south = input.GetKeyDown(Key.GamepadSouth);
        bool move = input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left);
        // most frames press none of these: nothing more to look at
        if (!back && !enter && !south && !move) return;
        Canvas? layer = KeyLayer();

        if (back)
        {
            var way = Topmost(static s => s.IsBack, layer);
            if (way != null) Press(way);
        }

        int step = 0;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool sideways = input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right);
        // on a focused slider the side arrows move its value; Tab and up and down still move the focus
        if (sideways && keyFocus is Slider slider && !input.GetKeyDown(Key.Tab)) slider.Step(input.GetKeyDown(Key.Right) ? 1 : -1);
        else if (input.GetKeyDown(Key.Tab)) step = shift ? -1 : 1;
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)) step = 1;
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)) step = -1;
        if (step != 0) MoveFocus(step, layer);

        if (enter || south)
        {
            var target = keyFocus ?? Topmost(static s => s.IsDefault, layer);
            if (target != null)
            {
                Press(target);
                // the key pressed a control: it is no tap of the finger as well
                input.SpendFingerKey(enter ? Key.Enter : Key.GamepadSouth);
            }
        }
    }

    static void Press(Selectable s)
    {
        s.PressAge = 0f;
        s.Activate();
    }

    /// <summary>The topmost drawn canvas that blocks keys below it, if one is drawn.</summary>
    Canvas? KeyLayer()
    {
        for (int i = drawCanvas.Count - 1; i >= 0; i--)
            if (drawCanvas[i].BlocksKeysBelow) return drawCanvas[i];
        return null;
    }

    bool OnLayer(Selectable s, Canvas? layer) => layer == null || CanvasOf(s) == layer;

    /// <summary>The last drawn (topmost) interactable control that <paramref name="match"/> picks.</summary>
    Selectable? Topmost(Func<Selectable, bool> match, Canvas? layer)
    {
        for (int i = drawnSelectables.Count - 1; i >= 0; i--)
        {
            var s = drawnSelectables[i];
            if (s.Interactable && s.IsActiveAndEnabled && match(s) && OnLayer(s, layer)) return s;
        }
        return null;
    }

    void MoveFocus(int step, Canvas? layer)
    {
        navigable.Clear();
        for (int i = 0; i < drawnSelectables.Count; i++)
        {
            var s = drawnSelectables[i];
            if (s is (Button or Toggle or Slider) && s.Interactable && s.IsActiveAndEnabled && OnLayer(s, layer)) navigable.Add(s);
        }
        if (navigable.Count == 0) return;
        navigable.Sort(readingOrder);
        int at = keyFocus == null ? -1 : navigable.IndexOf(keyFocus);
        int next;
        if (at < 0)
        {
            // the first move lands on the default control, else at the start (or end) of the reading order
            var fallback = Topmost(static s => s.IsDefault, layer);
            next = fallback != null && navigable.Contains(fallback) ? navigable.IndexOf(fallback) : step > 0 ? 0 : navigable.Count - 1;
        }
        else next = (at + step + navigable.Count) % navigable.Count;
        SetKeyFocus(navigable[next]);
    }

    void SetKeyFocus(Selectable? s)
    {
        if (keyFocus == s) return;
        if (keyFocus != null) keyFocus.HasKeyboardFocus = false;
        keyFocus = s;
        if (s != null) s.HasKeyboardFocus = true;
    }
}
