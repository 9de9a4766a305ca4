using Game.Heroes.Records;
using Game.Shop.Currencies;
using Game.Shop.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Shop.Saves;

/// <summary>An offer to buy or sell a stack of item cards.</summary>
public sealed class TradeCardOfferSaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 3;

    [JsonProperty("data")]
    private EquipmentDataReference _data = new();

    /// <summary>An offer to buy.</summary>
    public TradeCardOfferSaveObject(EquipmentData data, ShopData.Stack stack)
        : this(data, stack.Quantity, stack.Currency, stack.Cost) => IsBuyOffer = true;

    /// <summary>An offer to sell.</summary>
    public TradeCardOfferSaveObject(EquipmentData data, int quantity, CurrencyType currency, int cost)
        : this() => (Data, Quantity, Currency, Cost) = (data, quantity, currency, cost);

    public EquipmentData Data
    {
        get => _data.Required;
        set => _data.Data = value;
    }

    /// <summary>The id of <see cref="Data"/>, known also when the content lacks the record.</summary>
    public string? DataId => _data.Id;

    [JsonProperty("buy")]
    public bool IsBuyOffer { get; set; }

    [JsonProperty("qty")]
    public int Quantity { get; set; }

    [JsonProperty("curr")]
    public CurrencyType Currency { get; set; }

    [JsonProperty("cost")]
    public int Cost { get; set; }

    [JsonProperty("sold")]
    public bool IsSoldOut { get; set; }
}

public sealed class TradeCardOfferSaveObjectReference : SaveObjectReference<TradeCardOfferSaveObject>;
