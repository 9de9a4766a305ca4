/*
 * Picks, by the collection's runtime type, the lightest view that fits: the object itself where it
 * already has the read-only interface, and a wrapper otherwise. Null stays null, and a collection
 * that is also a list is handed to the list overload.
 */
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace OrvaneNet.Support.Utilities;

/// <summary>Read-only views that follow their collection; nothing is copied.</summary>
public static class ReadOnlyExtensions
{
    /// <summary>
    /// The List arm has to come before the IReadOnlyList one: a List matches both, and would
    /// otherwise be returned itself, still open to changes through a cast.
    /// </summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static IReadOnlyList<T>? Protect<T>(this IList<T>? list) =>
        list switch
        {
            null => null,
            List<T> growable => growable.AsReadOnly(),
            IReadOnlyList<T> readOnly => readOnly,
            _ => new ReadOnlyCollection<T>(list),
        };

    [return: NotNullIfNotNull(nameof(collection))]
    public static IReadOnlyCollection<T>? Protect<T>(this ICollection<T>? collection) =>
        collection switch
        {
            null => null,
            IList<T> list => list.Protect(),
            IReadOnlyCollection<T> readOnly => readOnly,
            _ => new CollectionProtector<T>(collection),
        };

    [return: NotNullIfNotNull(nameof(dictionary))]
    public static IReadOnlyDictionary<TKey, TValue>? Protect<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary)
        where TKey : notnull =>
        dictionary switch
        {
            null => null,
            ReadOnlyDictionary<TKey, TValue> readOnly => readOnly,
            _ => dictionary.AsReadOnly(),
        };
}

/// <summary>
/// Serves collections that have no read-only interface of their own.
/// </summary>
public sealed class CollectionProtector<T>(ICollection<T> parent) : IReadOnlyCollection<T>
{
    public int Count => parent.Count;

    public IEnumerator<T> GetEnumerator() => parent.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
