using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>One reward row of a challenge: what a die face pays when rolled once, twice or three times.</summary>
public sealed class ChallengeReward
{
    [JsonProperty("a")]
    public string Id { get; set; } = "";

    [JsonProperty("b")]
    public int DiceValue { get; set; }

    [JsonProperty("c")]
    public ChallengeGameplayData.RewardType Type { get; set; }

    [JsonProperty("d")]
    public int Quantity { get; set; }

    [JsonProperty("e")]
    public float OddsBoss1 { get; set; }

    [JsonProperty("f")]
    public float OddsBoss2 { get; set; }

    [JsonProperty("g")]
    public float OddsBoss3 { get; set; }

    [JsonProperty("h")]
    public ChallengeGameplayData.RewardMultiple Multiple { get; set; }

    [JsonProperty("i")]
    public int CoinValue { get; set; }
}
