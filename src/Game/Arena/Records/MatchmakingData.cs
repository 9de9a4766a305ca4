using Game.Content;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>How streaks shift the searched trophy count, and how long the wait for a bot is.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "MATCHMAKING", AssetFolder = "Pvp/Matchmaking", Single = true)]
public sealed class MatchmakingData : IdentifiableData
{
    [JsonProperty("ls")]
    public int PvpLoseStreak { get; set; }

    [JsonProperty("ws")]
    public int PvpWinStreak { get; set; }

    [JsonProperty("la")]
    public int PvpTrophyLosingAdjustment { get; set; }

    [JsonProperty("wa")]
    public int PvpTrophyWinningAdjustment { get; set; }

    [JsonProperty("a")]
    public float FakeMatchmakingMinTime { get; set; }

    [JsonProperty("b")]
    public float FakeMatchmakingMaxTime { get; set; }
}
