namespace Engine.Scenes;

/// <summary>
/// How many components of each class are attached to an object, asleep or awake, in any world, and which of them are
/// on an object in a scene. A scene search for a class of which there is none, such as a missing singleton's, then
/// answers at once instead of walking every object, and one for a class of which there are only a few in scenes looks
/// at those few. A component off every scene is not listed, so that an object that is built and dropped, as a
/// portrait's figure is, is not kept.
/// </summary>
internal static class Census
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, Tally> ByType = [];
    private static Tally[] _all = [];

    public static void Joined(Component component)
    {
        var tally = Of(component.GetType());
        Interlocked.Increment(ref tally.Count);
        if (component.SceneObject.Scene is not null)
            Placed(component);
    }

    public static void Left(Component component)
    {
        Interlocked.Decrement(ref Of(component.GetType()).Count);
        Unplaced(component);
    }

    /// <summary>Lists a component whose object has come into a scene, where searches look for it.</summary>
    public static void Placed(Component component)
    {
        var tally = Of(component.GetType());
        lock (Gate)
        {
            if (component.CensusSlot >= 0)
                return;
            component.CensusSlot = tally.Members.Count;
            tally.Members.Add(component);
        }
    }

    /// <summary>Forgets a component whose object has left every scene, so that the census does not keep it alive.</summary>
    public static void Unplaced(Component component)
    {
        var tally = Of(component.GetType());
        lock (Gate)
        {
            var (members, slot) = (tally.Members, component.CensusSlot);
            if (slot < 0)
                return;
            members[slot] = members[^1];
            members[slot].CensusSlot = slot;
            members.RemoveAt(members.Count - 1);
            component.CensusSlot = -1;
        }
    }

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

    /// <summary>
    /// Adds to <paramref name="into"/> every component in a scene that is a <typeparamref name="T"/>, in no order, when
    /// there are no more than <paramref name="most"/>; false, and nothing added, when there are more.
    /// </summary>
    public static bool TryGather<T>(List<Component> into, int most)
        where T : class
    {
        var kinds = Kinds<T>.Matching();
        lock (Gate)
        {
            var count = 0;
            foreach (var tally in kinds)
                count += tally.Members.Count;
            if (count > most)
                return false;
            foreach (var tally in kinds)
                into.AddRange(tally.Members);
            return true;
        }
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
        public readonly List<Component> Members = [];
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
