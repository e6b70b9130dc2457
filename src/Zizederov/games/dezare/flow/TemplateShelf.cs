using Engine;

namespace Dedizo;

/// <summary>Templates made by name: a builder registered under a name creates the object as a child of a parent.
/// An unknown name is logged and creates nothing.</summary>
public static class TemplateShelf
{
    static readonly Dictionary<string, Func<SceneObject, SceneObject>> builders = new(StringComparer.Ordinal);

    public static void Register(string name, Func<SceneObject, SceneObject> build)
    {
        lock (builders) builders[name] = build;
    }

    public static SceneObject? Create(string name, SceneObject parent)
    {
        Func<SceneObject, SceneObject>? build;
        lock (builders) builders.TryGetValue(name, out build);
        if (build != null) return build(parent);
        parent.Engine.Log.Info("no template named '" + name + "'");
        return null;
    }
}
