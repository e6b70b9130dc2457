namespace Engine;

/// <summary>Keeps items that are done with for reuse, so a running effect makes no garbage: <see cref="Get"/> hands
/// out a kept item (or makes one), <see cref="Release"/> takes it back. Not thread-safe; a frame's code uses it.</summary>
public sealed class Pool<T> where T : class
{
    readonly Func<T> create;
    readonly Action<T>? onGet, onRelease;
    readonly Stack<T> free = new();

    /// <param name="create">Makes a new item when none is kept.</param>
    /// <param name="onGet">Readies an item as it is handed out (made or kept).</param>
    /// <param name="onRelease">Puts an item away as it comes back.</param>
    public Pool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null)
    {
        this.create = create ?? throw new ArgumentNullException(nameof(create));
        this.onGet = onGet;
        this.onRelease = onRelease;
    }

    /// <summary>Items kept, ready to hand out.</summary>
    public int CountFree => free.Count;

    /// <summary>Items made so far.</summary>
    public int CountMade { get; private set; }

    public T Get()
    {
        T item;
        if (free.Count > 0) item = free.Pop();
        else
        {
            item = create();
            CountMade++;
        }
        onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes an item back; giving back one already kept is a fault of the caller and throws.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (free.Contains(item)) throw new InvalidOperationException("released to the pool twice");
        onRelease?.Invoke(item);
        free.Push(item);
    }

    /// <summary>Makes items up front until <paramref name="count"/> are kept.</summary>
    public void Prewarm(int count)
    {
        while (free.Count < count)
        {
            var item = create();
            CountMade++;
            onRelease?.Invoke(item);
            free.Push(item);
        }
    }
}
