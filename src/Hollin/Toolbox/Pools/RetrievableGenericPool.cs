namespace Hollin.Toolbox.Pools;

/// <summary>A pool that remembers what it handed out, so that it can take everything back at once.</summary>
public class RetrievableGenericPool<T>(
    Func<T>? createFunc,
    Action<T>? dePoolAction,
    Action<T>? poolAction,
    int initialCapacity = 0
) : GenericPool<T>(createFunc, dePoolAction, poolAction, initialCapacity)
    where T : class
{
    private readonly List<T> _unpooled = [];

    public RetrievableGenericPool(int initialCapacity = 0)
        : this(null, initialCapacity) { }

    public RetrievableGenericPool(Func<T>? createFunc, int initialCapacity = 0)
        : this(createFunc, null, null, initialCapacity) { }

    /// <summary>The instances that are out, in the order they were handed out.</summary>
    public IReadOnlyList<T> Unpooled => field ??= _unpooled.AsReadOnly();

    public void RetrieveAll()
    {
        _unpooled.RemoveAll(static instance => instance is null);
        while (_unpooled is [var first, ..])
            Pool(first);
    }

    protected override void OnGet(T instance, bool newInstance) => _unpooled.Add(instance);

    protected override void OnPool(T instance) => _unpooled.Remove(instance);
}
