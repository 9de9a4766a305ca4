using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Protocol;

/// <summary>Reads JSON as a tree of wire values, so content and web commands share the sockets' mapping to classes.</summary>
public static class WireJson
{
    /// <summary>
    /// Writes the text that the serializer would, walking the tree itself: the serializer would make and keep a
    /// contract for every type that it met. Anything but a tree of wire values and parsed nodes goes to the serializer.
    /// </summary>
    public static string Write(object? tree)
    {
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text))
            Write(writer, tree);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case long or int or short or byte:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case WireMap map:
                writer.WriteStartObject();
                foreach (var (key, member) in map)
                {
                    writer.WritePropertyName(key);
                    Write(writer, member);
                }
                writer.WriteEndObject();
                break;
            case List<object?> or List<string> or List<JsonObject>:
                WriteArray(writer, (IList)value);
                break;
            case JsonNode node:
                node.WriteTo(writer);
                break;
            default:
                JsonSerializer.Serialize(writer, value, value.GetType());
                break;
        }
    }

    private static void WriteArray(Utf8JsonWriter writer, IList list)
    {
        writer.WriteStartArray();
        for (var i = 0; i < list.Count; i++)
            Write(writer, list[i]);
        writer.WriteEndArray();
    }

    private static readonly JsonDocumentOptions Reading = new() { MaxDepth = 256 };

    /// <exception cref="InvalidDataException">The text is not JSON.</exception>
    public static object? Parse(string json) => Parse(() => JsonDocument.Parse(json, Reading));

    /// <exception cref="InvalidDataException">The bytes are not JSON in UTF-8.</exception>
    public static object? Parse(ReadOnlyMemory<byte> utf8) => Parse(() => JsonDocument.Parse(utf8, Reading));

    private static object? Parse(Func<JsonDocument> read)
    {
        try
        {
            using var document = read();
            return ToTree(document.RootElement);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException("The text is not JSON.", error);
        }
    }

    private static object? ToTree(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new WireMap();
                foreach (var member in element.EnumerateObject())
                    map[member.Name] = ToTree(member.Value);
                return map;
            case JsonValueKind.Array:
                return element.EnumerateArray().Select(ToTree).ToList();
            case JsonValueKind.Number:
                return element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble();
            case JsonValueKind.True or JsonValueKind.False:
                return element.GetBoolean();
            default:
                return element.GetString();
        }
    }
}
