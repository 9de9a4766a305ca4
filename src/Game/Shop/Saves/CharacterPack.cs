/*
 * Records a pack's product, its end time and how far it is used up. FlintraId decides how the shop
 * places it: empty means a rotation pack that fills a free slot, filled means a live event's pack.
 */
using Newtonsoft.Json;

namespace Game.Shop.Saves;

/// <summary>One hero pack of the current rotation.</summary>
public sealed class CharacterPack
{
    [JsonProperty("cppid")]
    public string ProductId { get; set; } = "";

    [JsonProperty("cpcon")]
    public bool IsConsumed { get; set; }

    [JsonProperty("cpconc")]
    public int ConsumeCount { get; set; }

    [JsonProperty("cpeid")]
    public string EventId { get; set; } = "";

    [JsonProperty("cpdid")]
    public string FlintraId { get; set; } = "";

    [JsonProperty("edtime")]
    public long EndTime { get; set; }
}
