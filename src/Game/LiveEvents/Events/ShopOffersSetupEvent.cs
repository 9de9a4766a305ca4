/*
 * Carries the offers for the shop's offer section and passes the content module on to them.
 * FlintraManager searches these lists for an offer's unique id and for VIP offers.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Shop.Offers;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Fills the shop's section of offers.</summary>
[Guid("DCC7DF21-1D57-48DB-BCD3-5E984755FA3E")]
[AuthoringEntry("ShopOffersSetupEvent", "Flintra/ShopSetup/ShopOffersSetup Event")]
public sealed class ShopOffersSetupEvent : GameEvent
{
    [Field("dum")]
    public bool Dummy;

    [Field("oo"), Configurable]
    public List<ShopOfferObject> OfferObjects = [];

    public override string GetDescription() => "This event allows us to customize the shop offers section.";

    /// <summary>
    /// Each offer resolves its own references, in list order.
    /// </summary>
    protected override void ResolveData(DataModule dataModule) =>
        OfferObjects.ForEach(offer => offer.ResolveData(dataModule));
}
