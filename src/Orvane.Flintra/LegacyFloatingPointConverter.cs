using Newtonsoft.Json.Linq;

namespace Orvane.Flintra;

/// <summary>Carries fractions as whole ten-millionths, because event data holds no floating-point numbers.</summary>
public class LegacyFloatingPointConverter<T> : IJvalueConverter
{
    public const long FloatLongOffset = 10_000_000;

    public IEqualityComparer Comparer => EqualityComparer<T>.Default;

    public JValue Serialize(object value) =>
        value switch
        {
            float single => new((long)(single * FloatLongOffset)),
            double wide => new((long)(wide * FloatLongOffset)),
            _ => new(value),
        };

    /// <summary>Divides in single precision whatever the type, so both types read stored data alike.</summary>
    public object? Deserialize(JValue stored) =>
        TypeHelper.PrimitiveFrom(
            typeof(T) == typeof(float) || typeof(T) == typeof(double)
                ? new JValue((float)TypeHelper.ToInteger(stored) / FloatLongOffset)
                : stored,
            typeof(T)
        );
}

public sealed class LegacyFloatConverter : LegacyFloatingPointConverter<float>;

public sealed class LegacyDoubleConverter : LegacyFloatingPointConverter<double>;
