namespace Engine.Scenes;

/// <summary>
/// How many components of each class are attached to an object, asleep or awake, in any world. A scene search for a
/// class of which there is none, such as a missing singleton's, then answers at once instead of walking every object.
/// </summary>
internal static class Census
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, Tally> ByType = [];
    private static Tally[] _all = [];

    public static void Joined(Component component) => Interlocked.Increment(ref Of(component.GetType()).Count);

    public static void Left(Component component) => Interlocked.Decrement(ref Of(component.GetType()).Count);

    /// <summary>False when no attached component is a <typeparamref name="T"/>.</summary>
    public static bool MayHold<T>()
        where T : class
    {
        foreach (var tally in Kinds<T>.Matching())
        {
            if (Volatile.Read(ref tally.Count) > 0)
                return true;
        }
        return false;
    }

    private static Tally Of(Type type)
    {
        lock (Gate)
        {
            if (!ByType.TryGetValue(type, out var tally))
            {
                ByType[type] = tally = new Tally(type);
                _all = [.. _all, tally];
            }
            return tally;
        }
    }

    private sealed class Tally(Type type)
    {
        public readonly Type Type = type;
        public int Count;
    }

    /// <summary>The tallies of the classes that are a <typeparamref name="T"/>, brought up to date as classes appear.</summary>
    private static class Kinds<T>
    {
        private static Known _known = new([], 0);

        public static Tally[] Matching()
        {
            var all = Volatile.Read(ref _all);
            var known = Volatile.Read(ref _known);
            if (known.Looked == all.Length)
                return known.Matching;

            var added = all[known.Looked..].Where(tally => tally.Type.IsAssignableTo(typeof(T)));
            Volatile.Write(ref _known, new Known([.. known.Matching, .. added], all.Length));
            return _known.Matching;
        }
    }

    private sealed record Known(Tally[] Matching, int Looked);
}
