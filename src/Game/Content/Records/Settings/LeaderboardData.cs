using Newtonsoft.Json;

namespace Game.Content.Records.Settings;

/// <summary>The size and refresh rates of the global leaderboard.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "LEADERBOARD", AssetFolder = "Leaderboard", Single = true)]
public sealed class LeaderboardData : IdentifiableData
{
    [JsonProperty("a")]
    public int RankDeltaRefreshHours { get; set; }

    [JsonProperty("b")]
    public int GlobalLeaderboardTopEntryRange { get; set; }

    [JsonProperty("c")]
    public int GlobalLeaderboardTopEntryMinRange { get; set; }

    [JsonProperty("d")]
    public int GlobalLeaderboardRefreshRateSeconds { get; set; }

    [JsonProperty("e")]
    public bool LeaderboardAvailable { get; set; }

    /// <summary>Milliseconds between refreshes of the change in rank.</summary>
    public long RankDeltaRefreshRate => RankDeltaRefreshHours * TimeSpan.MillisecondsPerHour;
}
