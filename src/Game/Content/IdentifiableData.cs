using Game.Content.Json;
using Newtonsoft.Json;

namespace Game.Content;

/// <summary>A content record: one of the entries of a database, found by its id.</summary>
public abstract class IdentifiableData : BaseData
{
    [JsonProperty("Id")]
    public string Id { get; set; } = null!;

    /// <summary>A disabled record is dropped when its database is filled.</summary>
    [AuthoringOnly]
    public bool IsEnabled { get; init; } = true;

    public string GetId() => Id;

    public override string ToString() => $"{ClassType} '{Id}'";
}
