/*
 * Converts asset references, colours and vectors between their objects and short JSON text. The
 * asset converter only hands its base a getter and a setter, and the setter stores a null address
 * as "". The other two write and parse for themselves, and throw a JsonSerializationException on
 * input that doesn't fit.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>An asset reference is written as "bundle/path".</summary>
internal sealed class AssetAddressConverter()
    : IdJsonConverter<IBundledAssetReference>(
        reference => reference.Address,
        (reference, address) => reference.Address = address ?? "",
        fillsBlank: false
    );

/// <summary>A colour is written as "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    /// <summary>
    /// Alpha is written for opaque colours too, padded to two digits: an alpha byte of 10 ends the
    /// text in "0A".
    /// </summary>
    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) =>
        writer.WriteValue($"#{value.ToHex()}{value.ToBytes().A:X2}");

    public override Color ReadJson(
        JsonReader reader,
        Type objectType,
        Color existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    ) =>
        Color.TryParse(reader.Value as string, out var color)
            ? color
            : throw new JsonSerializationException("Expected a colour such as \"#ffcc00\".");
}

/// <summary>A vector is written as an array of its numbers.</summary>
internal sealed class VectorConverter : JsonConverter
{
    /// <summary>
    /// WriteJson takes whatever is not a Vector3 for a Vector2, so a type added here needs its own
    /// case there and in ReadJson.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2) || objectType == typeof(Vector3);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(
            writer,
            value is Vector3 v ? new[] { v.X, v.Y, v.Z } : [((Vector2)value!).X, ((Vector2)value).Y]
        );

    /// <summary>
    /// The count must match the declared type: [1, 2] for a Vector3 throws, and so does a JSON
    /// null, since no list pattern matches a null array.
    /// </summary>
    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) =>
        serializer.Deserialize<float[]>(reader) switch
        {
            [var x, var y] when objectType == typeof(Vector2) => (object)new Vector2(x, y),
            [var x, var y, var z] when objectType == typeof(Vector3) => new Vector3(x, y, z),
            _ => throw new JsonSerializationException($"Expected the numbers of a {objectType.Name}."),
        };
}
