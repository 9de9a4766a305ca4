using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>
/// Writes a link to a room as the room's id. Reading leaves the link to the dungeon's own converter.
/// </summary>
public sealed class DungeonTreeNodeDataJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(DungeonTreeNode);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        reader.Skip();
        return existingValue;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue((value as DungeonTreeNode)?.Id);
}
