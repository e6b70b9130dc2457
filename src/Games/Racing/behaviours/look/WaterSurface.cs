using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Racing;

/// <summary>Scene wiring: the pool's water reads as water — a see-through sheet in the level's water colour (the
/// pool floor shows through it) with bright ripple bands drifting slowly down the pool. The surface's material is its
/// own, following the colour the level's scheme gives the palette's water.</summary>
public sealed class WaterSurface : Behaviour
{
    /// <summary>How much of the water's colour covers what lies under it.</summary>
    public const float Cover = 0.62f;

    /// <summary>Drift of the ripple bands, in pattern repeats per second.</summary>
    public const float Drift = 0.12f;

    public Material? water;
    public Material? surface;

    protected override void Update()
    {
        if (water == null || surface == null) return;
        var c = water.Color;
        surface.Color = new Color(c.R, c.G, c.B, Cover);
        var o = surface.TextureOffset;
        surface.TextureOffset = new Vector2(o.X, (o.Y + Drift * Time.DeltaTime) % 1f);
    }
}
