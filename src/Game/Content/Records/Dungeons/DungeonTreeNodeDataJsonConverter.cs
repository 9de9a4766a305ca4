using System.Globalization;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>
/// Writes a link to a room as the room's id. Inside a dungeon it reads as a stand-in that the dungeon's own converter
/// replaces by the room; elsewhere the link is left as it was.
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
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            throw new JsonSerializationException($"Expected the id of a room at '{reader.Path}'.");
        return DungeonGameplayDataJsonConverter.DoorTo(IdAt(reader)) ?? existingValue;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue((value as DungeonTreeNode)?.Id);

    private static string? IdAt(JsonReader reader) =>
        reader.Value is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;
}
