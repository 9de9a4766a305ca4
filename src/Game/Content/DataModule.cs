using Game.Content.Json;
using Game.State.Json;
using Newtonsoft.Json;
using OrvaneNet.GameServer;

namespace Game.Content;

/// <summary>Owns the content databases. A class without a database has no records.</summary>
public sealed partial class DataModule
{
    private readonly OrderedDictionary<Type, IDatabase> _databases = [];

    public DataModule()
        : this(RecordClasses.All) { }

    /// <summary>Makes a module with an empty database for each of the given record classes.</summary>
    public DataModule(params IEnumerable<Type> recordClasses)
    {
        foreach (var type in recordClasses)
            AddDatabase((IDatabase)Activator.CreateInstance(typeof(Database<>).MakeGenericType(type))!);
    }

    /// <summary>The databases in the order in which they are read.</summary>
    public IReadOnlyList<IDatabase> Databases => _databases.Values;

    private IEnumerable<IDatabase> RemoteDatabases => Databases.Where(db => db.Location == DataLocation.Remote);

    /// <summary>Makes a serializer of the wire form of content, which skips nulls and default values.</summary>
    public static JsonSerializer CreateJsonSerializer()
    {
        var serializer = DungeonContractResolver.Content.CreateSerializer();
        serializer.DefaultValueHandling = DefaultValueHandling.Ignore;
        serializer.NullValueHandling = NullValueHandling.Ignore;
        return serializer;
    }

    public void AddDatabase(IDatabase database) => _databases.Add(database.DataType, database);

    /// <summary>The database of the class, or of its nearest base class that has one.</summary>
    public IDatabase? GetDatabase(Type? type) =>
        type is null ? null : _databases.GetValueOrDefault(type) ?? GetDatabase(type.BaseType);

    public Database<T>? GetDatabase<T>()
        where T : IdentifiableData => GetDatabase(typeof(T)) as Database<T>;

    public IdentifiableData? GetById(Type type, string? id) => GetDatabase(type)?[id];

    public T? GetById<T>(string? id)
        where T : IdentifiableData => GetDatabase<T>()?.GetById(id);

    public T? GetBy<T>(Predicate<T>? predicate)
        where T : IdentifiableData => GetDatabase<T>()?.GetBy(predicate);

    /// <summary>The one record of a single class. Null only until the content has loaded, so typed as present.</summary>
    public T GetSingle<T>()
        where T : IdentifiableData => GetDatabase<T>()?.GetSingle()!;

    public IReadOnlyList<T> GetAll<T>()
        where T : IdentifiableData => GetDatabase<T>()?.GetAll() ?? [];

    public List<T> GetAllBy<T>(Predicate<T>? predicate)
        where T : IdentifiableData => GetDatabase<T>()?.GetAllBy(predicate) ?? [];

    public List<string> GetOnlineOptionKeys() => [.. RemoteDatabases.Select(db => db.OptionKey).OfType<string>()];

    /// <summary>The remote content as one server map, by option key.</summary>
    public GameServerMap WriteAsMap()
    {
        GameServerMap result = [];
        foreach (var database in RemoteDatabases)
        {
            GameServerMap map = [];
            using (var writer = new GameServerMapJsonWriter(map))
                database.Write(CreateJsonSerializer(), writer);
            result.Add(database.OptionKey!, map);
        }

        return result;
    }

    /// <summary>Links the references of every record. One to a missing record stays empty.</summary>
    public void ResolveReferences()
    {
        foreach (var database in Databases)
            database.Resolve(this);
    }

    /// <summary>
    /// Lets go of what the records' resolvers, the serializer and the linker learned of the records' classes once all are
    /// read and linked: the game reads them only at its start, and all that reflection learned of those classes would
    /// otherwise stay for the whole game. Each learns again on demand.
    /// </summary>
    internal static void ForgetRecordClasses()
    {
        AuthoringContractResolver.Forget();
        DungeonContractResolver.ForgetContent();
        ReferenceLinker.Forget();
        ConverterAttributeCache.Clear();
    }
}
