namespace Hollin.Toolbox.Pools;

/// <summary>A stack of free instances. It never destroys one, and does not notice one that is returned twice.</summary>
public class GenericPool<T>
    where T : class
{
    private readonly Stack<T> _pool;
    private readonly Func<T> _createFunc;
    private readonly Action<T>? _dePoolAction;
    private readonly Action<T>? _poolAction;

    public GenericPool(int initialCapacity = 0)
        : this(null, initialCapacity) { }

    public GenericPool(Func<T>? createFunc, int initialCapacity = 0)
        : this(createFunc, null, null, initialCapacity) { }

    /// <param name="createFunc">Makes an instance; by default the parameterless constructor.</param>
    /// <param name="dePoolAction">Runs on each instance that is handed out.</param>
    /// <param name="poolAction">Runs on each instance that comes back, and on the initial ones.</param>
    /// <param name="initialCapacity">How many instances to make at once.</param>
    public GenericPool(Func<T>? createFunc, Action<T>? dePoolAction, Action<T>? poolAction, int initialCapacity = 0)
    {
        _pool = new Stack<T>(initialCapacity);
        _createFunc = createFunc ?? Activator.CreateInstance<T>;
        _dePoolAction = dePoolAction;
        _poolAction = poolAction;
        for (var i = 0; i < initialCapacity; i++)
            Pool(_createFunc());
    }

    /// <summary>The number of free instances.</summary>
    public int Count => _pool.Count;

    public T Get()
    {
        var newInstance = _pool.Count == 0;
        var instance = GetWithoutActions();
        _dePoolAction?.Invoke(instance);
        OnGet(instance, newInstance);
        return instance;
    }

    public T GetWithoutActions() => _pool.TryPop(out var instance) ? instance : _createFunc();

    public void Pool(T instance)
    {
        _poolAction?.Invoke(instance);
        _pool.Push(instance);
        OnPool(instance);
    }

    /// <summary>Forgets the free instances.</summary>
    public void Clear() => _pool.Clear();

    protected virtual void OnGet(T instance, bool newInstance) { }

    protected virtual void OnPool(T instance) { }
}

public sealed class PoolException(string message) : Exception(message);
