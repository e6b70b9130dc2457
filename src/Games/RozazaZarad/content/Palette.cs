/*
 * Turns a band number into the set of materials one level is built from. A static table holds six
 * colour sets; the constructor picks one and makes new materials from it, while the materials that
 * stay the same in each band come from property initialisers. Two figure styles then combine both
 * kinds, and PitchBuilder dresses the keeper and the defenders with them. BandOf does the step
 * from level to band, so a caller runs it first and passes its result to the constructor.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Zizederov.Content.RozazaZarad;

/// <summary>The materials of one level: grass, lines, goal and ball, and what changes from band to band of levels:
/// the opponents' kit, the boards, the stand and the colours of the crowd on it.</summary>
public sealed class Palette
{
    /// <summary>One band's look.</summary>
    readonly record struct Band(Color Shirt, Color Shorts, Color BoardA, Color BoardB, Color Stand, Color[] Crowd);

    // bands of levels 1-4, 5-8, 9-12, 13-16, 17-20, 21-23
    static readonly Band[] bands =
    {
        new(new(0.86f, 0.2f, 0.22f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.45f, 0.95f), new(0.98f, 0.8f, 0.15f), new(0.55f, 0.58f, 0.66f),
            new Color[] { new(0.95f, 0.3f, 0.3f), new(0.98f, 0.98f, 0.98f), new(0.98f, 0.8f, 0.2f) }),
        new(new(0.2f, 0.35f, 0.85f), new(0.12f, 0.14f, 0.3f), new(0.95f, 0.35f, 0.2f), new(0.95f, 0.95f, 0.95f), new(0.42f, 0.46f, 0.58f),
            new Color[] { new(0.25f, 0.4f, 0.95f), new(0.98f, 0.98f, 0.98f), new(0.2f, 0.2f, 0.35f) }),
        new(new(0.55f, 0.25f, 0.75f), new(0.18f, 0.12f, 0.25f), new(0.3f, 0.85f, 0.45f), new(0.98f, 0.6f, 0.15f), new(0.6f, 0.52f, 0.62f),
            new Color[] { new(0.6f, 0.3f, 0.85f), new(0.98f, 0.9f, 0.3f), new(0.95f, 0.95f, 0.95f) }),
        new(new(0.95f, 0.5f, 0.12f), new(0.15f, 0.15f, 0.15f), new(0.12f, 0.12f, 0.16f), new(0.98f, 0.55f, 0.1f), new(0.35f, 0.37f, 0.42f),
            new Color[] { new(0.98f, 0.55f, 0.15f), new(0.15f, 0.15f, 0.18f), new(0.98f, 0.98f, 0.98f) }),
        new(new(0.12f, 0.12f, 0.14f), new(0.85f, 0.15f, 0.2f), new(0.85f, 0.12f, 0.18f), new(0.95f, 0.95f, 0.95f), new(0.28f, 0.28f, 0.32f),
            new Color[] { new(0.85f, 0.15f, 0.2f), new(0.12f, 0.12f, 0.14f), new(0.98f, 0.98f, 0.98f) }),
        new(new(0.98f, 0.85f, 0.15f), new(0.1f, 0.35f, 0.2f), new(0.1f, 0.45f, 0.25f), new(0.98f, 0.85f, 0.15f), new(0.3f, 0.36f, 0.32f),
            new Color[] { new(0.98f, 0.85f, 0.2f), new(0.15f, 0.55f, 0.3f), new(0.98f, 0.98f, 0.98f) }),
    };

    /// <summary>Bands there are.</summary>
    public static int BandCount => bands.Length;

    /// <summary>The band of <paramref name="level"/> (1 to 23): 0 to 5, four levels a band, the last three together.</summary>
    public static int BandOf(int level) => Math.Clamp((level - 1) / 4, 0, bands.Length - 1);

    /// <summary>
    /// Takes a band index counted from 0, not a level: level 6 gives (6 - 1) / 4 = 1, the second
    /// band, whereas passing 6 itself would be clamped to 5, the last.
    /// </summary>
    public Palette(int band)
    {
        var b = bands[Math.Clamp(band, 0, bands.Length - 1)];
        Shirt = new Material("Shirt", b.Shirt);
        Shorts = new Material("Shorts", b.Shorts);
        BoardA = new Material("Board A", b.BoardA);
        BoardB = new Material("Board B", b.BoardB);
        Stand = new Material("Stand", b.Stand);
        // One material per table colour, in table order, so each band yields three; they all bear
        // the name "Fan" and can't be told apart by it.
        Crowd = Array.ConvertAll(b.Crowd, c => new Material("Fan", c));
        // Must come after Shirt and Shorts are assigned, or the style would take nulls. Skin and
        // Patch are ready already, since property initialisers run before the constructor's body.
        DefenderStyle = new FigureStyle { Shirt = Shirt, Skin = Skin, Trousers = Shorts, Shoes = Patch };
        // Uses nothing from the band, so the keeper looks the same at each level.
        KeeperStyle = new FigureStyle { Shirt = Keeper, Skin = Skin, Trousers = KeeperShorts, Shoes = Patch };
    }

    public FigureStyle DefenderStyle { get; }
    public FigureStyle KeeperStyle { get; }

    public Material GrassDark { get; } = new("Grass dark", new Color(0.27f, 0.6f, 0.26f));
    public Material GrassLight { get; } = new("Grass light", new Color(0.33f, 0.68f, 0.3f));
    public Material Line { get; } = new("Line", new Color(0.96f, 0.97f, 0.95f));
    public Material Post { get; } = new("Post", new Color(0.98f, 0.98f, 0.98f));
    /// <summary>
    /// The fourth number is alpha: 0.28 makes the net mostly see-through.
    /// </summary>
    public Material Net { get; } = new("Net", new Color(1f, 1f, 1f, 0.28f));
    public Material Ball { get; } = new("Ball", new Color(0.98f, 0.98f, 0.96f));
    /// <summary>
    /// Also the shoes of both figure styles, so a new colour here changes the footwear too.
    /// </summary>
    public Material Patch { get; } = new("Ball patch", new Color(0.12f, 0.12f, 0.14f));
    public Material BoardA { get; }
    public Material BoardB { get; }
    public Material Stand { get; }

    /// <summary>The colours the crowd wears.</summary>
    public Material[] Crowd { get; }
    public Material Skin { get; } = new("Skin", new Color(0.93f, 0.74f, 0.58f));
    public Material Shirt { get; }
    public Material Shorts { get; }
    public Material Keeper { get; } = new("Keeper", new Color(0.35f, 0.9f, 0.3f));
    public Material KeeperShorts { get; } = new("Keeper shorts", new Color(0.1f, 0.1f, 0.12f));
    public Material Glove { get; } = new("Glove", new Color(0.98f, 0.95f, 0.9f));
}
