using Game.Content;
using Orvane.Flintra;

namespace Game.LiveEvents;

/// <summary>Reads and writes a content reference as "id:asset". It is resolved when its event becomes active.</summary>
public sealed class FlintraDataReferenceConverter<TDataReferenceType, TDataType> : IJsonConverter
    where TDataReferenceType : DataReference<TDataType>, new()
    where TDataType : IdentifiableData
{
    public IEqualityComparer Comparer => new FlintraDataReferenceComparer<TDataType>();

    public string Serialize(object value) =>
        value is DataReference<TDataType> { Id.Length: > 0 } reference ? $"{reference.Id}:{reference.Guid}" : "";

    public object Deserialize(string? stored) => new TDataReferenceType { Id = stored?.Split(':')[0] ?? "" };
}

/// <summary>References are equal when they name the same asset.</summary>
public sealed class FlintraDataReferenceComparer<T> : IEqualityComparer
    where T : IdentifiableData
{
    public new bool Equals(object? x, object? y) =>
        ReferenceEquals(x, y)
        || (x is DataReference<T> first && y is DataReference<T> second && first.Guid == second.Guid);

    public int GetHashCode(object obj) =>
        obj is DataReference<T> reference ? reference.Guid.GetHashCode() : obj.GetHashCode();
}
