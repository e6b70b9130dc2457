using System.Numerics;

namespace Engine;

/// <summary>Copies of a <see cref="Template"/> object kept for reuse: <see cref="Get(Vector3, Quaternion)"/> switches a
/// kept copy on at a pose (making one only when none is kept), <see cref="Release(SceneObject)"/> switches it off and
/// keeps it, now or after some seconds of game time. The copies live under this object, so they go with it.</summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>The object copied (an inactive object the scene keeps).</summary>
    public SceneObject? Template;

    /// <summary>Copies made when the pool wakes.</summary>
    public int Prewarm;

    [NonCopied] Pool<SceneObject>? pool;
    [NonCopied] readonly HashSet<SceneObject> handedOut = new();
    [NonCopied] readonly List<(SceneObject Item, double Due)> timed = new();

    /// <summary>Copies handed out and not yet back.</summary>
    public int CountActive => handedOut.Count;

    /// <summary>Copies kept, ready to hand out.</summary>
    public int CountFree => Items.CountFree;

    Pool<SceneObject> Items => pool ??= new Pool<SceneObject>(Make, null, Park);

    SceneObject Make()
    {
        if (Template == null) throw new InvalidOperationException("ObjectPool on " + Name + " has no template");
        var o = Instantiate(Template, Transform);
        o.Name = Template.Name;
        return o;
    }

    static void Park(SceneObject o) { if (!o.IsDestroyed) o.SetActive(false); }

    protected override void Awake()
    {
        if (Prewarm > 0 && Template != null)
        {
            Items.Prewarm(Prewarm);
            handedOut.EnsureCapacity(Prewarm);
            timed.EnsureCapacity(Prewarm);
        }
    }

    /// <summary>A copy switched on at a world pose.</summary>
    public SceneObject Get(Vector3 position, Quaternion rotation) => Get(position, rotation, null);

    /// <summary>A copy switched on at a world pose with a local scale (set before it wakes, so its colliders are built
    /// at that size).</summary>
    public SceneObject Get(Vector3 position, Quaternion rotation, Vector3? scale)
    {
        var o = Items.Get();
        while (o.IsDestroyed) o = Items.Get();   // a copy destroyed by someone else is dropped
        o.Transform.SetPositionAndRotation(position, rotation);
        if (scale is { } s) o.Transform.LocalScale = s;
        o.SetActive(true);
        handedOut.Add(o);
        return o;
    }

    public SceneObject Get() => Get(Transform.Position, Transform.Rotation);

    /// <summary>Switches <paramref name="item"/> off and keeps it; an object not handed out by this pool is ignored.</summary>
    public void Release(SceneObject item)
    {
        if (item == null || !handedOut.Remove(item)) return;
        for (int i = timed.Count - 1; i >= 0; i--) if (timed[i].Item == item) timed.RemoveAt(i);
        if (item.IsDestroyed) return;
        Items.Release(item);
    }

    /// <summary>Releases <paramref name="item"/> after <paramref name="seconds"/> of game time.</summary>
    public void Release(SceneObject item, float seconds)
    {
        if (item == null || !handedOut.Contains(item)) return;
        if (!(seconds > 0f)) { Release(item); return; }
        timed.Add((item, Time.GameTime + seconds));
    }

    /// <summary>Takes every copy back at once.</summary>
    public void ReleaseAll()
    {
        timed.Clear();
        foreach (var o in handedOut) if (!o.IsDestroyed) Items.Release(o);
        handedOut.Clear();
    }

    protected override void Update()
    {
        if (timed.Count == 0) return;
        double now = Time.GameTime;
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (i >= timed.Count || timed[i].Due > now + 1e-9) continue;
            var item = timed[i].Item;
            timed.RemoveAt(i);
            Release(item);
        }
    }
}
