/*
 * Carries the list of card pack objects from which the shop's row is set up, and resolves them
 * when the event resolves its data.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Shop.Offers;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Fills the shop's row of hero packs.</summary>
[Guid("A76C5421-B5D6-4DB6-A5E4-E2270360391C")]
[AuthoringEntry("ShopCardPackSetup", "Flintra/ShopSetup/ShopCardPackSetup Event")]
public sealed class ShopCardPackSetupEvent : GameEvent
{
    [Field("dum")]
    public bool Dummy;

    [Field("cpObjs"), Configurable]
    public List<ShopCardPackObject> CardPackObjects = [];

    public override string GetDescription() => "This event allows us to customize the card pack section of the shop.";

    /// <summary>
    /// The event does no lookup itself but passes the module on to each pack, in list order; an
    /// empty list is a no-op.
    /// </summary>
    protected override void ResolveData(DataModule dataModule) =>
        CardPackObjects.ForEach(pack => pack.ResolveData(dataModule));
}
