using System.Text.Json;

namespace LocalServer.Protocol;

/// <summary>Reads JSON as a tree of wire values, so content and web commands share the sockets' mapping to classes.</summary>
public static class WireJson
{
    public static string Write(object? tree) => JsonSerializer.Serialize(tree);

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
