using Game.Content;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>Reward rows that a live event uses in place of the challenge's own.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CH_DICE_REWARDS", AssetFolder = "Flintra/ChallengeDiceRewards")]
public sealed class ChallengeDiceRewardsData : IdentifiableData
{
    [JsonProperty("a")]
    public List<ChallengeReward> ChallengeRewardsList { get; set; } = [];
}
