using System.Reflection;
using Game.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>
/// Maps "$type" to classes. The text comes from the server, so it can only name a record, a save,
/// or a class that one of those can hold as a member.
/// </summary>
public sealed class ContentTypeBinder : ISerializationBinder
{
    private readonly Dictionary<string, Type> _allowed = new(StringComparer.Ordinal);

    public ContentTypeBinder(Assembly assembly)
    {
        var reach = new Reach(assembly, _allowed);
        reach.Allow(typeof(BaseData));
        reach.Allow(typeof(SaveFile));
        reach.Allow(typeof(SaveObject));
    }

    public static ContentTypeBinder Shared { get; } = new(typeof(BaseData).Assembly);

    /// <summary>Every class that "$type" may name.</summary>
    public IEnumerable<Type> Classes => _allowed.Values;

    public Type BindToType(string? assemblyName, string typeName) =>
        _allowed.GetValueOrDefault(WithoutNamespace(typeName))
        ?? throw new JsonSerializationException($"'{typeName}' is not a content or save class.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (null, NameOf(serializedType));

    private static string NameOf(Type type) => WithoutNamespace(type.FullName!);

    private static string WithoutNamespace(string name) => name[(name.LastIndexOf('.') + 1)..];

    /// <summary>Finds the allowed classes. Its tables are needed only while the binder is made, and go with it.</summary>
    private sealed class Reach
    {
        private readonly Type[] _candidates;
        private readonly HashSet<Assembly> _candidateAssemblies;

        // Each class or interface that a candidate can stand for, with those candidates in their order: looking them up
        // instead of testing every candidate against every member type keeps the start of the game from waiting on this.
        private readonly Dictionary<Type, List<Type>> _candidatesByAncestor = [];
        private readonly HashSet<Type> _visited = [];
        private readonly Dictionary<string, Type> _allowed;

        public Reach(Assembly assembly, Dictionary<string, Type> allowed)
        {
            _allowed = allowed;
            _candidates =
            [
                .. assembly.GetTypes().Where(type => type is { IsAbstract: false, ContainsGenericParameters: false }),
            ];
            _candidateAssemblies = [.. _candidates.Select(type => type.Assembly)];
            foreach (var candidate in _candidates)
            {
                for (var ancestor = candidate; ancestor is not null; ancestor = ancestor.BaseType)
                    AddAncestor(ancestor, candidate);
                foreach (var contract in candidate.GetInterfaces())
                    AddAncestor(contract, candidate);
            }
        }

        public void Allow(Type declared)
        {
            if (!_visited.Add(declared))
                return;

            foreach (var part in declared.IsArray ? [declared.GetElementType()!] : declared.GenericTypeArguments)
                Allow(part);

            // A member declared as object or as a library interface must not open the door to every class.
            if (declared.Assembly != typeof(BaseData).Assembly && !_candidateAssemblies.Contains(declared.Assembly))
                return;

            foreach (var type in CandidatesFor(declared))
            {
                if (_allowed.TryAdd(NameOf(type), type))
                    SerializationHelper.GetSerializableFields(type).ForEach(field => Allow(field.FieldType));
            }
        }

        private void AddAncestor(Type ancestor, Type candidate)
        {
            if (!_candidatesByAncestor.TryGetValue(ancestor, out var candidates))
                _candidatesByAncestor[ancestor] = candidates = [];
            candidates.Add(candidate);
        }

        /// <summary>The candidates that a member of the declared type can hold, in their order.</summary>
        private IEnumerable<Type> CandidatesFor(Type declared)
        {
            // A nullable member holds its value type, and a variant interface more than the classes that name it.
            if (Nullable.GetUnderlyingType(declared) is not null || IsVariant(declared))
                return _candidates.Where(declared.IsAssignableFrom);
            return _candidatesByAncestor.GetValueOrDefault(declared) ?? [];
        }

        private static bool IsVariant(Type type) =>
            type.IsConstructedGenericType
            && type.GetGenericTypeDefinition()
                .GetGenericArguments()
                .Any(parameter =>
                    (parameter.GenericParameterAttributes & GenericParameterAttributes.VarianceMask) != 0
                );
    }
}
