/*
 * Adds a release month to a product event, so that the shop can sell the product early and name
 * the month.
 */
using System.Runtime.InteropServices;
using Game.Shop.Offers;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Sells a hero ahead of its release.</summary>
[Guid("20DFAC39-B3E6-43D0-8355-82D5226B6ED5")]
[AuthoringEntry("EarlyAccessCharacterEvent", "Flintra/Early Access Character Event")]
public sealed class EarlyAccessCharacterEvent : ProductEvent
{
    [Field("rm"), Configurable]
    public ShopOfferObject.Month ReleaseMonth;

    /// <summary>
    /// The text id comes from the table in ShopOfferObject, so a month has to be listed there
    /// before an event uses it.
    /// </summary>
    public string GetReleaseMonthLocId() => ShopOfferObject.MonthToLocId[ReleaseMonth];

    public override string GetDescription() =>
        $"Display the following product in the store as an early access item: {ProductGameplayData?.Id}";
}
