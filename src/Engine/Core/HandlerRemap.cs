using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Points a copied handler at the copy: a handler bound to an object or component of the copied tree
/// (a method of a behaviour, or a lambda that captured one) is rebound to its counterpart in the copy; a handler
/// bound to anything outside the tree is kept as it is.</summary>
internal static class HandlerRemap
{
    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Remap<T>(T handler, Func<object?, object?> remap) where T : Delegate
    {
        var list = handler.GetInvocationList();
        if (list.Length > 1)
        {
            Delegate? combined = null;
            foreach (var d in list) combined = Delegate.Combine(combined, Remap((T)d, remap));
            return (T)combined!;
        }
        object? target = handler.Target;
        if (target == null) return handler;
        object? mapped = RemapTarget(target, remap, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
        return ReferenceEquals(mapped, target) ? handler : (T)Delegate.CreateDelegate(typeof(T), mapped, handler.Method);
    }

    /// <summary>The target's counterpart in the copy; a closure is copied with its captured values remapped
    /// (and shared closures stay shared), or kept when nothing it captured lies in the tree.</summary>
    static object? RemapTarget(object target, Func<object?, object?> remap, Dictionary<object, object> done)
    {
        object? direct = remap(target);
        if (!ReferenceEquals(direct, target)) return direct;
        var type = target.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return target;
        if (done.TryGetValue(target, out var already)) return already;
        done[target] = target;
        object? clone = null;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? v = f.GetValue(target);
            if (v == null || f.FieldType.IsValueType) continue;
            object? nv = RemapTarget(v, remap, done);
            if (ReferenceEquals(nv, v)) continue;
            if (clone == null) { clone = memberwiseClone.Invoke(target, null)!; done[target] = clone; }
            f.SetValue(clone, nv);
        }
        return clone ?? target;
    }
}
