namespace SpinnerArena.Platform.Core;

/// <summary>
/// A pool of reusable items. <see cref="Get"/> hands back a released item when there is one and makes a new one
/// otherwise; <see cref="Release"/> returns an item for reuse. The optional hooks run on every get and release
/// (for scene objects: activate and deactivate). Releasing an item that is already free does nothing, so it is
/// never handed out twice.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> free = new();
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null)
    {
        this.create = create;
        this.onGet = onGet;
        this.onRelease = onRelease;
    }

    /// <summary>Items made so far, handed out or free.</summary>
    public int Created { get; private set; }

    /// <summary>Items waiting for reuse.</summary>
    public int FreeCount => free.Count;

    public T Get()
    {
        T item;
        if (free.Count > 0)
        {
            item = free.Pop();
        }
        else
        {
            item = create();
            Created++;
        }

        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (free.Contains(item)) return;
        onRelease?.Invoke(item);
        free.Push(item);
    }

    /// <summary>Makes items ahead of need, so the first burst of an effect does not allocate.</summary>
    public void Prewarm(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var item = create();
            Created++;
            onRelease?.Invoke(item);
            free.Push(item);
        }
    }
}
