using System.Collections.Concurrent;

namespace LocalServer.Rules;

/// <summary>
/// The rules and save files that projects other than the server declare, such as those of tests, by the class that
/// declares them. The build of such a project adds its own here as the project loads.
/// </summary>
public static class RuleTable
{
    private static readonly ConcurrentDictionary<Type, Entry> Entries = new();

    public static void Add(
        Type type,
        IReadOnlyList<Rule> rules,
        IReadOnlyList<(Type Type, SaveFileAttribute Mark)> files
    )
    {
        if (!Entries.TryAdd(type, new Entry(rules, files)))
            throw new InvalidOperationException($"The rules of {type.Name} are registered twice.");
        foreach (var (file, mark) in files)
            SaveFileAttribute.Register(file, mark);
    }

    /// <summary>What a class declares, then what the classes nested in it declare.</summary>
    internal static IEnumerable<Entry> Of(Type type)
    {
        var found = Entries
            .Where(entry => entry.Key == type || entry.Key.DeclaringType == type)
            .OrderBy(entry => entry.Key != type)
            .ThenBy(entry => entry.Key.FullName, StringComparer.Ordinal)
            .Select(entry => entry.Value)
            .ToList();
        return found.Count > 0
            ? found
            : throw new InvalidOperationException(
                $"{type.Name} registers nothing: mark its rules, and let its project run the generator of registries."
            );
    }

    internal sealed record Entry(IReadOnlyList<Rule> Rules, IReadOnlyList<(Type Type, SaveFileAttribute Mark)> Files);
}
