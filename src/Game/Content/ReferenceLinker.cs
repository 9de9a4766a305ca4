using System.Collections.Concurrent;
using System.Reflection;
using Game.Content.Json;
using Game.State;

namespace Game.Content;

/// <summary>Resolves the references among the JSON members of a record or save, so that no class lists its own.</summary>
/// <remarks>
/// Every record of the content passes through here once it is read, so it walks with plain loops: what it allocates
/// is garbage that the collector would sweep in the middle of reading, at a cost that grows with all that is read.
/// </remarks>
internal sealed class ReferenceLinker(DataModule dataModule, SaveModule? saveModule)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsToVisit = [];

    private object? _owner;

    // Most records hold no object that could lead back to another, so the set is made only for the first that does.
    private HashSet<object>? _visited;

    public static bool Link(object owner, DataModule dataModule, SaveModule? saveModule = null) =>
        new ReferenceLinker(dataModule, saveModule).LinkMembers(owner);

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    private static FieldInfo[] FindFieldsToVisit(Type type) =>
        [.. SerializationHelper.GetSerializableFields(type).Where(field => !IsPlain(field.FieldType))];

    private bool LinkMembers(object owner)
    {
        if (!FirstVisit(owner))
            return true;
        var allFound = true;
        foreach (var field in FieldsToVisit.GetOrAdd(owner.GetType(), FindFieldsToVisit))
            allFound &= LinkValue(field.GetValue(owner));
        return allFound;
    }

    private bool FirstVisit(object owner)
    {
        if (_owner is null)
        {
            _owner = owner;
            return true;
        }
        return !ReferenceEquals(owner, _owner) && (_visited ??= new(ReferenceEqualityComparer.Instance)).Add(owner);
    }

    private bool LinkAll(IEnumerable values)
    {
        var allFound = true;
        if (values is IList list)
        {
            for (var i = 0; i < list.Count; i++)
                allFound &= LinkValue(list[i]);
        }
        else
        {
            foreach (var value in values)
                allFound &= LinkValue(value);
        }
        return allFound;
    }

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
