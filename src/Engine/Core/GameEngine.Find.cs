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

    /// <summary>The first active object with tag <paramref name="tag"/>.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        Visit(o => { if (found == null && o.CompareTag(tag)) found = o; });
        return found;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Visit(o => { if (o.CompareTag(tag)) list.Add(o); });
        return list.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        T? found = null;
        Visit(o =>
        {
            if (found != null) return;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed) { found = t; return; }
        });
        return found;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        Visit(o =>
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++) if (comps[i] is T t && !comps[i].IsDestroyed) list.Add(t);
        });
        return list.ToArray();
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
