/*
 * Holds the colours the Dedizo scenes are painted with, in two parts. The materials are instance
 * fields with fixed colours, so each new palette builds its own full set and a level's theme does
 * not alter them. The sky and accent colours sit in static tables, picked by theme number without
 * a palette object. Builders such as the pine and the herd animals take a palette as a parameter
 * and hand its materials to the parts they make.
 */
using Engine;
using Engine.Rendering;

namespace Zizederov.Content.Dezare;

/// <summary>Dedizo's colours: pale ice under a winter sky, a dark puck, bright goals and guides. Five themes tint
/// the sky and the decor.</summary>
public sealed class DezarePalette
{
    public readonly Material Ice = new("Ice", new Color(0.62f, 0.8f, 0.95f));
    public readonly Material IceLine = new("Ice line", new Color(0.45f, 0.62f, 0.88f));
    public readonly Material Snow = new("Snow", new Color(0.97f, 0.98f, 1f));
    public readonly Material SnowPatch = new("Snow patch", new Color(0.93f, 0.95f, 0.98f));
    public readonly Material Puck = new("Puck", new Color(0.1f, 0.1f, 0.13f));
    public readonly Material PuckRim = new("Puck rim", new Color(0.95f, 0.75f, 0.15f));
    /// <summary>
    /// The fourth value is alpha: at 0.4 the ice still shows through the pad.
    /// </summary>
    public readonly Material Pad = new("Pad", new Color(0.3f, 0.55f, 1f, 0.4f));
    /// <summary>
    /// Unlit, like the handle and marker below, so scene lighting does not shade its colour.
    /// </summary>
    public readonly Material Guide = new("Guide", new Color(1f, 0.55f, 0.1f)) { Unlit = true };
    public readonly Material Handle = new("Handle", new Color(0.85f, 0.95f, 1f)) { Unlit = true };
    public readonly Material Marker = new("Marker", new Color(0.95f, 0.2f, 0.3f)) { Unlit = true };
    public readonly Material GoalFrame = new("Goal frame", new Color(0.95f, 0.22f, 0.25f));
    public readonly Material LastGoalFrame = new("Last goal frame", new Color(1f, 0.78f, 0.1f));
    public readonly Material Net = new("Net", new Color(1f, 1f, 1f, 0.45f)) { Pattern = SurfacePattern.Checker };
    public readonly Material Water = new("Water", new Color(0.1f, 0.38f, 0.78f));
    public readonly Material WaterEdge = new("Water edge", new Color(0.5f, 0.75f, 0.95f));
    public readonly Material Bison = new("Bison", new Color(0.42f, 0.27f, 0.16f));
    public readonly Material BisonDark = new("Bison mane", new Color(0.25f, 0.16f, 0.1f));
    public readonly Material Horn = new("Horn", new Color(0.92f, 0.88f, 0.78f));
    public readonly Material PenguinBack = new("Penguin back", new Color(0.12f, 0.13f, 0.18f));
    public readonly Material PenguinBelly = new("Penguin belly", new Color(0.98f, 0.98f, 0.96f));
    public readonly Material Beak = new("Beak", new Color(1f, 0.6f, 0.1f));
    public readonly Material Trunk = new("Trunk", new Color(0.45f, 0.3f, 0.2f));
    public readonly Material Pine = new("Pine", new Color(0.15f, 0.45f, 0.32f));
    public readonly Material Arch = new("Arch", new Color(0.3f, 0.6f, 1f));
    public readonly Material Flag = new("Flag", new Color(1f, 0.35f, 0.5f));
    public readonly Material Pole = new("Pole", new Color(0.85f, 0.85f, 0.9f));

    /// <summary>
    /// Five entries, one for each theme 0 to 4 that level generation yields.
    /// </summary>
    static readonly Color[] skyTops =
    {
        new(0.35f, 0.6f, 0.95f), new(0.45f, 0.5f, 0.9f), new(0.3f, 0.7f, 0.9f), new(0.55f, 0.55f, 0.85f), new(0.25f, 0.5f, 0.85f),
    };

    static readonly Color[] accents =
    {
        new(1f, 0.35f, 0.5f), new(0.3f, 0.85f, 0.5f), new(1f, 0.7f, 0.2f), new(0.6f, 0.4f, 1f), new(0.2f, 0.75f, 1f),
    };

    /// <summary>
    /// The remainder wraps large themes (7 gives entry 2), but a negative theme keeps its sign and
    /// would index out of range.
    /// </summary>
    public static Color SkyTop(int theme) => skyTops[theme % skyTops.Length];

    /// <summary>
    /// Wraps as the sky does; keep both tables equally long so each sky stays paired with its
    /// accent.
    /// </summary>
    public static Color Accent(int theme) => accents[theme % accents.Length];
}
