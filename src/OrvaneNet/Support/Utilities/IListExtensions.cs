namespace OrvaneNet.Support.Utilities;

/// <summary>The bulk operations of <see cref="List{T}"/>, for any list.</summary>
public static class IListExtensions
{
    public static void AddRange<T>(this IList<T> list, IEnumerable<T> items)
    {
        if (list is List<T> growable)
        {
            growable.AddRange(items);
            return;
        }
        foreach (var item in items)
            list.Add(item);
    }

    public static void EnsureCapacity<T>(this IList<T> list, int capacity) =>
        (list as List<T>)?.EnsureCapacity(capacity);

    /// <summary>Sorts in place. Equal elements keep their order.</summary>
    public static void Sort<T>(this IList<T> list, IComparer<T>? comparer = null)
    {
        var sorted = list.Order(comparer).ToArray();
        for (var i = 0; i < sorted.Length; i++)
            list[i] = sorted[i];
    }
}
