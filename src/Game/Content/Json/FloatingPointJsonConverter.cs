using System.Globalization;
using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>Fractions travel as whole thousandths, cut toward zero.</summary>
public sealed class FloatingPointJsonConverter : JsonConverter
{
    public const int PRECISION = 1000;

    public override bool CanConvert(Type objectType) => objectType == typeof(float) || objectType == typeof(double);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(
            value switch
            {
                float single => (long)(single * PRECISION),
                double number => (long)(number * PRECISION),
                _ => throw Unsupported(),
            }
        );

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var thousandths = Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture);
        if (objectType == typeof(float))
            return (float)thousandths / PRECISION;
        return objectType == typeof(double) ? (double)thousandths / PRECISION : throw Unsupported();
    }

    private static JsonSerializationException Unsupported() => new("Unsupported type!");
}
