using Game.Shop.Records;
using Newtonsoft.Json;

namespace Game.Shop.Saves;

/// <summary>A product that is on offer to the player for a time.</summary>
public sealed class ShopOffer
{
    [JsonProperty("prt")]
    private ProductDataReference _product = new();

    /// <summary>None for an offer whose contents a live event lists.</summary>
    public ProductData? Product
    {
        get => _product.Data;
        set => _product.Data = value;
    }

    [JsonProperty("start")]
    public long StartTimestamp { get; set; }

    [JsonProperty("end")]
    public long EndTimestamp { get; set; }

    [JsonProperty("val")]
    public bool IsUnlocked { get; set; }

    [JsonProperty("con")]
    public bool IsConsume { get; set; }

    [JsonProperty("conc")]
    public int ConsumeCount { get; set; }

    [JsonProperty("lst")]
    public long LastSeenTimestamp { get; set; }

    [JsonProperty("ipo")]
    public bool IsPeriodicOffer { get; set; }

    [JsonProperty("iuo")]
    public bool IsUpsellOffer { get; set; }

    /// <summary>The unique id of the live-event shop object that the offer belongs to, if any.</summary>
    [JsonProperty("doi")]
    public string GetFlintraObjectId { get; set; } = "";

    public bool IsActive(long now) => StartTimestamp <= now && now <= EndTimestamp;

    public bool IsExpired(long now) => now >= EndTimestamp || IsConsume;
}
