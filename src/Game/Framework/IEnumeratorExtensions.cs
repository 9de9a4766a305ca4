namespace Game.Framework;

public static class IEnumeratorExtensions
{
    /// <summary>Steps a routine once, and likewise the routine that it yields.</summary>
    public static bool DeepMoveNext(this IEnumerator routine)
    {
        if (!routine.MoveNext())
            return false;

        (routine.Current as IEnumerator)?.DeepMoveNext();
        return true;
    }

    /// <summary>Steps a routine and gives what it yielded, or null when it has ended.</summary>
    public static object? Forward(this IEnumerator routine) => routine.DeepMoveNext() ? routine.Current : null;
}
