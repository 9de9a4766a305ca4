using Microsoft.CodeAnalysis;

namespace Generators;

/// <summary>Finds two registrations under one key, which would make one of them answer for the other.</summary>
internal static class Twins
{
    /// <summary>Each registration that repeats an earlier one's key, with the first of that key.</summary>
    public static IEnumerable<(T First, T Second)> Of<T>(
        IEnumerable<T> entries,
        Func<T, string?> keyOf,
        Func<T, Place> placeOf
    )
    {
        var ordered = entries
            .Where(entry => keyOf(entry) is not null)
            .OrderBy(entry => placeOf(entry).Path, StringComparer.Ordinal)
            .ThenBy(entry => placeOf(entry).Span.Start);
        foreach (var group in ordered.GroupBy(entry => keyOf(entry)!, StringComparer.Ordinal))
        {
            var first = group.First();
            foreach (var second in group.Skip(1))
                yield return (first, second);
        }
    }

    public static Diagnostic Report(string what, string firstWho, Place first, string secondWho, Place second) =>
        new Problem(
            Problems.Twice,
            second,
            first,
            System.Collections.Immutable.ImmutableArray.Create(what, secondWho, firstWho, first.ToString())
        ).ToDiagnostic();
}
