/*
 * Names the five comparisons that content can ask for, applies them to two values and puts them
 * into words.
 */
namespace Game.Content.Records.Abilities;

/// <summary>How a measured value is compared with an operand.</summary>
public static class ComparisonType
{
    public enum Value
    {
        LessThan,
        LessThanOrEqual,
        Equal,
        GreaterThanOrEqual,
        GreaterThan,
    }

    /// <summary>
    /// Works from the sign of CompareTo: for 3 and 5 the order is negative, so LessThan and
    /// LessThanOrEqual hold and the rest do not. Floats are compared exactly, without a tolerance.
    /// A value outside the enum gives false.
    /// </summary>
    public static bool IsComparisonTrue<T>(T left, T right, Value comparisonType)
        where T : IComparable<T>
    {
        var order = left.CompareTo(right);
        return comparisonType switch
        {
            Value.LessThan => order < 0,
            Value.LessThanOrEqual => order <= 0,
            Value.Equal => order == 0,
            Value.GreaterThanOrEqual => order >= 0,
            Value.GreaterThan => order > 0,
            _ => false,
        };
    }

    public static string ConvertToString(Value value) =>
        value switch
        {
            Value.LessThan => "less than",
            Value.LessThanOrEqual => "less than or equal to",
            Value.Equal => "equal to",
            Value.GreaterThanOrEqual => "greater than or equal to",
            Value.GreaterThan => "greater than",
            _ => "",
        };
}
