namespace Hollin.Toolbox.Pools;

/// <summary>Recycles temporary lists: <c>using var names = ListPool.Get&lt;string&gt;();</c></summary>
public static class ListPool
{
    private static readonly Dictionary<Type, object> TypeStacks = [];

    public static List<T> Get<T>() => StackOf<T>().TryPop(out var list) ? list : [];

    /// <summary>Takes a list back as it is; disposing one empties it first.</summary>
    public static void FreeList<T>(List<T> list) => StackOf<T>().Push(list);

    public static void ClearPool<T>() => TypeStacks.Remove(typeof(T));

    public static void ClearAllPools() => TypeStacks.Clear();

    private static Stack<List<T>> StackOf<T>()
    {
        if (!TypeStacks.TryGetValue(typeof(T), out var stack))
            TypeStacks[typeof(T)] = stack = new Stack<List<T>>();
        return (Stack<List<T>>)stack;
    }

    public sealed class List<T> : System.Collections.Generic.List<T>, IDisposable
    {
        public void Dispose()
        {
            Clear();
            FreeList(this);
        }
    }
}
