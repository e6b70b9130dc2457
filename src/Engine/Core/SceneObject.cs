using System.Numerics;

namespace Engine;

/// <summary>An object of a scene: a name, a tag, an active switch, a <see cref="Transform"/> and components.
/// Created inside the scene being built (or the active scene), or detached while a copy is being made.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    string tag = "Untagged";
    int layer;

    /// <summary>Creates an object in the scene being built, else in the active scene of the current engine.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(GameEngine.Current ?? throw new InvalidOperationException("no engine is current on this thread"), name, parent, null) { }

    internal SceneObject(GameEngine engine, string name, Transform? parent, Scene? sceneOverride, bool detached = false)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Id = engine.NextObjectId();
        if (parent != null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParentInitial(parent);
        }
        else if (!detached)
        {
            Scene = sceneOverride ?? engine.Scenes.SceneForNewObjects;
            Scene?.AddRoot(this);
        }
        RefreshActive(notify: false);
        if (IsLive && activeInHierarchy) Engine.Lifecycle.ActivateTree(this);
    }

    public GameEngine Engine { get; }

    /// <summary>A number unique within the engine, in creation order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            value ??= Untagged;
            if (value == tag) return;
            if (!IsDestroyed) Engine.Retag(this, tag, value);
            tag = value;
        }
    }

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Collision layer 0..31 (values outside are held in range): which layers its colliders collide with is
    /// set in the physics world, and ray and overlap queries can look at chosen layers only. Copies keep it.</summary>
    public int Layer { get => layer; set => layer = value < 0 ? 0 : value > 31 ? 31 : value; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null while it is a detached copy under construction.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True while the object takes part in frames: its scene is loaded and live.</summary>
    public bool IsLive => Scene != null && Scene.IsLive && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object was destroyed or is being destroyed at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    internal int RootIndex => Scene?.RootIndexOf(this) ?? -1;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    /// <summary>Shows or hides the object and its children; behaviours get OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveTree();
    }

    void RefreshActiveTree()
    {
        bool before = activeInHierarchy;
        RefreshActive(notify: false);
        if (before == activeInHierarchy) return;
        if (!IsLive) { PropagateFlagOnly(); return; }
        if (activeInHierarchy) Engine.Lifecycle.ActivateTree(this);
        else Engine.Lifecycle.DeactivateTree(this);
    }

    void PropagateFlagOnly()
    {
        foreach (var c in Transform.Children) { c.SceneObject.RefreshActive(false); c.SceneObject.PropagateFlagOnly(); }
    }

    internal void RefreshActive(bool notify)
    {
        var p = Transform.Parent;
        activeInHierarchy = activeSelf && (p == null || p.SceneObject.activeInHierarchy);
    }

    /// <summary>Recomputes the cached active-in-hierarchy flag for this object only (parent already current).</summary>
    internal void RefreshActiveFlag() => RefreshActive(false);

    internal void BeforeReparent(Transform? newParent)
    {
        if (Transform.Parent == null && newParent != null) Scene?.RemoveRoot(this);
    }

    internal void AfterReparent()
    {
        var p = Transform.Parent;
        if (p == null) { Scene?.AddRoot(this); }
        else if (p.SceneObject.Scene != Scene) MoveToScene(p.SceneObject.Scene);
        RefreshActiveTree();
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.MoveToScene(scene);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; a behaviour on a live, active object is woken at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("cannot create " + type));
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException("object " + Name + " was destroyed");
        c.Attach(this);
        components.Add(c);
        if (IsLive && activeInHierarchy) Engine.Lifecycle.ActivateComponent(c);
    }

    internal void RemoveComponentInstance(Component c) => components.Remove(c);

    internal void AddComponentDetached(Component c) => components.Add(c);

    internal void SetActiveSilently(bool value) => activeSelf = value;

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A child object by name at any depth.</summary>
    public SceneObject? FindChild(string childName) => Transform.FindDeep(childName)?.SceneObject;

    /// <summary>Creates a child object.</summary>
    public SceneObject CreateChild(string childName) => new(Engine, childName, Transform, null);

    /// <summary>Creates a child object at a local position.</summary>
    public SceneObject CreateChild(string childName, Vector3 localPosition)
    {
        var o = CreateChild(childName);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>True for an object that exists and was not destroyed.</summary>
    public static bool Alive(SceneObject? o) => o != null && !o.IsDestroyed;

    public override string ToString() => Name;
}
