/*
 * Gives each shop section a number by which the shop sorts it. The class stores the numbers and
 * leaves the sorting and hiding to the shop.
 */
using System.Runtime.InteropServices;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Orders the shop's sections by ascending priority. A negative priority hides a section.</summary>
[Guid("3BBC902F-791C-40A5-BAC1-16645F22E450")]
[AuthoringEntry("ShopSectionReorder", "Flintra/ShopSetup/ShopSectionReorder Event")]
public sealed class ShopSectionReorderEvent : GameEvent
{
    /// <summary>
    /// The defaults run from 1 for offers to 6 for hard cash, in the order of the fields. Raising
    /// this one to 7 would put offers last, and -1, the lowest value allowed, would hide them.
    /// </summary>
    [Field("offp"), Configurable, Range(-1, 32767)]
    public int OffersPriority = 1;

    [Field("chp"), Configurable, Range(-1, 32767)]
    public int ChestsPriority = 2;

    [Field("ctp"), Configurable, Range(-1, 32767)]
    public int CardTradingPriority = 3;

    [Field("cpp"), Configurable, Range(-1, 32767)]
    public int CharacterPacksPriority = 4;

    [Field("scp"), Configurable, Range(-1, 32767)]
    public int SoftCashPriority = 5;

    [Field("hcp"), Configurable, Range(-1, 32767)]
    public int HardCashPriority = 6;

    public override string GetDescription() => "This event will reorder or hide all the shop sections.";
}
