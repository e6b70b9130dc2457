using System.Numerics;

namespace Engine.Rendering;

/// <summary>Surface look shared by renderers: a colour, an optional pattern with a texture offset, and named colours
/// ("_TopColor" and "_BottomColor" give a two-colour vertical gradient when <see cref="Gradient"/> is on).
/// Changing a shared material changes every renderer that uses it.</summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name, Color color) { Name = name; Color = color; }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>Offset of the pattern in texture units (a moving belt scrolls it).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Repeats of the pattern across the surface.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>A procedural pattern drawn over the colour.</summary>
    public SurfacePattern Pattern { get; set; }

    /// <summary>Draws a vertical blend from "_BottomColor" to "_TopColor" instead of the flat colour.</summary>
    public bool Gradient { get; set; }

    /// <summary>Unlit materials ignore the light (sky, glowing lasers, UI-like props).</summary>
    public bool Unlit { get; set; }

    public Color GetColor(string property) =>
        property == "_Color" ? Color : colors.TryGetValue(property, out var c) ? c : Color.White;

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") Color = value;
        else colors[property] = value;
    }

    public bool HasColor(string property) => property == "_Color" || colors.ContainsKey(property);

    public IReadOnlyDictionary<string, Color> NamedColors => colors;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color) { TextureOffset = TextureOffset, TextureScale = TextureScale, Pattern = Pattern, Gradient = Gradient, Unlit = Unlit };
        foreach (var (k, v) in colors) m.colors[k] = v;
        return m;
    }
}

public enum SurfacePattern { None, Stripes, Checker, Dots }
