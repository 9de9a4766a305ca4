using LocalServer.Sockets;

namespace LocalServer.Rules;

/// <summary>
/// A registered method: its mark, the request fields that it reads, and a call that hands each of its parameters what
/// it asks for. The build writes one for every mark, in the project's <c>Registry</c>.
/// </summary>
public sealed class Rule(
    RuleAttribute mark,
    string name,
    IReadOnlyList<string> keys,
    IReadOnlyList<Type> reads,
    Type answer,
    Func<RuleCall, object?> call
)
{
    public RuleAttribute Mark => mark;

    /// <summary>The classes that this rule reads from a request and answers with.</summary>
    internal IEnumerable<Type> WireTypes => reads.Append(answer);

    /// <summary>What a refusal answers with: the client demands its required fields even then.</summary>
    internal WireMap BlankAnswer() => WireWriter.Blank(answer);

    /// <summary>The values of a request that this rule reads; two requests alike in these ask for the same thing.</summary>
    internal List<object?> Arguments(WireMap request) => [.. keys.Select(key => request.GetValueOrDefault(key))];

    internal WireMap Invoke(CommandScope scope, Player? player, WireMap? request = null, object? happening = null) =>
        WireWriter.ToMap(call(new RuleCall(this, scope, player, request, happening)));

    public override string ToString() => name;
}

/// <summary>What a rule is called with, from which its registered call takes each parameter.</summary>
public readonly struct RuleCall
{
    private readonly Rule _rule;
    private readonly Player? _player;

    internal RuleCall(Rule rule, CommandScope scope, Player? player, WireMap? request, object? happening)
    {
        _rule = rule;
        _player = player;
        Scope = scope;
        Request = request;
        Happening = happening;
    }

    public CommandScope Scope { get; }

    /// <summary>The whole request; none for seeds and reactions.</summary>
    public WireMap? Request { get; }

    /// <summary>What <see cref="Player.Raise"/> was given, for a reaction.</summary>
    public object? Happening { get; }

    public Connection? Connection => Scope.Connection;

    public Player Player => _player ?? throw new InvalidOperationException($"{_rule} runs without a player.");

    public T Save<T>()
        where T : SaveFile => Player.Save<T>();

    public T Service<T>() => Scope.Services.Get<T>();

    /// <summary>A field of the request. One that is missing is refused unless the parameter may go without it.</summary>
    public T Read<T>(string key, bool isOptional, T fallback)
    {
        if (Request?.GetValueOrDefault(key) is not { } value)
        {
            Refusal.Unless(isOptional, Result.InvalidArgument);
            return fallback;
        }

        try
        {
            return (T)WireReader.Read(value, typeof(T))!;
        }
        catch (InvalidDataException)
        {
            throw new Refusal(Result.InvalidArgument);
        }
    }
}
