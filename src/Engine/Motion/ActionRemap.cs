namespace Engine.Motion;

/// <summary>Carries actions into a copy made by Instantiate: an action bound to a component or object of the copied
/// tree (a method group such as <c>runner.CrawlEnter</c>) is bound to its counterpart in the copy; any other action
/// (a lambda, something outside the tree) is kept as it is.</summary>
internal static class ActionRemap
{
    public static T Remap<T>(T action, Func<object?, object?> remap) where T : Delegate
    {
        if (action.GetInvocationList() is { Length: > 1 } many)
        {
            Delegate? combined = null;
            foreach (var d in many) combined = Delegate.Combine(combined, Remap((T)d, remap));
            return (T)combined!;
        }
        object? target = action.Target;
        if (target is not (Component or SceneObject)) return action;
        object? mapped = remap(target);
        if (mapped == null || ReferenceEquals(mapped, target) || mapped.GetType() != target.GetType()) return action;
        return (T)Delegate.CreateDelegate(typeof(T), mapped, action.Method);
    }
}
