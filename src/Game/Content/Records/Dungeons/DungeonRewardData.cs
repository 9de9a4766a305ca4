using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>What finishing a dungeon pays.</summary>
public sealed class DungeonRewardData
{
    [JsonProperty("p")]
    private CardPackDataReference _cardpack = new();

    [JsonProperty("h")]
    private ChestDataReference _chest = new();

    [JsonProperty("x")]
    public int XP { get; set; }

    [JsonProperty("c")]
    public int Coins { get; set; }

    public CardPackData? Cardpack
    {
        get => _cardpack.Data;
        set => _cardpack.Data = value;
    }

    public ChestData? Chest
    {
        get => _chest.Data;
        set => _chest.Data = value;
    }
}
