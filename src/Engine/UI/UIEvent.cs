namespace Engine.UI;

/// <summary>A list of handlers a control calls (a button's click, a toggle's change). Handlers are bound by scene
/// builders and game code; each is called in the order added, and one that throws does not stop the others.
/// A copied control (Instantiate) calls the copy: handlers bound to the copied tree are rebound to the copy.</summary>
public sealed class UIEvent : IDeepCopy
{
    readonly List<Action> handlers = new();

    public int Count => handlers.Count;
    public void AddListener(Action a) => handlers.Add(a);
    public void RemoveListener(Action a) => handlers.Remove(a);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            try { handlers[i](); }
            catch (Exception e) { GameEngine.Current?.Log.Exception("UI handler " + handlers[i].Method.Name, e); }
        }
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var c = new UIEvent();
        for (int i = 0; i < handlers.Count; i++) c.handlers.Add(HandlerRemap.Remap(handlers[i], remap));
        return c;
    }
}

/// <summary>A list of handlers that receive a value.</summary>
public sealed class UIEvent<T> : IDeepCopy
{
    readonly List<Action<T>> handlers = new();

    public int Count => handlers.Count;
    public void AddListener(Action<T> a) => handlers.Add(a);
    public void RemoveListener(Action<T> a) => handlers.Remove(a);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            try { handlers[i](value); }
            catch (Exception e) { GameEngine.Current?.Log.Exception("UI handler " + handlers[i].Method.Name, e); }
        }
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var c = new UIEvent<T>();
        for (int i = 0; i < handlers.Count; i++) c.handlers.Add(HandlerRemap.Remap(handlers[i], remap));
        return c;
    }
}
