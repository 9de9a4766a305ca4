/*
 * Keeps the player's shop state as serialized properties, from which the shop screen builds its
 * rows. The lists start empty, while single offers stay null until one is set, so readers test
 * those for null. Trade card offers can be looked up by id: AddTradeCardOffer assigns the id, and
 * GetTradeCardOffer and FindObject use it.
 */
using Game.Heroes.Saves;
using Game.Rewards.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Shop.Saves;

/// <summary>
/// The offers, rotations and cooldowns that the server has set for the player. Times are Unix milliseconds.
/// </summary>
public sealed class ShopSaveFile : SaveFile
{
    [JsonProperty("curOff")]
    public ShopOffer? CurrentOffer { get; set; }

    [JsonProperty("lstOff")]
    public ShopOffer? LastOffer { get; set; }

    [JsonProperty("ctxOffs")]
    public List<ShopOffer> ContextualOffers { get; set; } = [];

    /// <summary>
    /// The shop joins these to the objects of live events by GetFlintraObjectId, so an entry whose
    /// id no running event lists gets no tile from this list.
    /// </summary>
    [JsonProperty("flOffs")]
    public List<ShopOffer> FlintraOffers { get; set; } = [];

    /// <summary>Offers that still run although no live event lists them any more.</summary>
    [JsonProperty("oflOffs")]
    public List<ShopOffer> OldFlintraOffers { get; set; } = [];

    [JsonProperty("abOffs")]
    public List<ShopOffer> ArenaBundleOffers { get; set; } = [];

    [JsonProperty("trdTime")]
    public long CardTradingTimestamp { get; set; }

    [JsonProperty("trds")]
    public List<TradeCardOfferSaveObject> TradeCardOffers { get; set; } = [];

    [JsonProperty("buyChBuck")]
    public List<string> BuyOfferCharacterBucket { get; set; } = [];

    [JsonProperty("sellEqp")]
    public EquipmentSaveObjectReferences SellOfferEquipment { get; set; } = [];

    [JsonProperty("sellNxtMdnt")]
    public long SellOfferNextMidnight { get; set; }

    [JsonProperty("chaPksTime")]
    public long CharacterPacksTimestamp { get; set; }

    [JsonProperty("chaPksPrTime")]
    public long CharacterPacksPromoTimestamp { get; set; }

    /// <summary>
    /// The order counts: rotation packs are given free slots in list order, and the first pack
    /// supplies the promo event id.
    /// </summary>
    [JsonProperty("chaPks")]
    public List<CharacterPack> CharacterPacks { get; set; } = [];

    [JsonProperty("chaPksBuck")]
    public List<string> CharacterPackBucket { get; set; } = [];

    [JsonProperty("chaPksSetTime")]
    public long CharacterPacksSetupTimestamp { get; set; }

    [JsonProperty("uplpi")]
    public UpsellLastPurchaseInformation? LastPurchasedInformation { get; set; }

    [JsonProperty("upPaid")]
    public int LastPurchasePaidAmount { get; set; }

    [JsonProperty("upCurOff")]
    public ShopOffer? CurrentUpsellOffer { get; set; }

    [JsonProperty("upLstRar")]
    public CardPackRarity.Value LastUpsellPackRarity { get; set; }

    [JsonProperty("upCurEnd")]
    public long CurrentUpsellOfferEndTimestamp { get; set; }

    [JsonProperty("upCoolTime")]
    public long UpsellCooldownTimestamp { get; set; }

    [JsonProperty("upOffSeen")]
    public bool UpsellOfferPopupSeen { get; set; }

    [JsonProperty("mystChstTime")]
    public long MysteryChestTimestamp { get; set; }

    [JsonProperty("vct")]
    public long VipChestTimestamp { get; set; }

    [JsonProperty("vce")]
    public int CurrentVipChestExperience { get; set; }

    [JsonProperty("hvce")]
    public int HighestVipChestExperience { get; set; }

    [JsonProperty("newOffs")]
    public bool HasNewOffers { get; set; }

    /// <summary>Which free chest <see cref="MysteryChestTimestamp"/> belongs to.</summary>
    [JsonProperty("chstp")]
    public ChestTier.Value CurrentCooldownChestType { get; set; }

    /// <summary>
    /// Gives null when no offer has the id, and the first in the list if several do.
    /// </summary>
    public TradeCardOfferSaveObject? GetTradeCardOffer(string? id) => TradeCardOffers.Find(offer => offer.Id == id);

    /// <summary>
    /// The type is compared exactly, so a request for any other kind gives null even when the id
    /// would match a trade offer.
    /// </summary>
    public override SaveObject? FindObject(Type kind, string id) =>
        kind == typeof(TradeCardOfferSaveObject) ? GetTradeCardOffer(id) : null;

    /// <summary>
    /// Takes ownership of a new offer by giving it an id and listing it; the same instance is
    /// returned for the caller to go on with.
    /// </summary>
    public TradeCardOfferSaveObject AddTradeCardOffer(TradeCardOfferSaveObject offer)
    {
        // The id is assigned against the offers already listed, so this comes before the new one
        // joins them.
        SaveModule.AssignId(offer, TradeCardOffers);
        TradeCardOffers.Add(offer);
        return offer;
    }

    /// <summary>
    /// Sets the product alone. The pack therefore starts unconsumed and with an empty FlintraId,
    /// which makes it part of the rotation.
    /// </summary>
    public void AddCharacterPack(string productDataId) =>
        CharacterPacks.Add(new CharacterPack { ProductId = productDataId });

    /// <summary>
    /// The first pack speaks for the whole list; without packs the result is an empty string, not
    /// null.
    /// </summary>
    public string GetCharacterPacksPromoEventId() => CharacterPacks.FirstOrDefault()?.EventId ?? "";
}
