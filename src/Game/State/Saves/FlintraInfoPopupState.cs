using Newtonsoft.Json;

namespace Game.State.Saves;

/// <summary>How often the information popup of a live event may still be shown.</summary>
public sealed class FlintraInfoPopupState
{
    [JsonProperty("eid")]
    public string EventId { get; set; } = "";

    [JsonProperty("atl")]
    public int AmountOfTriggersLeft { get; set; }

    [JsonProperty("ata")]
    public int AmountOfTriggerAttempts { get; set; }
}
