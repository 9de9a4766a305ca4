using System.Globalization;
using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>Fractions travel as whole thousandths, cut toward zero.</summary>
public sealed class FloatingPointJsonConverter : JsonConverter
{
    public const int PRECISION = 1000;

    // Most fractions of the records are odds and ratios from none to one whole, and what is read is boxed for its
    // member: each of those is boxed once, on first use, and that box is given every time.
    private static readonly object?[] Fractions = new object?[PRECISION + 1];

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
            return thousandths is >= 0 and <= PRECISION
                ? Fractions[thousandths] ??= (float)thousandths / PRECISION
                : (float)thousandths / PRECISION;
        return objectType == typeof(double) ? (double)thousandths / PRECISION : throw Unsupported();
    }

    private static JsonSerializationException Unsupported() => new("Unsupported type!");
}
