using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>What finishing a dungeon pays.</summary>
public sealed class DungeonRewardData
{
    // A reward names a pack, a chest or neither, so a reference is made only for what it names.
    [JsonProperty("p")]
    private CardPackDataReference? _cardpack;

    [JsonProperty("h")]
    private ChestDataReference? _chest;

    [JsonProperty("x")]
    public int XP { get; set; }

    [JsonProperty("c")]
    public int Coins { get; set; }

    public CardPackData? Cardpack
    {
        get => _cardpack?.Data;
        set => DataReference.Assign(ref _cardpack, value);
    }

    public ChestData? Chest
    {
        get => _chest?.Data;
        set => DataReference.Assign(ref _chest, value);
    }
}
