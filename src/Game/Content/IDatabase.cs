using Newtonsoft.Json;

namespace Game.Content;

/// <summary>The untyped face of a <see cref="Database{T}"/>.</summary>
public interface IDatabase
{
    string Name { get; }
    string? OptionKey { get; }
    int Size { get; }
    IdentifiableData this[int index] { get; }
    IdentifiableData? this[string? id] { get; }
    Type DataType { get; }
    DataLocation Location { get; }

    /// <summary>Fills the database from the data bundle; it stays empty while that bundle is closed.</summary>
    void ReadLocal();

    /// <summary>The records of its text in the data bundle, without filling the database. Safe from any thread.</summary>
    IReadOnlyList<IdentifiableData> ParseLocal(string text);

    /// <summary>Fills the database from the text of its online option.</summary>
    void Read(string payload);

    /// <summary>The records of the text of its online option, without filling the database. Safe from any thread.</summary>
    IReadOnlyList<IdentifiableData> Parse(string payload);

    /// <summary>Replaces the records by the enabled ones among those given.</summary>
    void Fill(IEnumerable<IdentifiableData> records);

    void Write(JsonSerializer serializer, JsonWriter writer);
    bool Resolve(DataModule dataModule);
}
