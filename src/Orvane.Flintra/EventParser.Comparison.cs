/*
 * Decides whether two values are equal by their content and lists the fields in which two objects
 * differ. CompareValues and RecursiveGetDifferentFields call each other, so nested objects are
 * compared to their full depth. Collections go through CompareItems, pair by pair. Only fields
 * with an id take part.
 */
using System.Reflection;

namespace Orvane.Flintra;

// Comparing events by what their fields hold.
public static partial class EventParser
{
    private const float ColorTolerance = 1e-5f;

    public static IEnumerable<FieldInfo> GetDifferentFields(FlintraEvent x, FlintraEvent y) =>
        RecursiveGetDifferentFields(x, y);

    /// <summary>
    /// The fields are taken from x, so y must be of the same type or a derived one. The comparison
    /// runs as the result is enumerated.
    /// </summary>
    public static IEnumerable<FieldInfo> RecursiveGetDifferentFields(object x, object y) =>
        FieldHelper.GetFields(x, false).Where(field => !CompareValues(field.GetValue(x), field.GetValue(y)));

    /// <summary>True when the two are equal.</summary>
    public static bool CompareValues(object? x, object? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        // Types must match exactly: an int 1 and a long 1 differ, as do an array and a list with
        // the same items.
        if (x is null || y is null || x.GetType() != y.GetType())
            return false;
        // A registered converter takes precedence over the comparison by fields or items.
        if (ConverterFactoryDatabase.ConverterFor(x.GetType()) is { } converter)
            return converter.Comparer.Equals(x, y);
        if (x is FlintraEvent || IsFlintraSerializable(x.GetType()))
            return !RecursiveGetDifferentFields(x, y).Any();

        return (x, y) switch
        {
            (Color a, Color b) => new[] { a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A }.All(gap =>
                Math.Abs(gap) < ColorTolerance
            ),
            (IDictionary a, IDictionary b) => CompareItems(a.GetEnumerator(), b.GetEnumerator()),
            (IEnumerable a, IEnumerable b) => CompareItems(a.GetEnumerator(), b.GetEnumerator()),
            _ => x.Equals(y),
        };
    }

    /// <summary>True when the current items of the two are equal.</summary>
    public static bool CompareEnumeratorValues(IEnumerator ex, IEnumerator ey) =>
        (ex, ey) is (IDictionaryEnumerator a, IDictionaryEnumerator b)
            ? a.Key.Equals(b.Key) && CompareValues(a.Value, b.Value)
            : CompareValues(ex.Current, ey.Current);

    private static bool CompareItems(IEnumerator ex, IEnumerator ey)
    {
        while (ex.MoveNext())
        {
            if (!ey.MoveNext() || !CompareEnumeratorValues(ex, ey))
                return false;
        }
        // Catches a longer second sequence: for [1, 2] and [1, 2, 3] the loop ends without a
        // mismatch, but a third item remains.
        return !ey.MoveNext();
    }
}
