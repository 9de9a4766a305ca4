/*
 * Answers what a bundle holds and how likely each rarity is. Amounts that grow with the level come
 * from formulas, stack counts are plain numbers, and ByRarity picks the value that belongs to a
 * rarity. The lists of stack descriptions are changed in place: OnEnabled runs
 * AdjustCardPrecisionsArrays, which trims or extends them toward the stack counts.
 */
using Game.Heroes.Records;
using Game.Shop.Currencies;
using Rarity = Game.Heroes.Records.EquipmentRarity.Value;

namespace Game.Rewards.Records;

public sealed partial class BundleContentData
{
    public string GetBundleId() => BundleId;

    public Bundle_Type GetBundleType() => BundleType;

    public Bundle_Location GetBundleLocation() => BundleLocation;

    /// <summary>
    /// UnlockTime counts minutes: 180 becomes 10,800,000 milliseconds.
    /// </summary>
    public long GetUnlockTimeInMilliSeconds() => UnlockTime * TimeSpan.MillisecondsPerMinute;

    /// <summary>
    /// Only Gem is told apart: any other currency reads the coin formula, as in the maximum and the
    /// stack count.
    /// </summary>
    public int GetMinResource(CurrencyType currency, int level) =>
        ContentFormula.ParseAndEvaluateInt(currency == CurrencyType.Gem ? MinGemFormula : MinCoinFormula, level);

    public int GetMaxResource(CurrencyType currency, int level) =>
        ContentFormula.ParseAndEvaluateInt(currency == CurrencyType.Gem ? MaxGemFormula : MaxCoinFormula, level);

    /// <summary>
    /// Whole-number division drops the half: 10 and 15 average to 12. The sum is taken first, so it
    /// must fit an int.
    /// </summary>
    public int GetAverageResource(CurrencyType currency, int level) =>
        (GetMaxResource(currency, level) + GetMinResource(currency, level)) / 2;

    public int GetEquipmentCardCount(int level) => ContentFormula.ParseAndEvaluateInt(EquipmentCardsFormula, level);

    /// <summary>
    /// A rarity outside EquipmentRarity.All yields 0; without this check ByRarity would fall back
    /// to the common formula.
    /// </summary>
    public int GetGuaranteedCardCount(Rarity rarity, int level) =>
        EquipmentRarity.All.Contains(rarity)
            ? ContentFormula.ParseAndEvaluateInt(
                ByRarity(
                    rarity,
                    GuaranteedCommonCardsFormula,
                    GuaranteedRareCardsFormula,
                    GuaranteedEpicCardsFormula,
                    GuaranteedLegendaryCardsFormula
                ),
                level
            )
            : 0;

    public int GetResourceStackCount(CurrencyType currency) =>
        currency == CurrencyType.Gem ? GemStackCount : CoinStackCount;

    public int GetEquipmentStackCount() => EquipmentStackCount;

    public int GetGuaranteedStackCount(Rarity rarity) =>
        ByRarity(
            rarity,
            GuaranteedCommonStackCount,
            GuaranteedRareStackCount,
            GuaranteedEpicStackCount,
            GuaranteedLegendaryStackCount
        );

    /// <summary>
    /// Common is bounded by the whole equipment stack count, the other rarities by maximums of
    /// their own.
    /// </summary>
    public int GeMaxStackCount(Rarity rarity) =>
        ByRarity(rarity, EquipmentStackCount, MaxRareStackCount, MaxEpicStackCount, MaxLegendaryStackCount);

    public int GetMinCardsPerStack(Rarity rarity, int level) =>
        ContentFormula.ParseAndEvaluateCardsPerStackFormula(
            ByRarity(
                rarity,
                MinCommonCardsPerStack,
                MinRareCardsPerStack,
                MinEpicCardsPerStack,
                MinLegendaryCardsPerStack
            ),
            level
        );

    public int GetMaxCardsPerStack(Rarity rarity, int level) =>
        ContentFormula.ParseAndEvaluateCardsPerStackFormula(
            ByRarity(
                rarity,
                MaxCommonCardsPerStack,
                MaxRareCardsPerStack,
                MaxEpicCardsPerStack,
                MaxLegendaryCardsPerStack
            ),
            level
        );

