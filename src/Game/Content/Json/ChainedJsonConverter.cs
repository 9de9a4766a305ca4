/*
 * Runs several token converters behind a single JsonConverter, in the order in which their types
 * were given. Reading first takes the whole value as a token, which each link gets unchanged while
 * the object passes from link to link. Writing is the reverse: each link gets the same object, and
 * the token passes along.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content.Json;

/// <summary>A converter that works on whole tokens, so that several can see the same JSON.</summary>
public interface IChainableJsonConverter
{
    bool CanWrite { get; }
    bool CanRead { get; }
    bool CanConvert(Type objectType);
    JToken WriteToken(JToken token, object? value, JsonSerializer serializer);
    object? ReadToken(JToken token, Type objectType, object? existingValue, JsonSerializer serializer);
}

/// <summary>Passes a value through several converters, each working on the result of the one before.</summary>
public sealed class ChainedJsonConverter : JsonConverter, IChainableJsonConverter
{
    private readonly IChainableJsonConverter[] _converters;

    // The converter attribute finds a constructor by the exact number of its arguments.
    public ChainedJsonConverter(Type first)
        : this([first]) { }

    public ChainedJsonConverter(Type first, Type second)
        : this([first, second]) { }

    public ChainedJsonConverter(Type first, Type second, Type third)
        : this([first, second, third]) { }

    /// <summary>
    /// Each type needs a public parameterless constructor and must implement
    /// IChainableJsonConverter, or making the chain throws.
    /// </summary>
    public ChainedJsonConverter(Type[] links) =>
        _converters = Array.ConvertAll(links, link => (IChainableJsonConverter)Activator.CreateInstance(link)!);

    /// <summary>
    /// One writing link is enough; WriteToken skips those that can't write.
    /// </summary>
    public override bool CanWrite => _converters.Any(link => link.CanWrite);
    public override bool CanRead => _converters.Any(link => link.CanRead);

    public override bool CanConvert(Type objectType) => true;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WriteToken(JValue.CreateNull(), value, serializer).WriteTo(writer);

    /// <summary>
    /// With links A and B, B gets the token that A returned, and B's result is what WriteJson
    /// writes out.
    /// </summary>
    public JToken WriteToken(JToken token, object? value, JsonSerializer serializer) =>
        _converters
            .Where(link => link.CanWrite)
            .Aggregate(token, (soFar, link) => link.WriteToken(soFar, value, serializer));

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => ReadToken(reader.TakeToken(), objectType, existingValue, serializer);

    /// <summary>
    /// A JSON null runs no link and leaves the existing value as it is. Otherwise the first link
    /// gets that value and the next gets whatever the first returned, so a link that returns a new
    /// object replaces it for those after it.
    /// </summary>
    public object? ReadToken(JToken token, Type objectType, object? existingValue, JsonSerializer serializer) =>
        token.Type == JTokenType.Null
            ? existingValue
            : _converters
                .Where(link => link.CanRead)
                .Aggregate(existingValue, (soFar, link) => link.ReadToken(token, objectType, soFar, serializer));
}
