using System.Text.Json;

namespace LocalServer.Protocol;

/// <summary>Reads JSON as a tree of wire values, so content and web commands share the sockets' mapping to classes.</summary>
public static class WireJson
{
    public static string Write(object? tree) => JsonSerializer.Serialize(tree);

    /// <exception cref="InvalidDataException">The text is not JSON.</exception>
    public static object? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 256 });
            return ToTree(document.RootElement);
        }
        catch (JsonException error)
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
