/*
 * Maps the server's tracking record to plain properties and computes nothing itself. Each property
 * is bound to a short JSON key, so a property can be renamed freely, while a changed key would no
 * longer match the stored data. Keys absent from the JSON leave zero, false or an empty list.
 */
using Game.State;
using Newtonsoft.Json;

namespace Game.Services.Records;

/// <summary>The counters and gate flags that the server keeps for analytics.</summary>
public sealed class TrackingSaveFile : SaveFile
{
    [JsonProperty("plt")]
    public long PlayerLevelStartTimestamp { get; set; }

    [JsonProperty("pls")]
    public int PlayerLevelSessionCount { get; set; }

    [JsonProperty("plsr")]
    public int PlayerLevelStoryRoomAttempted { get; set; }

    [JsonProperty("plcr")]
    public int PlayerLevelChallengeRoomAttempted { get; set; }

    [JsonProperty("quc")]
    public int QuestCompletedCount { get; set; }

    /// <summary>
    /// A list and not a dictionary: finding an entry means searching by Id, and nothing here keeps
    /// the ids unique.
    /// </summary>
    [JsonProperty("dngnAttmp")]
    public List<Attempt> DungeonAttempts { get; set; } = [];

    [JsonProperty("chgAttmp")]
    public List<Attempt> ChallengeAttempts { get; set; } = [];

    [JsonProperty("ccrv")]
    public int CoinCapReachValue { get; set; }

    [JsonProperty("xcrv")]
    public int XpCapReachValue { get; set; }

    [JsonProperty("rue")]
    public int RevivesUsedEver { get; set; }

    [JsonProperty("lss")]
    public long LastSessionStart { get; set; }

    [JsonProperty("gfp")]
    public bool GateFTUEPassed { get; set; }

    [JsonProperty("gtz")]
    public bool GateThemeZeroPassed { get; set; }

    [JsonProperty("gpz")]
    public bool GatePostThemeZeroPassed { get; set; }

    public sealed class Attempt
    {
        [JsonProperty("id")]
        public string Id { get; set; } = "";

        [JsonProperty("attmpt")]
        public int Attempts { get; set; }
    }
}
