namespace Engine;

/// <summary>Builds the objects of one scene into <paramref name="scene"/>. Awake and OnEnable run after it returns.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>Scene name → builder, in build order. Names are looked up without regard to letter case.</summary>
public sealed class SceneCatalog
{
    readonly List<Entry> entries = new();
    readonly Dictionary<string, Entry> byName = new(StringComparer.OrdinalIgnoreCase);

    public sealed record Entry(string Name, int BuildIndex, SceneBuilder Build);

    public int Count => entries.Count;

    /// <summary>The object templates the scenes of this catalog create by name.</summary>
    public TemplateCatalog Templates { get; } = new();
    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Adds a scene at the next build index; a name already present is replaced in place.</summary>
    public SceneCatalog Add(string name, SceneBuilder build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (byName.TryGetValue(name, out var old))
        {
            var e = new Entry(old.Name, old.BuildIndex, build);
            entries[old.BuildIndex] = e;
            byName[name] = e;
            return this;
        }
        var entry = new Entry(name, entries.Count, build);
        entries.Add(entry);
        byName[name] = entry;
        return this;
    }

    public bool TryGet(string name, out Entry entry)
    {
        if (name != null && byName.TryGetValue(name, out var e)) { entry = e; return true; }
        entry = null!;
        return false;
    }

    public bool TryGet(int buildIndex, out Entry entry)
    {
        if (buildIndex >= 0 && buildIndex < entries.Count) { entry = entries[buildIndex]; return true; }
        entry = null!;
        return false;
    }

    public bool Contains(string name) => name != null && byName.ContainsKey(name);
}
