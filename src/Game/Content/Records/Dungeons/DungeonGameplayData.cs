using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>The room tree of a dungeon and what finishing it pays.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "DUNGEON_G", AssetFolder = "Dungeon/Gameplay")]
[JsonConverter(typeof(DungeonGameplayDataJsonConverter))]
public sealed class DungeonGameplayData : IdentifiableData
{
    public const string InitialTreeNodeKey = "i";
    public const string TreeNodesKey = "t";

    [JsonProperty(InitialTreeNodeKey), JsonConverter(typeof(DungeonTreeNodeDataJsonConverter))]
    public DungeonTreeNode? InitialTreeNode { get; set; }

    [JsonProperty(TreeNodesKey)]
    public List<DungeonTreeNode> TreeNodes { get; set; } = [];

    [JsonProperty("r")]
    public DungeonRewardData? RewardData { get; set; }

    // Read once for each door of every room as a dungeon is read, so without a closure for each call.
    public DungeonTreeNode? GetNode(string? id)
    {
        foreach (var node in TreeNodes)
        {
            if (node.Id == id)
                return node;
        }
        return null;
    }
}

public sealed class DungeonGameplayDataReference : DataReference<DungeonGameplayData>;
