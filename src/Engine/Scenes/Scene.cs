namespace Engine;

/// <summary>A loaded (or staged) scene: its root objects in creation order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameEngine Engine { get; }
    public string Name { get; }

    /// <summary>Position in the scene catalog; -1 for scenes made outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True once activated: its objects take part in frames and searches.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name) => new(Engine, name, null, this);

    /// <summary>Creates an object in this scene under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent) =>
        parent == null ? CreateObject(name) : new SceneObject(Engine, name, parent.Transform, this);

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);
    internal void ClearRoots() => roots.Clear();

    public override string ToString() => Name;
}
