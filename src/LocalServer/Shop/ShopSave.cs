/*
 * Keeps the shop's state for one player between commands. ShopStock fills and renews the offers,
 * UpsellRules drives the upsell fields, and PurchaseRules marks offers as used. Offer end times
 * are in milliseconds and are compared with the player's clock.
 */
using LocalServer.Heroes;

namespace LocalServer.Shop;

/// <summary>The offers, rotations and cooldowns that are set for the player.</summary>
[SaveFile("shp")]
public sealed class ShopSave : SaveFile
{
    /// <summary>
    /// The periodic offer. It stays here after it ends, because the next renewal uses it to find
    /// whose turn comes next.
    /// </summary>
    [Wire("curOff")]
    public Offer? CurrentOffer { get; set; }

    [Wire("lstOff")]
    public Offer? LastOffer { get; set; }

    [Wire("ctxOffs")]
    public List<Offer> ContextualOffers { get; set; } = [];

    /// <summary>
    /// Rebuilt at a refresh from the running events, keeping the entries that still match so that
    /// their purchase counts survive.
    /// </summary>
    [Wire("flOffs")]
    public List<Offer> EventOffers { get; set; } = [];

    /// <summary>Offers that still run although no live event lists them any more.</summary>
    [Wire("oflOffs")]
    public List<Offer> FormerEventOffers { get; set; } = [];

    [Wire("abOffs")]
    public List<Offer> ArenaOffers { get; set; } = [];

    /// <summary>
    /// Raised when an offer is added and lowered when the player views the offers.
    /// </summary>
    [Wire("newOffs")]
    public bool HasNewOffers { get; set; }

    [Wire("trds")]
    public List<CardOffer> CardOffers { get; set; } = [];

    [Wire("trdTime")]
    public long CardOffersTime { get; set; }

    [Wire("sellEqp")]
    public List<string> SellOfferItems { get; set; } = [];

    [Wire("sellNxtMdnt")]
    public long SellOffersResetAt { get; set; }

    [Wire("chaPks")]
    public List<HeroPackOffer> HeroPacks { get; set; } = [];

    [Wire("chaPksTime")]
    public long HeroPacksTime { get; set; }

    [Wire("chaPksPrTime")]
    public long HeroPacksPromotionTime { get; set; }

    [Wire("chaPksSetTime")]
    public long HeroPacksSetupTime { get; set; }

    [Wire("uplpi")]
    public LastPurchase? LastPurchase { get; set; }

    /// <summary>
    /// Above zero only while the last purchase can still earn an upsell; making the offer sets it
    /// to zero.
    /// </summary>
    [Wire("upPaid")]
    public int LastPaid { get; set; }

    [Wire("upCurOff")]
    public Offer? Upsell { get; set; }

    [Wire("upLstRar")]
    public Rarity LastUpsellRarity { get; set; }

    /// <summary>
    /// A copy of the upsell's own end, which UpsellRules.DropEnded reads. The two must be set
    /// together.
    /// </summary>
    [Wire("upCurEnd")]
    public long UpsellEndsAt { get; set; }

    /// <summary>
    /// Outlives the upsell: ending one leaves this in place, so the wait still holds.
    /// </summary>
    [Wire("upCoolTime")]
    public long UpsellCooldownTime { get; set; }

    [Wire("upOffSeen")]
    public bool IsUpsellSeen { get; set; }

    [Wire("mystChstTime")]
    public long FreeChestReadyAt { get; set; }

    /// <summary>The free chest that the cooldown belongs to.</summary>
    [Wire("chstp")]
    public string FreeChestTier { get; set; } = "Mystery";

    [Wire("vct")]
    public long VipChestReadyAt { get; set; }

    [Wire("vce")]
    public int VipXp { get; set; }

    [Wire("hvce")]
    public int HighestVipXp { get; set; }
}
