/*
 * Describes a balance change as a reason with either one signed operation or a list of them; the
 * record type tells which.
 */
namespace Game.Shop.Currencies;

/// <summary>One logged change of the player's balances.</summary>
public abstract record CurrencyTransformation(long UId, CurrencyTransformationReason Reason);

public sealed record UnaryCurrencyTransformation(
    long UId,
    CurrencyTransformationReason Reason,
    CurrencyOperation Operation
) : CurrencyTransformation(UId, Reason);

/// <summary>
/// Equality compares the list object itself, not its entries, when the list is a List or an array.
/// </summary>
public sealed record CompositeCurrencyTransformation(
    long UId,
    CurrencyTransformationReason Reason,
    IReadOnlyList<CurrencyOperation> Operations
) : CurrencyTransformation(UId, Reason);

/// <summary>A gain, or a loss when the amount is negative.</summary>
public readonly record struct CurrencyOperation(CurrencyType Currency, int Amount);

public enum CurrencyTransformationReason
{
    Initialization,
    CardpackOpen,
    ChallengeDungeon,
    /// <summary>
    /// Skips 3: ChallengeDungeon is 2, and ChestOpen counts on from here to 5.
    /// </summary>
    Reset = 4,
    ChestOpen,
    ChestSpeedUp,
    EquipmentUpgrade,
    MailOpen,
    QuestCompleted,
    ShopPurchase,
    StoryDungeon,
    StoryRevive,
    CharacterLevelUp,
    NewSubLastVipCard,
}
