namespace LocalServer.Rules;

/// <summary>Everything that features have registered by attribute, as the build listed it.</summary>
internal sealed class RuleBook
{
    private readonly Dictionary<string, Rule> _commands = [];
    private readonly Dictionary<(string Key, string Verb), Rule> _webCommands = [];
    private readonly List<(SeedAttribute Mark, Rule Rule)> _seeds = [];
    private readonly List<(ReactionAttribute Mark, Rule Rule)> _reactions = [];
    private readonly SortedDictionary<string, Type> _mirroredFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _storageKeys = [];
    private readonly List<Rule> _rules = [];

    /// <summary>Takes the server's own registry, then the extra classes', whose commands replace those of the same key.</summary>
    public RuleBook(IEnumerable<Type> extra)
    {
        Register(Registry.Rules, Registry.SaveFiles, mayReplace: false);
        foreach (var entry in extra.SelectMany(RuleTable.Of))
            Register(entry.Rules, entry.Files, mayReplace: true);
    }

    /// <summary>The services, in the order in which a server builds them at its start.</summary>
    public static IEnumerable<Type> ServiceTypes => Registry.Services.Select(service => service.Type);

    /// <summary>The classes of the files that the client mirrors, by storage key.</summary>
    public IReadOnlyDictionary<string, Type> MirroredFiles => _mirroredFiles;

    /// <summary>Every class that travels as a save file or in a request or answer that a rule declares.</summary>
    public IEnumerable<Type> WireTypes => _storageKeys.Values.Concat(_rules.SelectMany(rule => rule.WireTypes));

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

    private void Register(
        IEnumerable<Rule> rules,
        IEnumerable<(Type Type, SaveFileAttribute Mark)> files,
        bool mayReplace
    )
    {
        // The build refuses two of one key within a project; across projects, only a replacement may repeat one.
        foreach (var (type, file) in files)
        {
            if (!_storageKeys.TryAdd(file.Key, type))
                throw new InvalidOperationException($"{type.Name} is the second save file stored as \"{file.Key}\".");
            if (file.Keeping is Keeping.Mirrored)
                _mirroredFiles[file.Key] = type;
        }
        foreach (var rule in rules)
            Register(rule, mayReplace);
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
