using System.Numerics;

namespace Engine.UI;

/// <summary>A UI element that draws: a colour and whether it takes the pointer.</summary>
public abstract class Graphic : SwitchableComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the element takes the pointer: it blocks the world and the elements beneath it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint set by a control's state (normal, hover, pressed, disabled); multiplied with <see cref="Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? Rect => SceneObject.GetComponent<RectTransform>();

    /// <summary>Backend data (a laid-out text, for one), owned by the backend.</summary>
    [NonCopied] internal object? DrawCache;
}

/// <summary>A filled rectangle with rounded corners.</summary>
public sealed class Panel : Graphic
{
    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; } = 32f;

    /// <summary>Outline width in canvas units (0 = none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.35f);
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A named shape drawn by an image.</summary>
public enum ImageShape { Rectangle, Rounded, Circle, Star, Triangle, Heart, Crown, Check, Cross, Play, Pause, Home, Retry, Sound, Muted, Arrow, Ring, Gear }

/// <summary>An image: a shape in a colour, optionally only partly filled (progress bars, radial timers).</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius for <see cref="ImageShape.Rounded"/>, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1, clamped.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsFinite(value) ? MathX.Clamp01(value) : 0f; }

    /// <summary>For horizontal fills: fill from the right edge instead of the left.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>An image of the built-in icon set by name: any <see cref="ImageShape"/> name, in any letter case
    /// ("Home", "retry", "Star"). While it names an icon that icon is drawn; a name the set does not have is
    /// logged once and the <see cref="Shape"/> is drawn. Null draws the shape.</summary>
    public string? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            spriteShape = null;
            if (string.IsNullOrEmpty(value)) return;
            if (TryIcon(value, out var icon)) spriteShape = icon;
            else if (IsAttached) Engine.Log.Warning("image sprite \"" + value + "\" is not in the icon set; " + SceneObject.Name + " draws its shape");
        }
    }

    /// <summary>The shape drawn: the sprite's icon when it names one, else <see cref="Shape"/>.</summary>
    public ImageShape DrawnShape => spriteShape ?? Shape;

    /// <summary>Looks an icon of the built-in set up by name (letter case ignored).</summary>
    public static bool TryIcon(string name, out ImageShape icon)
    {
        icon = default;
        // names only: Enum.TryParse would also take "3" or "Star, Heart"
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) || name.Contains(',')) return false;
        return Enum.TryParse(name, ignoreCase: true, out icon) && Enum.IsDefined(icon);
    }

    string? sprite;
    ImageShape? spriteShape;
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    string value = "";

    public Text() { RaycastTarget = false; }

    /// <summary>The text; control characters other than new lines are not drawn.</summary>
    public string Value { get => value; set => this.value = value ?? ""; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 64f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.45f);
    public Vector2 ShadowOffset { get; set; } = new(4, -4);

    /// <summary>Width in canvas units of an edge drawn round the letters in <see cref="ShadowColor"/> (0: none), so a
    /// line reads on any ground, pale or dark.</summary>
    public float Outline { get; set; }

    /// <summary>Shrinks the font so the text fits its rectangle's width, down to <see cref="MinimumScale"/> of
    /// <see cref="FontSize"/>; a text still too wide there is cut with an ellipsis.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>The smallest share of <see cref="FontSize"/> a shrinking text goes down to.</summary>
    public float MinimumScale { get; set; } = 0.2f;

    /// <summary>Shows <paramref name="n"/> in decimal, from the engine's number cache (no string built).</summary>
    public void SetNumber(int n) => value = NumberText.Of(n);

    /// <summary>Shows the label <paramref name="labels"/> makes for <paramref name="n"/> ("Level 7").</summary>
    public void SetNumber(NumberText labels, int n) => value = labels.For(n);
}
