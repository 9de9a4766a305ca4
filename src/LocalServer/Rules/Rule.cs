using System.Reflection;
using LocalServer.Sockets;

namespace LocalServer.Rules;

/// <summary>A registered method, and how each of its parameters is supplied.</summary>
internal sealed class Rule
{
    private readonly MethodInfo _method;
    private readonly Input[] _inputs;

    public Rule(MethodInfo method, RuleAttribute mark)
    {
        _method = method;
        Mark = mark;
        var nullability = new NullabilityInfoContext();
        _inputs =
        [
            .. method
                .GetParameters()
                .Select(parameter => new Input(
                    parameter,
                    parameter.GetCustomAttribute<WireAttribute>()?.Key,
                    parameter.HasDefaultValue || nullability.Create(parameter).WriteState is NullabilityState.Nullable
                )),
        ];
    }

    public RuleAttribute Mark { get; }

    /// <summary>The classes that this rule reads from a request and answers with.</summary>
    public IEnumerable<Type> WireTypes =>
        _inputs
            .Where(input => input.Key is not null)
            .Select(input => input.Parameter.ParameterType)
            .Append(_method.ReturnType);

    /// <summary>What a refusal answers with: the client demands its required fields even then.</summary>
    public WireMap BlankAnswer() => WireWriter.Blank(_method.ReturnType);

    /// <summary>The values of a request that this rule reads; two requests alike in these ask for the same thing.</summary>
    public List<object?> Arguments(WireMap request) =>
        [.. _inputs.Select(input => input.Key).OfType<string>().Select(key => request.GetValueOrDefault(key))];

    public WireMap Invoke(CommandScope scope, Player? player, WireMap? request = null, object? happening = null)
    {
        object?[] arguments = [.. _inputs.Select(Supply)];
        return WireWriter.ToMap(_method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null));

        object? Supply(Input input) =>
            input.Parameter.ParameterType switch
            {
                _ when input.Key is { } key => input.Read(request?.GetValueOrDefault(key)),
                var type when type.IsInstanceOfType(happening) => happening,
                var type when type == typeof(WireMap) => request,
                var type when type == typeof(CommandScope) => scope,
                var type when type == typeof(Connection) => scope.Connection,
                var type when type == typeof(Player) => Caller(),
                var type when type.IsSubclassOf(typeof(SaveFile)) => Caller().Save(type),
                var type => scope.Services.Get(type),
            };

        Player Caller() => player ?? throw new InvalidOperationException($"{this} runs without a player.");
    }

    public override string ToString() => $"{_method.DeclaringType?.Name}.{_method.Name}";

    private sealed record Input(ParameterInfo Parameter, string? Key, bool IsOptional)
    {
        public object? Read(object? value)
        {
            if (value is null)
            {
                Refusal.Unless(IsOptional, Result.InvalidArgument);
                return Parameter.HasDefaultValue ? Parameter.DefaultValue : null;
            }

            try
            {
                return WireReader.Read(value, Parameter.ParameterType);
            }
            catch (InvalidDataException)
            {
                throw new Refusal(Result.InvalidArgument);
            }
        }
    }
}
