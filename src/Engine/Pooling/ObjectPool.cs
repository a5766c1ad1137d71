namespace Engine.Pooling;

/// <summary>
/// Keeps idle items for reuse. <see cref="Take"/> hands out an idle item or makes a new one, so the number of items
/// out is unlimited; <see cref="Return"/> keeps at most <c>maxSize</c> idle items and destroys the rest.
/// Callbacks run synchronously inside the call that triggers them.
/// </summary>
/// <typeparam name="T">The pooled item.</typeparam>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onReturn;
    private readonly Action<T>? onDestroy;
    private readonly Stack<T> idle;
    private readonly HashSet<T>? idleSet;
    private readonly int maxSize;

    /// <summary>Creates a pool.</summary>
    /// <param name="create">Makes a new item when none is idle.</param>
    /// <param name="onTake">Runs on each item handed out.</param>
    /// <param name="onReturn">Runs on each item given back, before it is kept or destroyed.</param>
    /// <param name="onDestroy">Runs on each item the pool drops: beyond the maximum, or on
    /// <see cref="Clear"/>.</param>
    /// <param name="collectionCheck">When true, returning an item that is already idle throws.</param>
    /// <param name="defaultCapacity">Room reserved for idle items up front.</param>
    /// <param name="maxSize">Most idle items kept.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null,
        Action<T>? onDestroy = null, bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultCapacity);
        this.create = create;
        this.onTake = onTake;
        this.onReturn = onReturn;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
        var capacity = System.Math.Min(defaultCapacity, maxSize);
        idle = new Stack<T>(capacity);
        if (collectionCheck) idleSet = new HashSet<T>(capacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Items made and not destroyed, idle or out.</summary>
    public int CountAll { get; private set; }

    /// <summary>Items out (taken and not returned).</summary>
    public int CountActive => CountAll - idle.Count;

    /// <summary>Items kept idle.</summary>
    public int CountIdle => idle.Count;

    /// <summary>Hands out an idle item, or a new one when none is idle.</summary>
    public T Take()
    {
        T item;
        if (idle.Count == 0)
        {
            item = create();
            CountAll++;
        }
        else
        {
            item = idle.Pop();
            idleSet?.Remove(item);
        }

        onTake?.Invoke(item);
        return item;
    }

    /// <summary>Gives an item back. Beyond the maximum of idle items it is destroyed.</summary>
    /// <exception cref="InvalidOperationException">The item is already idle and the collection check is on.</exception>
    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (idleSet != null && idleSet.Contains(item))
            throw new InvalidOperationException("This item was already returned to the pool.");
        onReturn?.Invoke(item);
        if (idle.Count < maxSize)
        {
            idle.Push(item);
            idleSet?.Add(item);
        }
        else
        {
            CountAll--;
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every idle item. Items out are not touched; returning them later is allowed.</summary>
    public void Clear()
    {
        while (idle.Count > 0)
        {
            var item = idle.Pop();
            CountAll--;
            onDestroy?.Invoke(item);
        }

        idleSet?.Clear();
    }
}
