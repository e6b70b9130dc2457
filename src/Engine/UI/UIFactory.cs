/*
 * Builds UI objects from code in layers: Rect and Fill create a child with a RectTransform, the
 * graphic builders add a Panel, Image or Text to it, and the control builders put a Selectable on
 * the panel's own object and wire child graphics to it. Since control and panel share an object,
 * the panel is what the state tints colour. The class keeps no state between calls, and a parent
 * must exist before its children.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Shorthands for scene builders: a canvas and the usual controls, laid out by anchors.</summary>
public static class UIFactory
{
    /// <summary>
    /// Anchors only, with y up: Place is called without a pivot, so the element's centre sits on
    /// the anchor. A 200 × 100 element needs position (100, -50) to lie flush inside TopLeft.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A canvas object at the root of <paramref name="scene"/>.</summary>
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var o = scene.CreateObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty UI object with a rectangle.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        return o.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name, float margin = 0f)
    {
        var o = parent.CreateChild(name);
        // Equal margins cancel in the offset and shrink only the size: a margin of 10 in a
        // 400-wide parent gives 380, centred.
        return o.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
    }

    public static Panel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 32f)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var p = rt.SceneObject.AddComponent<Panel>();
        p.Color = color;
        p.CornerRadius = radius;
        return p;
    }

    /// <summary>A full-screen panel (menus, dimmers).</summary>
    public static Panel Screen(SceneObject parent, string name, Color color)
    {
        var rt = Fill(parent, name);
        var p = rt.SceneObject.AddComponent<Panel>();
        p.Color = color;
        // Without this the default radius of 32 would leave the screen's corners uncovered.
        p.CornerRadius = 0f;
        return p;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var i = rt.SceneObject.AddComponent<Image>();
        i.Color = color;
        i.Shape = shape;
        return i;
    }

    /// <summary>
    /// The font size is an upper bound, because ShrinkToFit stays on; a null colour means white.
    /// </summary>
    public static Text Text(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 64f, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var t = rt.SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color ?? Color.White;
        t.Alignment = align;
        return t;
    }

    /// <summary>A rounded button with a centred label (the label is the child named "Text").</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick = null, float fontSize = 60f)
    {
        // Half the height makes round ends until the cap: a height of 80 gives 40, a height of 160
        // gives 48.
        var panel = Panel(parent, name, anchor, position, size, color, MathF.Min(size.Y * 0.5f, 48f));
        var b = panel.SceneObject.AddComponent<Button>();
        // An empty label creates no "Text" child, so a lookup of it can find nothing.
        if (label.Length > 0)
        {
            var t = Text(panel.SceneObject, "Text", label, Center, Vector2.Zero, size - new Vector2(24, 8), fontSize);
            t.Shadow = true;
        }
        if (onClick != null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>An on/off switch drawn as a box with a check mark.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool isOn)
    {
        var panel = Panel(parent, name, anchor, position, size, color, size.Y * 0.25f);
        var check = Image(panel.SceneObject, "Checkmark", Center, Vector2.Zero, size * 0.7f, Color.White, ImageShape.Check);
        // Images take the pointer by default; the mark would block the panel beneath it.
        check.RaycastTarget = false;
        var t = panel.SceneObject.AddComponent<Toggle>();
        t.Checkmark = check;
        // Needs Checkmark set first. Assigning IsOn = false would return early, as the toggle
        // already starts off, and leave the mark showing.
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill, float min, float max, float value)
    {
        var panel = Panel(parent, name, anchor, position, size, track, size.Y * 0.5f);
        var f = Image(panel.SceneObject, "Fill", Center, Vector2.Zero, size, fill, ImageShape.Rounded);
        f.CornerRadius = size.Y * 0.5f;
        f.RaycastTarget = false;
        // Replaces the fixed size so the fill follows the track; the slider then varies its fill
        // amount, not its width.
        f.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var handle = Image(panel.SceneObject, "Handle", Center, Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f), Color.White, ImageShape.Circle);
        handle.RaycastTarget = false;
        var s = panel.SceneObject.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.Fill = f;
        s.Handle = handle.SceneObject.GetComponent<RectTransform>();
        // Comes last because the value is clamped to the range (50 would become 1 under the
        // default 0..1) and then moves the fill and handle.
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static InputField InputField(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string placeholder, int limit = 20)
    {
        var panel = Panel(parent, name, anchor, position, size, new Color(1, 1, 1, 0.95f), 24f);
        var text = Text(panel.SceneObject, "Text", "", Center, Vector2.Zero, size - new Vector2(40, 10), size.Y * 0.55f, new Color(0.15f, 0.15f, 0.2f));
        var ph = Text(panel.SceneObject, "Placeholder", placeholder, Center, Vector2.Zero, size - new Vector2(40, 10), size.Y * 0.55f, new Color(0.5f, 0.5f, 0.55f));
        // Lies wholly below the field: at height 100 it spans 10 to 50 units under the bottom
        // edge.
        var hint = Text(panel.SceneObject, "Hint", "That character can't be shown", new Vector2(0.5f, 0f), new Vector2(0f, -size.Y * 0.3f), new Vector2(size.X, size.Y * 0.4f), size.Y * 0.28f, new Color(1f, 0.9f, 0.45f));
        hint.Shadow = true;
        // Matches RefusedAge, which starts at 99, well past HintSeconds.
        hint.enabled = false;
        var f = panel.SceneObject.AddComponent<InputField>();
        f.TextComponent = text;
        f.Placeholder = ph;
        f.Hint = hint;
        // Counts grapheme clusters, 0 meaning no limit; a later change cuts existing text only at
        // the next assignment.
        f.CharacterLimit = limit;
        return f;
    }
}
