using Engine;
using Engine.Rendering;
using Racing;

namespace Zizederov.Content.Racing;

/// <summary>The shared materials of a level and its colour scheme: each scheme gives, for every named material,
/// a main colour and two gradient colours as hexadecimal text, applied through <see cref="materialmanager"/>.</summary>
public sealed class RacingPalette
{
    public const int SchemeCount = 10;

    /// <summary>Material names in the colour table.</summary>
    public static readonly string[] Names = { "Ground", "Track", "Edge", "Wall", "Obstacle", "Hazard", "Water", "Belt", "Sky", "Roof" };

    // per scheme: main colours in the order of Names up to the sky (the crawl tunnel's roof beams take the obstacle colour)
    static readonly string[][] schemes =
    {
        new[] { "#5DBB63", "#FFD59E", "#FF8A5B", "#6C8CD5", "#FFD166", "#EF476F", "#4FC3F7AA", "#3A3A4A", "#8EC9FF" },
        new[] { "#6CC070", "#FFC2D4", "#FF6F91", "#845EC2", "#FFC75F", "#F9484A", "#00C9A7AA", "#2F2F3F", "#A7D8FF" },
        new[] { "0x9C7A45", "0xFFCC80", "0xD65A31", "0x8C5E58", "0xF2A541", "0xC0392B", "0x0096C7AA", "0x333344", "0xFFD6A5" },
        new[] { "#4DB6AC", "#B2EBF2", "#FF9F1C", "#2EC4B6", "#FFBF69", "#E71D36", "#1E88E5AA", "#3D405B", "#CBF3F0" },
        new[] { "#66BB6A", "#BBDEFB", "#E63946", "#457B9D", "#F4A261", "#D62828", "#1976D2AA", "#1D3557", "#BDE0FE" },
        new[] { "#5FAF63", "#F8BBD0", "#7A5CFA", "#F26CA7", "#FFCA3A", "#FF595E", "#6A9BD8AA", "#2D2A32", "#FFC8DD" },
        new[] { "#7CB342", "#DCE775", "#F28F3B", "#588B8B", "#FFD5C2", "#C8553D", "#0097A7AA", "#2B2D42", "#D8E2DC" },
        new[] { "#A1887F", "#FFE082", "#BC6C25", "#606C38", "#DDA15E", "#9B2226", "#0077B6AA", "#283618", "#E9EDC9" },
        new[] { "#9575CD", "#D1C4E9", "#FF006E", "#3A86FF", "#FFBE0B", "#FB5607", "#3A56D4AA", "#22223B", "#BDE0FE" },
        new[] { "#26A69A", "#B2DFDB", "#F77F00", "#003049", "#FCBF49", "#D62828", "#0277BDAA", "#14213D", "#CAF0F8" },
    };

    static readonly int ObstacleIndex = Array.IndexOf(Names, "Obstacle"), RoofIndex = Array.IndexOf(Names, "Roof");

    static readonly string[] gradientTop = { "#FFFFFF", "#FFF3B0", "#FFE5EC", "#E0FBFC", "#FFFFFF", "#FFF0F3", "#F1FAEE", "#FEFAE0", "#FFFFFF", "#FFFCF2" };

    readonly Dictionary<string, Material> byName = new(StringComparer.Ordinal);

    public RacingPalette()
    {
        foreach (var n in Names) byName[n] = new Material(n, Color.White);
        byName["Obstacle"].Gradient = true;
        byName["Wall"].Gradient = true;
        byName["Belt"].Pattern = SurfacePattern.Stripes;
        byName["Belt"].TextureScale = new System.Numerics.Vector2(1f, 4f);
        Gold = new Material("Gold", new Color(1f, 0.8f, 0.15f));
        Skin = new Material("Skin", new Color(1f, 0.82f, 0.68f));
        Dark = new Material("Dark", new Color(0.16f, 0.16f, 0.2f));
    }

    public Material this[string name] => byName[name];
    public Material Gold { get; }
    public Material Skin { get; }
    public Material Dark { get; }

    /// <summary>Shirt colours of the runners; the user's runner wears the first.</summary>
    public static readonly Color[] RunnerColors =
    {
        new(0.2f, 0.55f, 1f), new(1f, 0.35f, 0.35f), new(0.35f, 0.85f, 0.4f), new(1f, 0.75f, 0.2f), new(0.75f, 0.4f, 1f), new(1f, 0.55f, 0.8f),
    };

    /// <summary>The colour table of scheme <paramref name="scheme"/> for the level's <see cref="materialmanager"/>.</summary>
    public materialmanager.Objects[] Table(int scheme)
    {
        var main = schemes[scheme % SchemeCount];
        string top = gradientTop[scheme % SchemeCount];
        var rows = new materialmanager.Objects[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            string colour = i == RoofIndex ? main[ObstacleIndex] : main[i];
            rows[i] = new materialmanager.Objects { Name = Names[i], mat = byName[Names[i]], MaterialColor = colour, TopColor = top, BottomColor = colour };
        }
        return rows;
    }
}
