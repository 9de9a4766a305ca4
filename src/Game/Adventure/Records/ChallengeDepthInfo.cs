using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>The tuning of one depth of a challenge.</summary>
public sealed class ChallengeDepthInfo
{
    [JsonProperty("a")]
    public int RoomCount { get; set; }

    [JsonProperty("b")]
    public string RoomId { get; set; } = "";

    [JsonProperty("c")]
    public int RoomCr { get; set; }

    [JsonProperty("d")]
    public int LockedRoomCr { get; set; }

    [JsonProperty("e")]
    public float OddsFindLockedRoom { get; set; }

    /// <summary>The level printed on a locked door at this depth.</summary>
    [JsonProperty("f")]
    public int DoorLevel { get; set; }

    [JsonProperty("g")]
    public int Coins { get; set; }

    [JsonProperty("h")]
    public int Xp { get; set; }

    [JsonProperty("i")]
    public int AchievementCoins { get; set; }
}
