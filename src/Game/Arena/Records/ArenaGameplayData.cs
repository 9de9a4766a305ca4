using Game.Content;
using Game.Content.Records.Dungeons;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>The grid, trophy threshold and matchmaking windows of an arena.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ARENA_G", AssetFolder = "Pvp/Arena/Gameplay")]
public sealed class ArenaGameplayData : IdentifiableData
{
    public const int TileCount = 20;

    [JsonProperty("t"), JsonConverter(typeof(TileInformation.GridJsonConverter))]
    public TileInformation[] TileInformations
    {
        get => field ??= TileInformation.Blank(TileCount);
        set;
    }

    [JsonProperty("a")]
    public int MinBotPowerLevel { get; set; }

    [JsonProperty("b")]
    public int MaxBotPowerLevel { get; set; }

    [JsonProperty("c")]
    public int TrophiesRequired { get; set; }

    [JsonProperty("d")]
    public int ChestContentLevel { get; set; }

    [JsonProperty("e")]
    public float MaxStreakModifier { get; set; }

    /// <summary>Trophies above the player's that the first search window accepts.</summary>
    [JsonProperty("f")]
    public int MatchmakingRangeMax { get; set; }

    /// <summary>Trophies below the player's that the first search window accepts.</summary>
    [JsonProperty("g")]
    public int MatchmakingRangeMin { get; set; }

    /// <summary>Seconds of the whole search.</summary>
    [JsonProperty("h")]
    public int MatchmakingTimerLimit { get; set; }

    [JsonProperty("i")]
    public int WinnerXpGain { get; set; }

    [JsonProperty("j")]
    public int LoserXpGain { get; set; }
}

public sealed class ArenaGameplayDataReference : DataReference<ArenaGameplayData>;
