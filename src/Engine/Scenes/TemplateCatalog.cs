namespace Engine;

/// <summary>Fills a template's fresh root object (named after the template) with its components and children.
/// The root and everything under it wake together once the builder returns.</summary>
public delegate void TemplateBuilder(SceneObject root);

/// <summary>Template name → builder: object trees that scenes and behaviours create by name at run time (a
/// button dropped onto a panel, a prop). Names are looked up without regard to letter case.</summary>
public sealed class TemplateCatalog
{
    readonly Dictionary<string, TemplateBuilder> byName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Log line written when a template name is not registered.</summary>
    public const string UnknownTemplateLine = "is not a registered template; nothing created";

    public int Count => byName.Count;

    /// <summary>Adds a template; a name already present is replaced.</summary>
    public TemplateCatalog Add(string name, TemplateBuilder build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        byName[name] = build;
        return this;
    }

    public bool Contains(string name) => name != null && byName.ContainsKey(name);

    internal bool TryGet(string name, out TemplateBuilder build)
    {
        if (name != null && byName.TryGetValue(name, out var b)) { build = b; return true; }
        build = null!;
        return false;
    }
}
