/*
 * Stores the base, step and limits of the trophies at stake as whole numbers under the JSON keys
 * "a" to "e"; it does no arithmetic, and an absent key leaves its number at 0.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>The trophies at stake in a match. Only the server reads it.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "TROPHY", AssetFolder = "Pvp/Trophy", Single = true)]
public sealed class TrophyData : IdentifiableData
{
    [JsonProperty("a")]
    public int BaseTrophiesGambled { get; set; }

    [JsonProperty("b")]
    public int StepTrophiesGambled { get; set; }

    [JsonProperty("c")]
    public int StepTrophiesAmount { get; set; }

    [JsonProperty("d")]
    public int MaxTrophiesGambled { get; set; }

    [JsonProperty("e")]
    public int MinTrophiesGambled { get; set; }
}
