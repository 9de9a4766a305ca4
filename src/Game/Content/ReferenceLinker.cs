using System.Collections.Concurrent;
using System.Reflection;
using Game.Content.Json;
using Game.Content.Records.Dungeons;
using Game.State;

namespace Game.Content;

/// <summary>Resolves the references among the JSON members of a record or save, so that no class lists its own.</summary>
/// <remarks>
/// Every record of the content passes through here once it is read, so it walks with plain loops, and a thread keeps
/// its linkers with their sets of visited objects for the next record: what they allocated would be garbage that the
/// collector sweeps in the middle of reading, at a cost that grows with all that is read.
/// </remarks>
internal sealed class ReferenceLinker
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsToVisit = [];

    // One for each depth of records linked within each other, as a dungeon's rooms hold their encounters.
    [ThreadStatic]
    private static Stack<ReferenceLinker>? _spares;

    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
    private DataModule _dataModule = null!;
    private SaveModule? _saveModule;

    public static bool Link(object owner, DataModule dataModule, SaveModule? saveModule = null)
    {
        // A record that holds another links that one while this linker is out, with a linker of its own.
        var spares = _spares ??= new();
        var linker = spares.TryPop(out var spare) ? spare : new ReferenceLinker();
        (linker._dataModule, linker._saveModule) = (dataModule, saveModule);
        try
        {
            return linker.LinkMembers(owner);
        }
        finally
        {
            linker._visited.Clear();
            (linker._dataModule, linker._saveModule) = (null!, null);
            spares.Push(linker);
        }
    }

    private static readonly ConcurrentDictionary<Type, bool> MayLinkByType = [];

    /// <summary>Lets go of the fields kept for each class, which keep all that reflection learned of it.</summary>
    public static void Forget() => FieldsToVisit.Clear();

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    private static FieldInfo[] FindFieldsToVisit(Type type) =>
        [.. SerializationHelper.GetSerializableFields(type).Where(field => MayLink(field.FieldType))];

    /// <summary>
    /// Whether a member of this class could hold a reference. A list of numbers or a small value such as a level's
    /// statistics cannot, and walking it would only box each item.
    /// </summary>
    private static bool MayLink(Type type) => MayLinkByType.GetOrAdd(type, static type => MayLink(type, []));

    private static bool MayLink(Type type, HashSet<Type> asked)
    {
        if (IsPlain(type))
            return false;
        if ((Nullable.GetUnderlyingType(type) ?? type.GetElementType() ?? ListItemType(type)) is { } item)
            return MayLink(item, asked);
        // Only a value is known whole, since a class may be derived from; a value that holds itself is taken to link.
        return !type.IsValueType
            || typeof(IReference).IsAssignableFrom(type)
            || typeof(IDataReference).IsAssignableFrom(type)
            || typeof(ISaveObjectReference).IsAssignableFrom(type)
            || typeof(ISaveObjectReferences).IsAssignableFrom(type)
            || !asked.Add(type)
            || SerializationHelper.GetSerializableFields(type).Exists(field => MayLink(field.FieldType, asked));
    }

    private static Type? ListItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    private bool LinkMembers(object owner)
    {
        // A value, such as a tile of a room, comes boxed anew each time and cannot lead back to itself.
        if (!owner.GetType().IsValueType && !_visited.Add(owner))
            return true;
        var allFound = true;
        foreach (var field in FieldsToVisit.GetOrAdd(owner.GetType(), FindFieldsToVisit))
            allFound &= LinkValue(field.GetValue(owner));
        return allFound;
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

    // A room's grid is walked in place: taken through the list, each of its thousands of tiles would come boxed.
    private bool LinkGrid(TileInformation[] grid)
    {
        var allFound = true;
        for (var i = 0; i < grid.Length; i++)
            allFound &= grid[i].Resolve(_dataModule);
        return allFound;
    }

    private bool LinkValue(object? value) =>
        value switch
        {
            IDataReference reference => reference.Resolve(_dataModule),
            IDataReferences references => references.Resolve(_dataModule),
            ISaveObjectReference reference when _saveModule is not null => reference.Resolve(_saveModule),
            ISaveObjectReferences references when _saveModule is not null => references.Resolve(_saveModule),
            SaveObject saveObject when _saveModule is not null => saveObject.Resolve(_dataModule, _saveModule),
            BaseData nested => nested.ResolveAsMember(_dataModule),
            null or string or IAssetReference => true,
            TileInformation[] grid => LinkGrid(grid),
            IDictionary map => LinkAll(map.Values),
            IEnumerable items => LinkAll(items),
            _ => IsPlain(value.GetType()) || LinkMembers(value),
        };
}