    public double GetStackOdds(Rarity rarity, int level) =>
        SplitOdds(
            rarity,
            ContentFormula.ParseAndEvaluateDouble(Stack_CommonOddsFormula, level),
            Stack_RareOddsRatio,
            Stack_EpicOddsRatio
        );

    public double GetCardOdds(Rarity rarity, int level) =>
        SplitOdds(
            rarity,
            ContentFormula.ParseAndEvaluateDouble(Card_CommonOddsFormula, level),
            Card_RareOddsRatio,
            Card_EpicOddsRatio
        );

    public float GetLockedCharacterOdds(Rarity rarity) =>
        ByRarity(
            rarity,
            CommonLockedCharacterOdds,
            RareLockedCharacterOdds,
            EpicLockedCharacterOdds,
            LegendaryLockedCharacterOdds
        );

    /// <summary>
    /// AdjustCardPrecisionsArrays edits the returned list in place, so this has to hand back the
    /// bundle's own list, not a copy.
    /// </summary>
    public List<CardStackEquipment> GetGuaranteedCardsPrecisions(Rarity rarity) =>
        ByRarity(
            rarity,
            GuaranteedCommonCardsPrecisions,
            GuaranteedRareCardsPrecisions,
            GuaranteedEpicCardsPrecisions,
            GuaranteedLegendaryCardsPrecisions
        );

    public List<CardStackEquipment> GetRandomCardsPrecisions() => RandomCardsPrecisions;

    /// <summary>Moves each list of stack descriptions toward its stack count; true when any changed.</summary>
    /// <remarks>Every bundle that the content reads runs this, so it walks the rarities by index.</remarks>
    public bool AdjustCardPrecisionsArrays()
    {
        var rarities = EquipmentRarity.All;
        var guaranteed = 0;
        for (var i = 0; i < rarities.Count; i++)
            guaranteed += GetGuaranteedStackCount(rarities[i]);
        // Random stacks are what the guaranteed ones leave of the total: 5 with 2 guaranteed
        // leaves 3. If the guaranteed ones exceed the total, the target is 0 and the list is
        // emptied.
        var changed = AdjustCardAmount(
            RandomCardsPrecisions,
            Math.Max(0, EquipmentStackCount - guaranteed),
            Rarity.Common
        );
        // The |= operator makes the call even once changed is true; a short-circuiting || would
        // leave the later lists unadjusted.
        for (var i = 0; i < rarities.Count; i++)
            changed |= AdjustCardAmount(
                GetGuaranteedCardsPrecisions(rarities[i]),
                GetGuaranteedStackCount(rarities[i]),
                rarities[i]
            );
        return changed;
    }

    protected override void OnEnabled() => AdjustCardPrecisionsArrays();

    private static bool AdjustCardAmount(List<CardStackEquipment> stacks, int count, Rarity rarity)
    {
        // Positive when the list is too long, negative when too short. With 4 stacks for a count
        // of 2, the last two go; with 1 for a count of 3, one placeholder is added, making 2, and
        // the result is true.
        var surplus = stacks.Count - Math.Max(0, count);

        // One placeholder is enough however many are missing: it already stands for any item of the rarity.
        if (surplus < 0)
            stacks.Add(new CardStackEquipment(rarity, EquipmentType.Value.Undefined));
        else
            stacks.RemoveRange(stacks.Count - surplus, surplus);

        return surplus != 0;
    }

    private static double SplitOdds(Rarity rarity, double common, float rareRatio, float epicRatio)
    {
        // Each ratio splits what the commoner rarities leave. With common 0.6, rareRatio 0.75 and
        // epicRatio 0.8, rare is 0.4 * 0.75 = 0.3, epic is 0.1 * 0.8 = 0.08, and legendary takes
        // the last 0.02.
        var rare = (1 - common) * rareRatio;
        var epic = (1 - rare - common) * epicRatio;
        return ByRarity(rarity, common, rare, epic, 1 - epic - rare - common);
    }

    /// <summary>
    /// All four arguments are evaluated before one is picked, so callers with formulas pass the
    /// text and parse only the chosen one. A rarity not named here gets the common value.
    /// </summary>
    private static T ByRarity<T>(Rarity rarity, T common, T rare, T epic, T legendary) =>
        rarity switch
        {
            Rarity.Rare => rare,
            Rarity.Epic => epic,
            Rarity.Legendary => legendary,
            _ => common,
        };
}
