namespace Engine.Rendering;

/// <summary>The engine's shared materials by name. A material asked for by one scene is the same object in every
/// later scene of this engine, so a colour written into it (a shirt picked in a menu) is worn in the next scene; two
/// engines side by side never share one. Names are compared exactly.</summary>
public sealed class MaterialLibrary
{
    readonly Dictionary<string, Material> byName = new(StringComparer.Ordinal);

    public int Count => byName.Count;

    /// <summary>The material named <paramref name="name"/>; made with <paramref name="initial"/> the first time.</summary>
    public Material Get(string name, Color initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!byName.TryGetValue(name, out var m)) byName[name] = m = new Material(name, initial);
        return m;
    }

    /// <summary>The material named <paramref name="name"/>; the first time, a copy of <paramref name="look"/> (its
    /// pattern, gradient colours and all) under that name.</summary>
    public Material Get(string name, Material look)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(look);
        if (!byName.TryGetValue(name, out var m)) byName[name] = m = look.Clone(name);
        return m;
    }

    public bool TryGet(string name, out Material material)
    {
        if (name != null && byName.TryGetValue(name, out var m)) { material = m; return true; }
        material = null!;
        return false;
    }

    public bool Contains(string name) => name != null && byName.ContainsKey(name);
}
