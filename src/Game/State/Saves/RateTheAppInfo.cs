using Newtonsoft.Json;

namespace Game.State.Saves;

/// <summary>The player's answer to the request to rate the game.</summary>
public sealed class RateTheAppInfo
{
    [JsonProperty("state")]
    public RateTheAppState State { get; set; }
}

public enum RateTheAppState
{
    None,
    Rated,
    Declined,
}
