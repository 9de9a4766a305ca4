using System.Reflection;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Injection;

/// <summary>A service: the type it is looked up by, and the class that is built for it.</summary>
public readonly record struct ServiceDefinition(Type Interface, Type Implementation);

/// <summary>Turns <see cref="ServiceAttribute"/> markers into service definitions, in a fixed order.</summary>
public static class ReflectionServiceDiscovery
{
    public static async Tpl.Task<IReadOnlyList<ServiceDefinition>> GetServiceDefinitionsAsync()
    {
        var types = await Reflector.GetInterestingTypesAsync().ConfigureAwait(false);
        return await GetServiceDefinitionsAsync(types).ConfigureAwait(false);
    }

    public static Tpl.Task<IReadOnlyList<ServiceDefinition>> GetServiceDefinitionsAsync(IEnumerable<Type> types) =>
        Tpl.Task.Run(() => GetServiceDefinitions(types));

    public static IReadOnlyList<ServiceDefinition> GetServiceDefinitions() =>
        GetServiceDefinitions(Reflector.GetInterestingTypes());

    public static IReadOnlyList<ServiceDefinition> GetServiceDefinitions(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return
        [
            .. types
                .Select(ReadCandidate)
                .OfType<Candidate>()
                .GroupBy(candidate => candidate.Interface)
                .OrderBy(rivals => rivals.Key.FullName, StringComparer.Ordinal)
                .Select(ChooseWinner),
        ];
    }

    private static Candidate? ReadCandidate(Type? type)
    {
        if (type is null)
            throw new InvalidOperationException("Invalid type list.");

        return type.GetCustomAttribute<ServiceAttribute>(inherit: false) switch
        {
            null => null,
            { Interface: null } => throw new InvalidOperationException(
                $"Service attribute has null interface on type \"{type.Name}\"."
            ),
            var marker => new Candidate(marker.Interface, type, marker.Priority),
        };
    }

    private static ServiceDefinition ChooseWinner(IEnumerable<Candidate> rivals)
    {
        var ranked = rivals
            .OrderByDescending(rival => rival.Priority)
            .ThenBy(rival => rival.Implementation.FullName, StringComparer.Ordinal)
            .ToList();
        var winner = ranked[0];
        if (ranked is [_, var second, ..] && second.Priority == winner.Priority)
        {
            throw new InvalidOperationException(
                $"Duplicate implementations of interface \"{winner.Interface.Name}\" with same priority "
                    + $"{winner.Priority} (\"{winner.Implementation.Name}\" and \"{second.Implementation.Name}\")."
            );
        }
        return new ServiceDefinition(winner.Interface, winner.Implementation);
    }

    private sealed record Candidate(Type Interface, Type Implementation, int Priority);
}
