/*
 * Pairs a multiplier with a maximum amount for coins, gems, XP and equipment cards. Callers ask by
 * reward type through GetMultiplier or GetMaxAmount, and both read the pair that BonusOf picks, so
 * the two answers come from the same row. A new reward type needs two fields and one arm in
 * BonusOf.
 */
using System.Runtime.InteropServices;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>A challenge that multiplies rewards up to a cap. -1 stands for none.</summary>
[Guid("BEAAFB7C-C3A0-4C7D-9151-293CD9CE8995")]
[AuthoringEntry("CE_Resource_Rush", "Flintra/Challenge Event/Resource Rush")]
public sealed class ChallengeEventResourceRush : ChallengeEventBase
{
    [Field("a"), Configurable("Coin Multiplier"), Range(-1, 100)]
    public int CoinMultiplier = -1;

    [Field("b"), Configurable("Max Coins"), Range(-1, 1000000)]
    public int CoinsMaxAmount = -1;

    [Field("c"), Configurable("Gem Multiplier"), Range(-1, 100)]
    public int GemMultiplier = -1;

    [Field("d"), Configurable("Max Gems"), Range(-1, 1000000)]
    public int GemsMaxAmount = -1;

    [Field("e"), Configurable("Xp Multiplier"), Range(-1, 100)]
    public int XpMultiplier = -1;

    [Field("f"), Configurable("Max xp"), Range(-1, 1000000)]
    public int XpMaxAmount = -1;

    [Field("g"), Configurable("Cards Multiplier"), Range(-1, 100)]
    public int EquipmentCardMultiplier = -1;

    [Field("h"), Configurable("Max Cards"), Range(-1, 1000000)]
    public int EquipmentCardMaxAmount = -1;

    /// <summary>
    /// With CoinMultiplier at 3 and CoinsMaxAmount at 500, asking for Coins gives 3 here and 500
    /// from GetMaxAmount; neither method applies the cap itself.
    /// </summary>
    public int GetMultiplier(ResourceRushReward rewardType) => BonusOf(rewardType).Multiplier;

    public int GetMaxAmount(ResourceRushReward rewardType) => BonusOf(rewardType).MaxAmount;

    public override string GetDescription() => "Challenge Event - Resource Rush blueprint";

    /// <summary>
    /// A reward type without an arm gets (-1, -1), the same pair as a type whose fields were left
    /// at their defaults, so callers need no separate case for it.
    /// </summary>
    private (int Multiplier, int MaxAmount) BonusOf(ResourceRushReward rewardType) =>
        rewardType switch
        {
            ResourceRushReward.Coins => (CoinMultiplier, CoinsMaxAmount),
            ResourceRushReward.Gems => (GemMultiplier, GemsMaxAmount),
            ResourceRushReward.XP => (XpMultiplier, XpMaxAmount),
            ResourceRushReward.EquipmentCards => (EquipmentCardMultiplier, EquipmentCardMaxAmount),
            _ => (-1, -1),
        };
}
