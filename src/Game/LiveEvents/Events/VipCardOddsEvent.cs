/*
 * Holds a list of percentages, one per step, and the kind of reward they apply to.
 */
using System.Runtime.InteropServices;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>The odds of a VIP bonus card, step by step, in percent.</summary>
[Guid("D37BD0AC-1057-4D2F-8CE7-E799E4D8B0ED")]
[AuthoringEntry("New VIP Card Odds Event", "Flintra/VIP Bonus Card Odds Event")]
public sealed class VipCardOddsEvent : GameEvent
{
    [Field("ot"), Header("VIP Card Odds in Challenges")]
    public OddsType Type;

    [Field("odds")]
    public List<int> Odds = [];

    /// <summary>
    /// A stored number that matches no member of OddsType is described as Chest, so the text does
    /// not show a bare number.
    /// </summary>
    public override string GetDescription() =>
        $"Modify the odds per step for a VIP card in a {(Enum.IsDefined(Type) ? Type : OddsType.Chest)}";

    /// <summary>
    /// Both ends count as valid, so 0 and 100 pass while 101 fails. An empty list passes too,
    /// because TrueForAll is true when there is nothing to test.
    /// </summary>
    public override ValidationResult Validate() =>
        Odds.TrueForAll(odds => odds is >= 0 and <= 100)
            ? ValidationResult.Valid
            : "VipCardOddsEvent: Odds should between 0 and 100.";
}

public enum OddsType
{
    [Field("CardPack")]
    CardPack,

    [Field("Challenge")]
    Challenge,

    [Field("Chest")]
    Chest,
}
