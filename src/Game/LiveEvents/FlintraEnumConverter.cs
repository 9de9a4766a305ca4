/*
 * Turns enum values into member names and back, and supplies the comparer for them. T has no enum
 * constraint, so the type is checked at run time.
 */
using Orvane.Flintra;

namespace Game.LiveEvents;

/// <summary>Reads and writes an enumeration by member name, where the default is the member's id.</summary>
public sealed class FlintraEnumConverter<T> : IJsonConverter
{
    public IEqualityComparer Comparer => new FlintraEnumComparer();

    public string Serialize(object value) =>
        value is Enum member
            ? member.ToString()
            : throw new ArgumentException("FlintraEnumConverter - Serialize - object is not of type enum");

    /// <summary>
    /// Enum.Parse is case-sensitive here and throws on an unknown name, so renaming a member breaks
    /// values stored under its old name.
    /// </summary>
    public object Deserialize(string stored) =>
        typeof(T).IsEnum
            ? Enum.Parse(typeof(T), stored)
            : throw new InvalidOperationException("FlintraEnumConverter - Deserialize - <T> is not of type enum");
}

public sealed class FlintraEnumComparer : IEqualityComparer
{
    /// <summary>
    /// Values arrive boxed, so they are compared by type and value; comparing references would call
    /// two boxes of the same member different.
    /// </summary>
    public new bool Equals(object? x, object? y) => object.Equals(x, y);

    public int GetHashCode(object obj) => obj.GetHashCode();
}
