namespace Hollin.Toolbox.Promises;

/// <summary>Helpers for routines that are stepped by hand, not by the engine.</summary>
public static class EnumeratorExtensions
{
    private static readonly Type RecursiveType = Flatten(Array.Empty<object>().GetEnumerator(), false).GetType();

    /// <summary>Runs nested routines in place, and turns engine work into its progress until it is done.</summary>
    /// <param name="routine">The routine to flatten.</param>
    /// <param name="allowEmptyYield">Whether each nested piece of work is followed by one empty step.</param>
    public static IEnumerator ToRecursive(this IEnumerator routine, bool allowEmptyYield = false) =>
        !allowEmptyYield && routine.GetType() == RecursiveType ? routine : Flatten(routine, allowEmptyYield);

    public static WaitForAllInstruction WaitForAll(this IEnumerable<IEnumerator> routines) => new(routines);

    /// <summary>Runs the routine to its end before returning.</summary>
    public static void ExecuteInline(this IEnumerator routine, bool recurse = true)
    {
        var steps = recurse ? routine.ToRecursive() : routine;
        while (steps.MoveNext()) { }
    }

    private static IEnumerator Flatten(IEnumerator routine, bool allowEmptyYield)
    {
        while (routine.MoveNext())
        {
            switch (routine.Current)
            {
                case IEnumerator nested:
                    for (var steps = nested.ToRecursive(); steps.MoveNext(); )
                        yield return steps.Current;
                    break;
                case IProgressive work:
                    while (!work.IsDone)
                        yield return work.Progress;
                    break;
                case var value:
                    yield return value;
                    continue;
            }

            if (allowEmptyYield)
                yield return null;
        }
    }
}

/// <summary>Runs routines side by side: each time it is asked, every unfinished one takes a step.</summary>
public sealed class WaitForAllInstruction(IEnumerable<IEnumerator> routines) : IWaitable
{
    private readonly List<IEnumerator> _enumerators = [.. routines.Select(routine => routine.ToRecursive())];

    bool IWaitable.IsDone => !Move();

    /// <summary>True while some routine has more to do.</summary>
    public bool Move()
    {
        for (var i = _enumerators.Count - 1; i >= 0; i--)
        {
            if (!_enumerators[i].MoveNext())
                _enumerators.RemoveAt(i);
        }
        return _enumerators.Count > 0;
    }
}
