using System.Numerics;

namespace Engine.UI;

/// <summary>Layout of a UI object inside its parent's rectangle, in canvas units (the canvas is 1080 × 1920 units
/// at its reference size, origin at the bottom-left, y up). Anchors are fractions of the parent's rectangle; the
/// pivot is a fraction of this rectangle; the object's transform scale scales it (and its children) about the pivot,
/// and its Z rotation turns how it is drawn.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Rectangle on the canvas after the last layout (x, y of the bottom-left corner, width, height).</summary>
    public UIRect WorldRect { get; internal set; }

    /// <summary>Product of the scales up to the canvas after the last layout.</summary>
    public Vector2 WorldScale { get; internal set; } = Vector2.One;

    /// <summary>Sum of the Z rotations (degrees) up to the canvas after the last layout.</summary>
    public float WorldRotation { get; internal set; }

    /// <summary>Where the element is drawn: <see cref="WorldRect"/> after the press feedback of the controls around it
    /// (a pressed button shrinks a little with its contents). Hit tests use <see cref="WorldRect"/>.</summary>
    public UIRect DrawRect { get; internal set; }

    /// <summary>Scale of the press feedback at the last layout (1 = none); text sizes follow it.</summary>
    public float DrawScale { get; internal set; } = 1f;

    /// <summary>Frame number of the last layout that reached this element (0 = never laid out).</summary>
    public int LaidOutFrame { get; internal set; }

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The size of the rectangle in the parent's units (before scale).</summary>
    public Vector2 Size => new(WorldRect.Width / MathF.Max(WorldScale.X, 1e-6f), WorldRect.Height / MathF.Max(WorldScale.Y, 1e-6f));
}

/// <summary>A rectangle on the canvas: bottom-left corner and size, in canvas units.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
