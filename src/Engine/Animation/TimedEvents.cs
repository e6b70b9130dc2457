namespace Engine.Animation;

/// <summary>Actions placed at times on named pieces of playback (a controller's states, a player's clips); copied
/// into an Instantiate copy with actions bound to the copied tree re-bound to the copy.</summary>
internal sealed class TimedEvents : IDeepCopy
{
    internal struct Item
    {
        public string Name;
        public float At;
        public Action Action;
    }

    public readonly List<Item> Items = new();

    public int Count => Items.Count;

    public void Add(string name, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds));
        Items.Add(new Item { Name = name, At = seconds, Action = action });
    }

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = new TimedEvents();
        foreach (var e in Items) copy.Items.Add(new Item { Name = e.Name, At = e.At, Action = Motion.ActionRemap.Remap(e.Action, remap) });
        return copy;
    }
}
