using System.Reflection;

namespace LocalServer.Content;

/// <summary>Names the option text that holds the records of a class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentTableAttribute(string optionKey) : Attribute
{
    public string OptionKey => optionKey;
}

/// <summary>The server's reading of a content record: only the members that some rule needs.</summary>
public abstract class ContentRecord
{
    public string Id { get; init; } = "";
}

/// <summary>The content that the asset builder wrote, read table by table when first asked for.</summary>
[Service]
public sealed class GameContent(ServerOptions options)
{
    private readonly Lazy<SortedDictionary<string, string>> _texts = new(() => ReadTexts(options.AssetsDirectory));
    private readonly Dictionary<Type, object> _tables = [];

    /// <summary>The JSON text of every table, by option key.</summary>
    public IReadOnlyDictionary<string, string> Texts => _texts.Value;

    public IReadOnlyList<T> All<T>()
        where T : ContentRecord => Table<T>().Values;

    public T? Find<T>(string? id)
        where T : ContentRecord => id is null ? null : Table<T>().GetValueOrDefault(id);

    /// <summary>The record with an id; refuses the command when there is none.</summary>
    public T Get<T>(string? id)
        where T : ContentRecord => Find<T>(id) ?? throw new Refusal(Result.UnknownEntity);

    /// <summary>The one record of a table of settings.</summary>
    public T Single<T>()
        where T : ContentRecord => All<T>()[0];

    private OrderedDictionary<string, T> Table<T>()
        where T : ContentRecord
    {
        if (_tables.TryGetValue(typeof(T), out var known))
            return (OrderedDictionary<string, T>)known;

        var key =
            typeof(T).GetCustomAttribute<ContentTableAttribute>()?.OptionKey
            ?? throw new InvalidOperationException($"{typeof(T).Name} names no content table.");
        if (!Texts.TryGetValue(key, out var text))
            throw new InvalidOperationException($"{options.AssetsDirectory} has no content table {key}.");

        var table = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var record in WireReader.Read<TableText<T>>(WireJson.Parse(text) ?? new WireMap()).Records)
            table.TryAdd(record.Id, record);
        _tables[typeof(T)] = table;
        return table;
    }

    private static SortedDictionary<string, string> ReadTexts(string assets) =>
        new(
            Directory
                .EnumerateFiles(Path.Combine(assets, "options"), "*.json")
                .ToDictionary(path => Path.GetFileNameWithoutExtension(path), File.ReadAllText),
            StringComparer.Ordinal
        );

    private sealed class TableText<T>
    {
        [Wire("d")]
        public List<T> Records { get; init; } = [];
    }
}
