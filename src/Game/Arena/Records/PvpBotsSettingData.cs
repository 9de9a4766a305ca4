/*
 * Holds the bots' thinking delays, each a value paired with a weight, and the streak ratio, as one
 * shared record read from JSON; without its key the delay list stays empty rather than null.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>How long bots seem to think, and how streaks change their strength.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PVP_BOTS_SETTINGS", AssetFolder = "Pvp/Pvp/Bots", Single = true)]
public sealed class PvpBotsSettingData : IdentifiableData
{
    [JsonProperty("d")]
    public List<ThinkingDelay> ThinkingDelays { get; set; } = [];

    [JsonProperty("e")]
    public float StreakModifierRatio { get; set; }

    public sealed class ThinkingDelay
    {
        [JsonProperty("a")]
        public int Value { get; set; }

        [JsonProperty("b")]
        public int Weight { get; set; }
    }
}
