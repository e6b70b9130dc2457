using System.Numerics;

namespace Engine.UI;

/// <summary>The root of a UI tree. It scales its reference resolution (1080 × 1920 units) to fit the window and
/// stretches along the longer side, so anchored elements reach the window's edges on any aspect ratio.</summary>
public sealed class Canvas : SwitchableComponent
{
    public static readonly Vector2 DefaultReference = new(1080, 1920);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>Canvases with a higher order draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>While true and something of it is drawn, the keys of the UI (Enter, Escape, Tab and arrows) work only
    /// this canvas's controls: a full-screen overlay such as an advertisement keeps them from the game below.</summary>
    public bool BlocksKeysBelow { get; set; }

    /// <summary>When true (the default) the canvas lays its children out in the screen left free by the reserved
    /// strips (<see cref="UISystem.ReserveEdges"/>: an advertising banner), so no control sits under them. The canvas
    /// that draws those strips turns this off.</summary>
    public bool KeepClearOfReservedEdges { get; set; } = true;

    /// <summary>Pixels per canvas unit after the last layout.</summary>
    public float Scale { get; internal set; } = 0.5f;

    /// <summary>Canvas size in units after the last layout (at least the reference size along one side).</summary>
    public Vector2 Size { get; internal set; } = DefaultReference;

    /// <summary>The part of the canvas its children are laid out in (units, bottom-left origin): all of it, or what the
    /// reserved strips leave.</summary>
    public UIRect LayoutArea { get; internal set; } = new(0, 0, DefaultReference.X, DefaultReference.Y);

    /// <summary>Converts screen pixels (bottom-left origin) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => Scale <= 0 ? Vector2.Zero : screen / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.UI.AddCanvas(this);
        else Engine.UI.RemoveCanvas(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.UI.RemoveCanvas(this); }
}
