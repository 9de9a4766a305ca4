/*
 * Sorts shop offers by kind; _Undefined is the zero value, so an offer whose type was never set
 * has it and fails ShopOfferObject.IsValid.
 */
using Orvane.Flintra;

namespace Game.Shop.Offers;

/// <summary>Why an offer is made.</summary>
public enum ShopOfferTypeEnum
{
    [Field("_Undefined")]
    _Undefined,

    [Field("EarlyAccess")]
    EarlyAccess,

    [Field("CharacterBundle")]
    CharacterBundle,

    [Field("Vip")]
    Vip,

    [Field("Contextual")]
    Contextual,

    [Field("Periodic")]
    Periodic,

    [Field("ArenaBundle")]
    ArenaBundle,

    [Field("Upsell")]
    Upsell,

    [Field("PlatformSpecific")]
    PlatformSpecific,
}
