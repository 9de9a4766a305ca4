using System.Reflection;

namespace LocalServer.Rules;

/// <summary>Everything that features have registered by attribute.</summary>
internal sealed class RuleBook
{
    private readonly Dictionary<string, Rule> _commands = [];
    private readonly Dictionary<(string Key, string Verb), Rule> _webCommands = [];
    private readonly List<(SeedAttribute Mark, Rule Rule)> _seeds = [];
    private readonly List<(ReactionAttribute Mark, Rule Rule)> _reactions = [];
    private readonly SortedDictionary<string, Type> _mirroredFiles = new(StringComparer.Ordinal);
    private readonly HashSet<string> _storageKeys = [];
    private readonly List<Type> _fileTypes = [];
    private readonly List<Rule> _rules = [];

    /// <summary>Reads the server's own classes, then the extra ones, whose commands replace those of the same key.</summary>
    public RuleBook(IEnumerable<Type> extra)
    {
        foreach (
            var type in typeof(RuleBook).Assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal)
        )
            Register(type, mayReplace: false);
        foreach (var type in extra.SelectMany(type => type.GetNestedTypes().Prepend(type)))
            Register(type, mayReplace: true);
    }

    public List<Type> ServiceTypes { get; } = [];

    /// <summary>The classes of the files that the client mirrors, by storage key.</summary>
    public IReadOnlyDictionary<string, Type> MirroredFiles => _mirroredFiles;

    /// <summary>Every class that travels as a save file or in a request or answer that a rule declares.</summary>
    public IEnumerable<Type> WireTypes => _fileTypes.Concat(_rules.SelectMany(rule => rule.WireTypes));

    public IEnumerable<string> SeedNames => _seeds.Select(seed => seed.Mark.Name).Prepend(SeedAttribute.New).Distinct();

    public Rule? Command(string key) => _commands.GetValueOrDefault(key);

    public Rule? WebCommand(string key, string verb) => _webCommands.GetValueOrDefault((key, verb));

    public IEnumerable<Rule> SeedsOf(string name) =>
        from seed in _seeds
        where seed.Mark.Name == SeedAttribute.New || seed.Mark.Name == name
        orderby seed.Mark.Name != SeedAttribute.New, seed.Mark.Order
        select seed.Rule;

    public IEnumerable<Rule> ReactionsTo(Type happening) =>
        from reaction in _reactions
        where reaction.Mark.Happening == happening
        orderby reaction.Mark.Order
        select reaction.Rule;

    private void Register(Type type, bool mayReplace)
    {
        if (type.IsDefined(typeof(ServiceAttribute)))
            ServiceTypes.Add(type);

        if (type.GetCustomAttribute<SaveFileAttribute>() is { } file)
        {
            if (!_storageKeys.Add(file.Key))
                throw new InvalidOperationException($"{type.Name} is the second save file stored as \"{file.Key}\".");
            _fileTypes.Add(type);
            if (file.Keeping is Keeping.Mirrored)
                _mirroredFiles[file.Key] = type;
        }

        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        foreach (var mark in method.GetCustomAttributes<RuleAttribute>())
            Register(new Rule(method, mark), mayReplace);
    }

    private void Register(Rule rule, bool mayReplace)
    {
        _rules.Add(rule);
        switch (rule.Mark)
        {
            case CommandAttribute command:
                Claim(_commands, command.Key);
                break;
            case WebCommandAttribute command:
                Claim(_webCommands, (command.Key, command.Verb));
                break;
            case SeedAttribute seed:
                _seeds.Add((seed, rule));
                break;
            case ReactionAttribute reaction:
                _reactions.Add((reaction, rule));
                break;
        }

        void Claim<TKey>(Dictionary<TKey, Rule> table, TKey key)
            where TKey : notnull
        {
            if (!mayReplace && table.TryGetValue(key, out var other))
                throw new InvalidOperationException($"{rule} and {other} both answer {key}.");
            table[key] = rule;
        }
    }
}
