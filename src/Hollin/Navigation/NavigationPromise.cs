using Hollin.Toolbox.Promises;

namespace Hollin.Navigation;

/// <summary>
/// A navigation operation, stepped by its manager. A yielded engine object fulfils it, as does the routine's end; a
/// yielded text or an exception fails it.
/// </summary>
public sealed class NavigationPromise(IEnumerator? routine)
    : EnumeratorPromise<IDestructible, string>(routine, startAtOnce: false, succeedOnExit: true)
{
    protected override bool Advance(IEnumerator steps)
    {
        try
        {
            return steps.MoveNext();
        }
        catch (Exception error)
        {
            Fail(error.Message, error.StackTrace);
            throw;
        }
    }
}
