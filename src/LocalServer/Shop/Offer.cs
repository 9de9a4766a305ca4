using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Shop;

/// <summary>A product that is on offer to the player for a time.</summary>
public sealed class Offer
{
    /// <summary>None for an offer whose contents a live event lists.</summary>
    [Wire("prt")]
    public string? Product { get; set; }

    [Wire("start")]
    public long StartsAt { get; set; }

    [Wire("end")]
    public long EndsAt { get; set; }

    [Wire("val")]
    public bool IsUnlocked { get; set; }

    [Wire("con")]
    public bool IsConsumed { get; set; }

    [Wire("conc")]
    public int Purchases { get; set; }

    [Wire("lst")]
    public long LastSeenAt { get; set; }

    [Wire("ipo")]
    public bool IsPeriodic { get; set; }

    [Wire("iuo")]
    public bool IsUpsell { get; set; }

    /// <summary>The unique id of the live-event shop object that the offer belongs to, if any.</summary>
    [Wire("doi")]
    public string EventObject { get; set; } = "";
}

/// <summary>An offer to buy or sell a stack of item cards.</summary>
public sealed class CardOffer() : SaveObject("TradeCardOfferSaveObject", "TCO", version: 3)
{
    [Wire("data")]
    public string Item { get; set; } = "";

    [Wire("buy")]
    public bool IsBuyOffer { get; set; }

    [Wire("qty")]
    public int Quantity { get; set; }

    [Wire("curr")]
    public Currency Currency { get; set; }

    [Wire("cost")]
    public int Cost { get; set; }

    [Wire("sold")]
    public bool IsSoldOut { get; set; }
}

/// <summary>One hero pack of the current rotation.</summary>
public sealed class HeroPackOffer
{
    [Wire("cppid")]
    public string Product { get; set; } = "";

    [Wire("cpcon")]
    public bool IsConsumed { get; set; }

    [Wire("cpconc")]
    public int Purchases { get; set; }

    [Wire("cpeid")]
    public string EventId { get; set; } = "";

    [Wire("cpdid")]
    public string EventObject { get; set; } = "";

    [Wire("edtime")]
    public long EndsAt { get; set; }
}

/// <summary>The purchase that an upsell offer can follow.</summary>
public sealed class LastPurchase
{
    [Wire("id")]
    public string Product { get; set; } = "";

    [Wire("cid")]
    public string? Hero { get; set; }

    [Wire("t")]
    public UpsellType Type { get; set; }

    [Wire("r")]
    public Rarity Rarity { get; set; }

    [Wire("cst")]
    public int Cost { get; set; }
}

public enum UpsellType
{
    CharacterPack,
    Bundle,
    VipBundle,
}
