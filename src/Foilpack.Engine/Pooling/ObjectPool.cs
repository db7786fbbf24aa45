using Foilpack.Engine.Logging;

namespace Foilpack.Engine.Pooling;

/// <summary>
/// A pool of reusable objects with make, get, release and destroy steps. <see cref="Get"/> hands out the object
/// released last (last in, first out) or makes a new one; <see cref="Release"/> keeps at most <c>maxKept</c>
/// inactive objects and destroys the rest. Releasing an object that is already in the pool is logged and ignored,
/// so it can never be handed out twice.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _make;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly List<T> _inactive;
    private readonly HashSet<T> _inactiveSet = new(ReferenceEqualityComparer.Instance);
    private readonly Log? _log;

    public ObjectPool(Func<T> make, Action<T>? onGet, Action<T>? onRelease, Action<T>? onDestroy,
        int initialCapacity = 10, int maxKept = 10000, Log? log = null)
    {
        _make = make;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _inactive = new List<T>(Math.Max(initialCapacity, 0));
        MaxKept = maxKept;
        _log = log;
    }

    public int MaxKept { get; }

    /// <summary>Objects waiting in the pool.</summary>
    public int CountInactive => _inactive.Count;

    /// <summary>Objects made so far and not destroyed by the pool.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (_inactive.Count > 0)
        {
            item = _inactive[^1];
            _inactive.RemoveAt(_inactive.Count - 1);
            _inactiveSet.Remove(item);
        }
        else
        {
            item = _make();
            CountAll++;
        }
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes <paramref name="item"/> back. A second release of the same object is an error and changes nothing.</summary>
    public void Release(T item)
    {
        if (_inactiveSet.Contains(item))
        {
            _log?.Error($"Pool of {typeof(T).Name}: '{item}' was released twice; the second release is ignored");
            return;
        }
        _onRelease?.Invoke(item);
        if (_inactive.Count < MaxKept)
        {
            _inactive.Add(item);
            _inactiveSet.Add(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every inactive object.</summary>
    public void Clear()
    {
        foreach (var item in _inactive) _onDestroy?.Invoke(item);
        CountAll -= _inactive.Count;
        _inactive.Clear();
        _inactiveSet.Clear();
    }
}
