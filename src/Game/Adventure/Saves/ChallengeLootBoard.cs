using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>The card that each die face wins in one challenge or challenge live event.</summary>
public sealed class ChallengeLootBoard
{
    [JsonProperty("chal")]
    public string ChallengeId { get; set; } = "";

    [JsonProperty("cds")]
    public List<Card> Rewards { get; set; } = [];

    public Card? GetReward(int diceValue) => Rewards.Find(card => card.DiceValue == diceValue);
}
