/*
 * Keeps the records of one class in a list, in source order, and in a map for lookups by id. Parse
 * and ParseLocal only turn text into records and leave the stored ones alone; Fill swaps the
 * contents and rebuilds the map. Resolve looks records up through the module, so the other
 * databases must be filled before it runs.
 */
using System.Reflection;
using Game.Content.Json;
using Newtonsoft.Json;

namespace Game.Content;

/// <summary>The records of one class, in their source order.</summary>
public sealed class Database<T> : IDatabase
    where T : IdentifiableData
{
    private readonly DataAttribute _attribute =
        typeof(T).GetCustomAttribute<DataAttribute>()
        ?? throw new InvalidOperationException($"{typeof(T).Name} has no {nameof(DataAttribute)}.");

    private readonly Dictionary<string, T> _datasMap = new(StringComparer.Ordinal);
    private readonly List<T> _datas = [];

    public string Name => typeof(T).Name;
    public string? OptionKey => _attribute.OnlineOptionKey;
    public int Size => _datas.Count;
    public Type DataType => typeof(T);
    public DataLocation Location => _attribute.Location;

    public IdentifiableData this[int index] => _datas[index];
    public IdentifiableData? this[string? id] => GetById(id);

    public IReadOnlyList<T> GetAll() => _datas;

    public List<T> GetAllBy(Predicate<T>? predicate) => predicate is null ? [.. _datas] : _datas.FindAll(predicate);

    /// <summary>
    /// Without a predicate this gives the first record, or null when there is none.
    /// </summary>
    public T? GetBy(Predicate<T>? predicate) => predicate is null ? GetSingle() : _datas.Find(predicate);

    public T? GetById(string? id) => string.IsNullOrEmpty(id) ? null : _datasMap.GetValueOrDefault(id);

    public T? GetSingle() => _datas.FirstOrDefault();

    public void Clear()
    {
        _datas.Clear();
        _datasMap.Clear();
    }

    public void ReadLocal() => Fill(DataBundle.ReadAll<T>());

    public IReadOnlyList<IdentifiableData> ParseLocal(string text) => DataBundle.Parse<T>(text);

    public void Read(string payload)
    {
        // Emptied before parsing, so a text that fails to parse leaves no old records behind.
        Clear();
        Fill(Parse(payload));
    }

    public IReadOnlyList<IdentifiableData> Parse(string payload)
    {
        using var reader = new ContentTextReader(payload);
        var option =
            DataModule.CreateJsonSerializer().Deserialize<OptionText>(reader)
            ?? throw new JsonSerializationException($"The text of {Name} holds no database.");
        return option.Records;
    }

    public void Fill(IEnumerable<IdentifiableData> records)
    {
        // The records given must not be this database's own list, which is emptied here before it
        // is read.
        Clear();
        _datas.AddRange(records.Cast<T>());
        // Checked before the disabled records go, so a disabled record without an id fails the
        // fill too, as does a null entry.
        if (_datas.Exists(record => record?.Id is null))
            throw new JsonSerializationException($"A record of {Name} has no id.");

        RemoveDisabled();
        BuildMap();
    }

    public void Write(JsonSerializer serializer, JsonWriter writer) =>
        serializer.Serialize(writer, new OptionText { Records = _datas });

    /// <summary>
    /// Counts the failures instead of stopping at the first, so that every record gets its
    /// references linked.
    /// </summary>
    public bool Resolve(DataModule dataModule) => _datas.Count(record => !record.Resolve(dataModule)) == 0;

    private void RemoveDisabled() => _datas.RemoveAll(record => !record.IsEnabled);

    private void BuildMap()
    {
        _datasMap.EnsureCapacity(_datas.Count);
        // The first of two records with the same id wins: GetById finds that one, while GetAll
        // still lists both.
        foreach (var record in _datas)
            _datasMap.TryAdd(record.Id, record);
    }

    private sealed class OptionText
    {
        [JsonProperty("d")]
        public List<T> Records { get; init; } = [];
    }
}
