using System.Numerics;

namespace Hollin.Toolbox;

/// <summary>List operations that walk by index and allocate nothing.</summary>
public static class ListExtensions
{
    /// <summary>Adds the item unless the list holds it; true when it was added.</summary>
    public static bool AddExclusive<T>(this IList<T> list, T item)
    {
        if (list.Contains(item))
            return false;
        list.Add(item);
        return true;
    }

    public static void AddIfNotNull<T>(this IList<T> list, T? element)
    {
        if (element is not null)
            list.Add(element);
    }

    /// <summary>The first element that says it equals a value of another type, or -1.</summary>
    public static int GetEquatableIndex<T, TValue>(this IList<T> list, TValue value)
        where T : IEquatable<TValue>
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Equals(value))
                return i;
        }
        return -1;
    }

    public static bool ContainsEquatable<T, TValue>(this IList<T> list, TValue value)
        where T : IEquatable<TValue> => list.GetEquatableIndex(value) >= 0;

    public static bool RemoveEquatable<T, TValue>(this IList<T> list, TValue value)
        where T : IEquatable<TValue>
    {
        var index = list.GetEquatableIndex(value);
        if (index >= 0)
            list.RemoveAt(index);
        return index >= 0;
    }

    public static int IndexOf<T>(this IReadOnlyList<T> list, T item, IEqualityComparer<T>? comparer = null)
    {
        comparer ??= EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], item))
                return i;
        }
        return -1;
    }

    public static int IndexOf(this IReadOnlyList<string?> list, string? item, StringComparison comparison) =>
        list.IndexOf(item, StringComparer.FromComparison(comparison));

    public static T RandomElement<T>(this IReadOnlyList<T> list, Random random) => list[random.Next(list.Count)];

    /// <summary>The smallest element; of an empty list, the type's largest value.</summary>
    public static T Min<T>(IReadOnlyList<T> list)
        where T : INumber<T>, IMinMaxValue<T>
    {
        list.MinMax(out var min, out _);
        return min;
    }

    /// <summary>The largest element; of an empty list, the type's smallest value.</summary>
    public static T Max<T>(IReadOnlyList<T> list)
        where T : INumber<T>, IMinMaxValue<T>
    {
        list.MinMax(out _, out var max);
        return max;
    }

    public static void MinMax<T>(this IReadOnlyList<T> list, out T min, out T max)
        where T : INumber<T>, IMinMaxValue<T>
    {
        (min, max) = (T.MaxValue, T.MinValue);
        for (var i = 0; i < list.Count; i++)
            (min, max) = (T.Min(min, list[i]), T.Max(max, list[i]));
    }
}
