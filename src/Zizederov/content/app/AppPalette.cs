using Engine;

namespace Zizederov.Content.App;

/// <summary>The shell's colours: a deep night for the boot, a warm light hub, one bright colour per game.</summary>
public static class AppPalette
{
    public static readonly Color Night = new(0.2f, 0.14f, 0.42f);
    public static readonly Color Sun = new(1f, 0.78f, 0.2f);
    public static readonly Color HubBackground = new(1f, 0.96f, 0.9f);
    public static readonly Color Header = new(0.42f, 0.28f, 0.86f);
    public static readonly Color Ink = new(0.16f, 0.14f, 0.28f);
    public static readonly Color Go = new(0.24f, 0.78f, 0.42f);
    public static readonly Color Gold = new(1f, 0.72f, 0.12f);
    public static readonly Color Soon = new(1f, 1f, 1f, 0.92f);
    public static readonly Color SoonText = new(0.16f, 0.14f, 0.28f, 0.85f);

    /// <summary>Tile colours in hub order: racing, baseball, dezare, vadozode, dizuriri, rozazazarad.</summary>
    public static readonly Color[] Tiles =
    {
        new(1f, 0.52f, 0.2f),
        new(0.22f, 0.55f, 0.96f),
        new(0.1f, 0.74f, 0.66f),
        new(0.95f, 0.34f, 0.6f),
        new(0.56f, 0.4f, 0.96f),
        new(0.36f, 0.74f, 0.28f),
    };

    /// <summary>Confetti colours.</summary>
    public static readonly Color[] Confetti =
    {
        new(1f, 0.35f, 0.4f), new(1f, 0.78f, 0.2f), new(0.3f, 0.8f, 0.45f), new(0.25f, 0.6f, 1f), new(0.7f, 0.45f, 1f), new(1f, 0.55f, 0.15f),
    };
}
