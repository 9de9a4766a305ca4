/*
 * Finds a run's resource event by tracking id and turns a card into the reward kind whose
 * multiplier applies. The extension methods accept a null event, so callers can use the result of
 * Find directly.
 */
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Records;

namespace Game.Rewards.Rules;

/// <summary>The multipliers of a run's live event, which are all 1 when it has none.</summary>
public static class ResourceRush
{
    /// <summary>
    /// An event of another kind also becomes null here.
    /// </summary>
    public static ChallengeEventResourceRush? Find(string? trackingId) =>
        FlintraManager.Instance.GetChallengeEvent(trackingId) as ChallengeEventResourceRush;

    extension(ChallengeEventResourceRush? rush)
    {
        // The floor of 1 means that a configured 0 cannot wipe out a reward.
        public int MultiplierOf(ResourceRushReward reward) => Math.Max(1, rush?.GetMultiplier(reward) ?? 1);

        public int MultiplierOf(Card card) =>
            rush.MultiplierOf(
                card switch
                {
                    { Type: Card.CardType.Equipment } => ResourceRushReward.EquipmentCards,
                    { Type: Card.CardType.Character } => ResourceRushReward.Unknown,
                    { IsCoins: true } => ResourceRushReward.Coins,
                    _ => ResourceRushReward.Gems,
                }
            );
    }
}
