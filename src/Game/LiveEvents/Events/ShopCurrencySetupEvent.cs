/*
 * Carries the list of currency objects for the shop's coin and gem sections. It does not override
 * ResolveData, so these objects take no part in a lookup started by this class.
 */
using System.Runtime.InteropServices;
using Game.Shop.Offers;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Fills the shop's coin and gem slots.</summary>
[Guid("B913370C-EB56-4219-A578-F11C1F076200")]
[AuthoringEntry("ShopCurrencySetup", "Flintra/ShopSetup/ShopCurrencySetup Event")]
public sealed class ShopCurrencySetupEvent : GameEvent
{
    [Field("dum")]
    public bool Dummy;

    [Field("curObs"), Configurable]
    public List<ShopCurrencyObject> CurrencyObjects = [];

    public override string GetDescription() => "This event allows us to customize the currency sections of the shop.";
}
