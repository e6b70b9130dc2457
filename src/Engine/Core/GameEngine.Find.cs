namespace Engine;

public sealed partial class GameEngine
{
    /// <summary>The first active object named <paramref name="objectName"/> in the loaded scenes ("a/b" walks a path).</summary>
    public SceneObject? Find(string objectName)
    {
        if (string.IsNullOrEmpty(objectName)) return null;
        int slash = objectName.IndexOf('/');
        if (slash > 0)
        {
            var root = Find(objectName[..slash]);
            var t = root?.Transform.Find(objectName[(slash + 1)..]);
            return t != null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }
        return FindIn(Scenes.ActiveScene, objectName) ?? FindIn(Scenes.KeptScene, objectName);
    }

    static SceneObject? FindIn(Scene scene, string objectName)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = FindTree(roots[i], objectName);
            if (r != null) return r;
        }
        return null;
    }

    static SceneObject? FindTree(SceneObject o, string objectName)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (o.Name == objectName) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var r = FindTree(children[i].SceneObject, objectName);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The first active object with tag <paramref name="tag"/>: objects of the active scene before kept ones,
    /// each in the order it was given the tag. Looked up in the engine's tag index, so it costs the same however
    /// large the scene is, and allocates nothing.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (tag == SceneObject.Untagged) return TagIn(Scenes.ActiveScene, tag) ?? TagIn(Scenes.KeptScene, tag);
        if (tag == null || !tagged.TryGetValue(tag, out var list)) return null;
        return FirstLive(list, Scenes.ActiveScene) ?? FirstLive(list, Scenes.KeptScene);
    }

    static SceneObject? FirstLive(List<SceneObject> list, Scene scene)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.Scene == scene && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        }
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>Every active object with tag <paramref name="tag"/>, added to <paramref name="results"/> (cleared first),
    /// in the order of <see cref="FindWithTag"/>.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        if (tag == SceneObject.Untagged)
        {
            AllTagIn(Scenes.ActiveScene, tag, results);
            AllTagIn(Scenes.KeptScene, tag, results);
            return results.Count;
        }
        if (tag == null || !tagged.TryGetValue(tag, out var list)) return 0;
        AllLive(list, Scenes.ActiveScene, results);
        AllLive(list, Scenes.KeptScene, results);
        return results.Count;
    }

    static void AllLive(List<SceneObject> list, Scene scene, List<SceneObject> results)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.Scene == scene && o.ActiveInHierarchy && !o.IsDestroyed) results.Add(o);
        }
    }

    // ---- the tag index: tagged objects by tag, in the order they were tagged ----

    readonly Dictionary<string, List<SceneObject>> tagged = new(StringComparer.Ordinal);

    internal void Retag(SceneObject o, string from, string to)
    {
        if (from != SceneObject.Untagged && tagged.TryGetValue(from, out var old)) old.Remove(o);
        if (to == SceneObject.Untagged) return;
        if (!tagged.TryGetValue(to, out var list)) tagged[to] = list = new List<SceneObject>();
        list.Add(o);
    }

    int untagged;
    static readonly Predicate<SceneObject> destroyed = static o => o.IsDestroyed;

    /// <summary>Notes a destroyed tagged object; the index drops it at the end of the frame (a scene unload of
    /// thousands of tagged objects stays one pass).</summary>
    internal void Untag(SceneObject o)
    {
        if (o.Tag != SceneObject.Untagged) untagged++;
    }

    /// <summary>Objects the tag index holds under <paramref name="tag"/>, destroyed ones not yet dropped included.</summary>
    internal int TagIndexCount(string tag) => tagged.TryGetValue(tag, out var list) ? list.Count : 0;

    void CompactTags()
    {
        if (untagged == 0) return;
        untagged = 0;
        foreach (var list in tagged.Values) list.RemoveAll(destroyed);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object. Allocates nothing.</summary>
    public T? FindObjectOfType<T>() where T : class => TypeIn<T>(Scenes.ActiveScene) ?? TypeIn<T>(Scenes.KeptScene);

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list.ToArray();
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, added to <paramref name="results"/>
    /// (cleared first).</summary>
    public int FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        AllTypeIn(Scenes.ActiveScene, results);
        AllTypeIn(Scenes.KeptScene, results);
        return results.Count;
    }

    // the searches walk the trees directly (no visitor delegate), so a find allocates nothing

    static SceneObject? TagIn(Scene scene, string tag)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = TagTree(roots[i], tag);
            if (r != null) return r;
        }
        return null;
    }

    static SceneObject? TagTree(SceneObject o, string tag)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (o.CompareTag(tag)) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var r = TagTree(children[i].SceneObject, tag);
            if (r != null) return r;
        }
        return null;
    }

    static void AllTagIn(Scene scene, string tag, List<SceneObject> results)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) AllTagTree(roots[i], tag, results);
    }

    static void AllTagTree(SceneObject o, string tag, List<SceneObject> results)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        if (o.CompareTag(tag)) results.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) AllTagTree(children[i].SceneObject, tag, results);
    }

    static T? TypeIn<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = TypeTree<T>(roots[i]);
            if (r != null) return r;
        }
        return null;
    }

    static T? TypeTree<T>(SceneObject o) where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) return t;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var r = TypeTree<T>(children[i].SceneObject);
            if (r != null) return r;
        }
        return null;
    }

    static void AllTypeIn<T>(Scene scene, List<T> results) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) AllTypeTree(roots[i], results);
    }

    static void AllTypeTree<T>(SceneObject o, List<T> results) where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) results.Add(t);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) AllTypeTree(children[i].SceneObject, results);
    }

    /// <summary>Calls <paramref name="visit"/> for every active, live object, depth first, kept objects last.</summary>
    public void Visit(Action<SceneObject> visit)
    {
        VisitScene(Scenes.ActiveScene, visit);
        VisitScene(Scenes.KeptScene, visit);
    }

    /// <summary>Calls <paramref name="visit"/> for every live object, active or not.</summary>
    public void VisitAll(Action<SceneObject> visit)
    {
        VisitSceneAll(Scenes.ActiveScene, visit);
        VisitSceneAll(Scenes.KeptScene, visit);
    }

    static void VisitScene(Scene scene, Action<SceneObject> visit)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) VisitTree(roots[i], visit, activeOnly: true);
    }

    static void VisitSceneAll(Scene scene, Action<SceneObject> visit)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) VisitTree(roots[i], visit, activeOnly: false);
    }

    static void VisitTree(SceneObject o, Action<SceneObject> visit, bool activeOnly)
    {
        if (o.IsDestroyed || (activeOnly && !o.ActiveInHierarchy)) return;
        visit(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) VisitTree(children[i].SceneObject, visit, activeOnly);
    }
}
