/*
 * Supplies the lifetime of loot boards, kept in hours and converted to milliseconds on request.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>How long a set of loot boards lasts.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHALLENGE_LOOT_EVT", AssetFolder = "ChallengeEvent", Single = true)]
public sealed class ChallengeLootEventData : IdentifiableData
{
    [JsonProperty("d")]
    public float EventDurationHours { get; set; } = 48;

    /// <summary>
    /// Multiplying in double keeps precision that float would lose; 48 hours gives 172,800,000.
    /// </summary>
    public long GetEventDurationMs() => (long)Math.Floor((double)EventDurationHours * TimeSpan.MillisecondsPerHour);
}
