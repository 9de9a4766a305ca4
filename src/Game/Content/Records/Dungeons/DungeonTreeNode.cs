using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>One room of a dungeon's tree.</summary>
public sealed class DungeonTreeNode : BaseData
{
    public const string LeftConnectionKey = "c";
    public const string RightConnectionKey = "d";
    public const string EncounterKey = "e";

    /// <summary>The key under which a room repeats its id. Without it the room's doors are not linked.</summary>
    public const string LinkIdKey = "id";

    [JsonProperty(LinkIdKey)]
    private string? _linkId;

    [JsonProperty(EncounterKey)]
    private EncounterDataReference _encounter = new();

    [JsonProperty("a")]
    public string Id { get; set; } = "";

    /// <summary>The challenge rating.</summary>
    [JsonProperty("b")]
    public int CR { get; set; }

    [JsonProperty(LeftConnectionKey), JsonConverter(typeof(DungeonTreeNodeDataJsonConverter))]
    public DungeonTreeNode? LeftConnection { get; set; }

    [JsonProperty(RightConnectionKey), JsonConverter(typeof(DungeonTreeNodeDataJsonConverter))]
    public DungeonTreeNode? RightConnection { get; set; }

    /// <summary>None when the server picks one of the chapter's encounters by the rating.</summary>
    public EncounterData? Encounter
    {
        get => _encounter.Data;
        set => _encounter.Data = value;
    }

    [JsonProperty("f")]
    public bool IsSecretRoom { get; set; }

    [JsonProperty("g")]
    public float SecretRoomDiscoveryChance { get; set; }

    [JsonProperty("h")]
    public bool IsLeaderNode { get; set; }

    [OnSerializing]
    private void OnWriting(StreamingContext context) => _linkId = Id;
}
