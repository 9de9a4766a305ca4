using System.Collections.Concurrent;
using System.Reflection;
using Game.Content.Json;
using Game.State;

namespace Game.Content;

/// <summary>Resolves the references among the JSON members of a record or save, so that no class lists its own.</summary>
internal sealed class ReferenceLinker(DataModule dataModule, SaveModule? saveModule)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsToVisit = [];

    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);

    public static bool Link(object owner, DataModule dataModule, SaveModule? saveModule = null) =>
        new ReferenceLinker(dataModule, saveModule).LinkMembers(owner);

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    private static FieldInfo[] FindFieldsToVisit(Type type) =>
        [.. SerializationHelper.GetSerializableFields(type).Where(field => !IsPlain(field.FieldType))];

    private bool LinkMembers(object owner) =>
        !_visited.Add(owner)
        || LinkAll(FieldsToVisit.GetOrAdd(owner.GetType(), FindFieldsToVisit).Select(field => field.GetValue(owner)));

    private bool LinkAll(IEnumerable values) => values.Cast<object?>().Count(value => !LinkValue(value)) == 0;

    private bool LinkValue(object? value) =>
        value switch
        {
            IDataReference reference => reference.Resolve(dataModule),
            IDataReferences references => references.Resolve(dataModule),
            ISaveObjectReference reference when saveModule is not null => reference.Resolve(saveModule),
            ISaveObjectReferences references when saveModule is not null => references.Resolve(saveModule),
            SaveObject saveObject when saveModule is not null => saveObject.Resolve(dataModule, saveModule),
            BaseData nested => nested.ResolveAsMember(dataModule),
            null or string or IAssetReference => true,
            IDictionary map => LinkAll(map.Values),
            IEnumerable items => LinkAll(items),
            _ => IsPlain(value.GetType()) || LinkMembers(value),
        };
}
