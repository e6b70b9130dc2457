using Engine;

namespace Zizederov.Content.Vadozode;

/// <summary>The arena's colours: one bright paint per lane (runners, route lines, markers), the unpainted look of a
/// waiting runner, and the floor, pens, pads and pits.</summary>
public static class VadozodePalette
{
    static readonly Color[] paints =
    {
        new(0.95f, 0.25f, 0.3f),   // red
        new(0.2f, 0.55f, 1f),      // blue
        new(1f, 0.8f, 0.1f),       // yellow
        new(0.25f, 0.85f, 0.4f),   // green
        new(0.7f, 0.35f, 0.95f),   // violet
        new(1f, 0.5f, 0.1f),       // orange
        new(0.1f, 0.85f, 0.85f),   // cyan
        new(0.7f, 1f, 0.25f),      // lime
        new(0.55f, 0.35f, 0.2f),   // brown
    };

    public static int PaintCount => paints.Length;

    public static Color Paint(int i) => paints[i % paints.Length];

    public static readonly Color Unpainted = new(0.82f, 0.82f, 0.86f);
    public static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    public static readonly Color Shoes = new(0.15f, 0.15f, 0.18f);
    public static readonly Color Floor = new(0.36f, 0.4f, 0.5f);
    public static readonly Color FloorTile = new(0.375f, 0.415f, 0.52f);
    public static readonly Color PenFloor = new(0.28f, 0.3f, 0.38f);
    public static readonly Color Fence = new(0.95f, 0.95f, 1f);
    public static readonly Color Pad = new(0.3f, 0.85f, 0.55f);
    public static readonly Color Pit = new(0.06f, 0.05f, 0.1f);
    public static readonly Color Ledge = new(1f, 0.85f, 0.2f);
    public static readonly Color CircuitLine = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Crossing = new(1f, 1f, 1f, 0.95f);
    public static readonly Color CrossingMiddle = new(0.16f, 0.18f, 0.26f);
}
