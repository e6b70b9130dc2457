using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Zizederov.Content.RozazaZarad;

/// <summary>The materials of one level: grass, lines, goal, ball, and the opponents' kit of the level's band.</summary>
public sealed class Palette
{
    // shirt and shorts per band of levels (1-4, 5-8, 9-12, 13-16, 17-23)
    static readonly (Color Shirt, Color Shorts)[] kits =
    {
        (new(0.86f, 0.2f, 0.22f), new(0.95f, 0.95f, 0.95f)),
        (new(0.2f, 0.35f, 0.85f), new(0.12f, 0.14f, 0.3f)),
        (new(0.55f, 0.25f, 0.75f), new(0.18f, 0.12f, 0.25f)),
        (new(0.95f, 0.5f, 0.12f), new(0.15f, 0.15f, 0.15f)),
        (new(0.12f, 0.12f, 0.14f), new(0.85f, 0.15f, 0.2f)),
    };

    public Palette(int kit)
    {
        var k = kits[Math.Clamp(kit, 0, kits.Length - 1)];
        Shirt = new Material("Shirt", k.Shirt);
        Shorts = new Material("Shorts", k.Shorts);
        DefenderStyle = new FigureStyle { Shirt = Shirt, Skin = Skin, Trousers = Shorts, Shoes = Patch };
        KeeperStyle = new FigureStyle { Shirt = Keeper, Skin = Skin, Trousers = KeeperShorts, Shoes = Patch };
    }

    public FigureStyle DefenderStyle { get; }
    public FigureStyle KeeperStyle { get; }

    public Material GrassDark { get; } = new("Grass dark", new Color(0.27f, 0.6f, 0.26f));
    public Material GrassLight { get; } = new("Grass light", new Color(0.33f, 0.68f, 0.3f));
    public Material Line { get; } = new("Line", new Color(0.96f, 0.97f, 0.95f));
    public Material Post { get; } = new("Post", new Color(0.98f, 0.98f, 0.98f));
    public Material Net { get; } = new("Net", new Color(1f, 1f, 1f, 0.28f));
    public Material Ball { get; } = new("Ball", new Color(0.98f, 0.98f, 0.96f));
    public Material Patch { get; } = new("Ball patch", new Color(0.12f, 0.12f, 0.14f));
    public Material BoardA { get; } = new("Board A", new Color(0.15f, 0.45f, 0.95f));
    public Material BoardB { get; } = new("Board B", new Color(0.98f, 0.8f, 0.15f));
    public Material Stand { get; } = new("Stand", new Color(0.55f, 0.58f, 0.66f));
    public Material Skin { get; } = new("Skin", new Color(0.93f, 0.74f, 0.58f));
    public Material Shirt { get; }
    public Material Shorts { get; }
    public Material Keeper { get; } = new("Keeper", new Color(0.35f, 0.9f, 0.3f));
    public Material KeeperShorts { get; } = new("Keeper shorts", new Color(0.1f, 0.1f, 0.12f));
    public Material Glove { get; } = new("Glove", new Color(0.98f, 0.95f, 0.9f));
}
