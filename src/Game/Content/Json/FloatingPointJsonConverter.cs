using System.Globalization;
using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>Fractions travel as whole thousandths, cut toward zero.</summary>
public sealed class FloatingPointJsonConverter : JsonConverter
{
    public const int PRECISION = 1000;

    // The records' fractions are a few odds, ratios and multipliers, each read many times over, and what is read is
    // boxed for its member: a table by value gives the box of the fraction that was read last in each slot, where the
    // value is the same.
    private const int Slots = 4096;

    private static readonly object?[] Fractions = new object?[Slots];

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
        {
            var fraction = (float)thousandths / PRECISION;
            // Read once: another thread may put another fraction's box in the slot meanwhile.
            ref var slot = ref Fractions[thousandths & (Slots - 1)];
            var box = slot;
            return box is float boxed && boxed == fraction ? box : slot = fraction;
        }
        return objectType == typeof(double) ? (double)thousandths / PRECISION : throw Unsupported();
    }

    private static JsonSerializationException Unsupported() => new("Unsupported type!");
}
