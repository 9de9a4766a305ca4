namespace LocalServer.Protocol;

/// <summary>
/// Works out ahead how the wire reads and writes classes, and reads and writes a blank of each twice, by which time
/// reflection has made its fast accessors. A server does this while it starts, so that its first answers find it done.
/// </summary>
internal static class WirePreparation
{
    /// <summary>Prepares these classes and every class that their members, elements and subclasses reach.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (!seen.Add(type) || type.IsPrimitive || type == typeof(string) || type == typeof(object))
                continue;

            if (type.IsEnum)
                Array.ForEach(Enum.GetValues(type).Cast<Enum>().ToArray(), member => WireShape.TextOf(member));
            else if (WireShape.ElementOf(type) is { } element)
                Array.ForEach(WireShape.IsPair(element) ? element.GenericTypeArguments : [element], pending.Push);
            else if (!type.IsInterface && !type.ContainsGenericParameters && type != typeof(void))
                Prepare(WireShape.Of(type), type, pending);
        }
    }

    private static void Prepare(WireShape shape, Type type, Stack<Type> pending)
    {
        foreach (var member in shape.Members)
            pending.Push(member.Type);
        if (shape.IsPolymorphic)
            foreach (var subclass in shape.Subclasses)
                pending.Push(subclass);
        if (type.IsAbstract)
            return;

        try
        {
            var blank = WireReader.Read(WireWriter.Blank(type), type);
            for (var time = 0; time < 2; time++)
                WireReader.Read(WireWriter.ToMap(blank), type);
        }
        catch (InvalidDataException)
        {
            // A class that no blank makes is read from what a client sends, and prepared at its first reading.
        }
    }
}
