/*
 * Builds copies of object trees and brings them into a scene. An Instantiate call first has
 * CloneTree build the whole copy detached, then sets its parent and pose, and finally hands it to
 * Place, which joins it to a scene and activates it. Activation comes last so that field values,
 * references and pose are already set by then. Cloning relies on one map from template objects to
 * their copies, filled while the tree is built and read while fields are copied by reflection.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>A field value that knows how to copy itself for a cloned object tree (click handler lists, curves).</summary>
public interface IDeepCopy
{
    /// <summary>Returns a copy; <paramref name="remap"/> maps objects and components of the original tree to the copy.</summary>
    object CopyFor(Func<object?, object?> remap);
}

public sealed partial class GameEngine
{
    /// <summary>
    /// Static and so shared by engines that may run on different threads, hence the concurrent
    /// dictionary. Two threads may both work out the same type, which only costs time.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>Copies an object tree with its components and their field values. References inside the tree point
    /// into the copy; references outside it stay as they are. The copy is named "&lt;name&gt;(Clone)" and is
    /// placed under <paramref name="parent"/> with the template's local pose (or at the scene root with its world pose).</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent)
    {
        var copy = CloneTree(template);
        if (parent != null)
        {
            copy.Transform.SetParentInitialDetached(parent);
            copy.Transform.CopyLocalFrom(template.Transform);
        }
        else
        {
            // An object without a parent has equal local and world poses, so the template's world
            // values go straight into the local ones.
            copy.Transform.LocalPosition = template.Transform.Position;
            copy.Transform.LocalRotation = template.Transform.Rotation;
            copy.Transform.LocalScale = template.Transform.LossyScale;
        }
        return Place(copy, parent);
    }

    /// <summary>Copies an object tree and places the copy at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CloneTree(template);
        if (parent != null)
        {
            // The parent comes first because the world position and rotation set below are
            // resolved against it. The scale stays local, so the copy scales with its new parent.
            copy.Transform.SetParentInitialDetached(parent);
            copy.Transform.LocalScale = template.Transform.LocalScale;
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        else
        {
            copy.Transform.LocalScale = template.Transform.LossyScale;
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }
        return Place(copy, parent);
    }

    public T Instantiate<T>(T component) where T : Component => CopyOf(component, Instantiate(component.SceneObject, (Transform?)null));

    public T Instantiate<T>(T component, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        CopyOf(component, Instantiate(component.SceneObject, position, rotation, parent));

    /// <summary>
    /// Finds the component's index in the template and returns the component at that index in the
    /// copy: index 2 gives copy.Components[2]. This relies on CloneObject adding components in the
    /// template's order.
    /// </summary>
    static T CopyOf<T>(T component, SceneObject copy) where T : Component
    {
        int index = 0;
        var src = component.SceneObject.Components;
        for (int i = 0; i < src.Count; i++) if (src[i] == component) { index = i; break; }
        return (T)copy.Components[index];
    }

    SceneObject Place(SceneObject copy, Transform? parent)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.SceneForNewObjects;
        copy.MoveToScene(scene);
        if (parent == null) scene.AddRoot(copy);
        // The flags must be fresh before the next line, which reads ActiveInHierarchy to decide
        // whether to activate. An inactive copy is placed but not activated.
        RefreshFlags(copy);
        if (copy.IsLive && copy.ActiveInHierarchy) Lifecycle.ActivateTree(copy);
        return copy;
    }

    /// <summary>
    /// Refreshes an object before its children, because a child's state in the hierarchy depends on
    /// its parent's.
    /// </summary>
    static void RefreshFlags(SceneObject o)
    {
        o.RefreshActiveFlag();
        foreach (var c in o.Transform.Children) RefreshFlags(c.SceneObject);
    }

    SceneObject CloneTree(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var root = CloneObject(template, null, map, pairs, template.Name + "(Clone)");
        object? Remap(object? v) => RemapValue(v, map);
        // Fields are copied only once the whole tree exists, since a component on the root may
        // refer to one on a child. OnCloned gets its own pass for the same reason: it may read
        // other copies whose fields must be complete.
        foreach (var (from, to) in pairs) CopyFields(from, to, map, Remap);
        foreach (var (from, to) in pairs) to.OnCloned(from);
        return root;
    }

    SceneObject CloneObject(SceneObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, string name)
    {
        var o = new SceneObject(this, name, null, null, detached: true) { Tag = src.Tag, Layer = src.Layer };
        if (parent != null) o.Transform.SetParentInitialDetached(parent);
        if (!src.ActiveSelf) o.SetActiveSilently(false);
        o.Transform.CopyLocalFrom(src.Transform);
        map[src] = o;
        map[src.Transform] = o.Transform;
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The new object already has its own Transform, mapped and posed above, so none is
            // created here.
            if (c is Transform || c.IsDestroyed) continue;
            // Needs a parameterless constructor, public or not, and throws without one. Running it
            // gives NonCopied fields their initial values.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(o);
            o.AddComponentDetached(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
            CloneObject(child.SceneObject, o.Transform, map, pairs, child.SceneObject.Name);
        return o;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            object? v = f.GetValue(from);
            f.SetValue(to, CopyValue(v, map, remap));
        }
    }

    /// <summary>
    /// Decides by type how deep a copy goes. The order of cases matters: scene references are
    /// remapped, never duplicated. Values reaching the default case, such as strings, delegates and
    /// dictionaries, are shared with the template.
    /// </summary>
    static object? CopyValue(object? v, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        switch (v)
        {
            case null: return null;
            case SceneObject or Component: return RemapValue(v, map);
            case IDeepCopy deep: return deep.CopyFor(remap);
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                // Elements are remapped, not copied in depth: with A inside the tree and B
                // outside, [A, B] becomes [copy of A, B]. Structs are kept as cloned, including
                // any references they hold.
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapValue(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count only sets the capacity; the list starts empty and keeps its order.
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(RemapValue(item, map));
                return copy;
            }
            default: return v;
        }
    }

    static object? RemapValue(object? v, Dictionary<object, object> map) =>
        v != null && map.TryGetValue(v, out var mapped) ? mapped : v;

    /// <summary>Instance fields a copy carries: everything declared below the engine's base classes, plus the on/off switch.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stopping before Component keeps the owner set by Attach from being overwritten. Walking
        // type by type is needed because reflection does not return a base class's private fields
        // from the derived type.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            // Skips only the fields Behaviour itself declares; the walk continues into its bases.
            if (cur == typeof(Behaviour)) continue;
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}

/// <summary>Marks a field that Instantiate leaves at its initial value in the copy (runtime handles, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute { }
