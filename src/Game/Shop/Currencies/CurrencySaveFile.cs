/*
 * Keeps one balance per currency and a log of the changes made to it. Add and Remove both end in
 * the same addition, Remove after checking that the balance suffices, and Transform combines the
 * two into a single log entry. The DryRun methods answer whether a change would succeed without
 * making it. Initialize sets a balance outright and logs nothing. Log ids are drawn from the
 * system save.
 */
using Game.State;
using Newtonsoft.Json;

namespace Game.Shop.Currencies;

/// <summary>The player's coins and gems.</summary>
public sealed class CurrencySaveFile : SaveFile
{
    private static readonly Dictionary<CurrencyType, int> ResourceIds = new()
    {
        [CurrencyType.Coin] = 1,
        [CurrencyType.Gem] = 2,
    };

    [JsonProperty("curs")]
    private List<CurrencyStorage> _currencies = [];

    /// <summary>The changes made here, not those that the server sent.</summary>
    [JsonIgnore]
    public List<CurrencyTransformation> Transformations { get; } = [];

    public int Coin => Amount(CurrencyType.Coin);
    public int Gem => Amount(CurrencyType.Gem);

    /// <summary>
    /// Gives -1 for a currency without a resource id.
    /// </summary>
    public static int CurrencyToResourceId(CurrencyType currency) => ResourceIds.GetValueOrDefault(currency, -1);

    /// <summary>
    /// The cast to a nullable type makes an unknown id return null; without it FirstOrDefault would
    /// return the enum's default value, which looks like a real answer.
    /// </summary>
    public static CurrencyType? ResourceIdToCurrency(long resourceId) =>
        ResourceIds.Where(pair => pair.Value == resourceId).Select(pair => (CurrencyType?)pair.Key).FirstOrDefault();

    public int Amount(CurrencyType currency) => GetCurrencyStorage(currency)?.Amount ?? 0;

    public CurrencyStorage? GetCurrencyStorage(CurrencyType currency) =>
        _currencies.Find(storage => storage.Currency == currency);

    /// <summary>
    /// Call only when the currency has no storage yet: lookups return the first match, so a second
    /// entry would never be found.
    /// </summary>
    public CurrencyStorage AddCurrencyStorage(CurrencyType currency)
    {
        var storage = new CurrencyStorage { Currency = currency };
        _currencies.Add(storage);
        return storage;
    }

    public void Initialize(CurrencyType currency, int qty) => StorageOf(currency).Amount = qty;

    public bool Add(CurrencyType currency, int qty, CurrencyTransformationReason reason) =>
        Add(currency, qty, new UnaryCurrencyTransformation(NextId(), reason, new(currency, qty)));

    public bool Add(CurrencyType currency, int qty, UnaryCurrencyTransformation? transformation = null)
    {
        // A change of zero succeeds but creates no storage and logs nothing, even if a
        // transformation was passed.
        if (qty == 0)
            return true;

        StorageOf(currency).Amount += qty;
        if (transformation is not null)
            Transformations.Add(transformation);
        return true;
    }

    public bool AddDryRun(CurrencyType currency, int qty) => true;

    /// <summary>
    /// The log entry carries the negative amount. Removing 30 from 100 logs -30 and leaves 70; if
    /// the balance is too low, nothing is changed or logged.
    /// </summary>
    public bool Remove(CurrencyType currency, int qty, CurrencyTransformationReason reason) =>
        Remove(currency, qty, new UnaryCurrencyTransformation(NextId(), reason, new(currency, -qty)));

    public bool Remove(CurrencyType currency, int qty, UnaryCurrencyTransformation? transformation = null) =>
        RemoveDryRun(currency, qty) && Add(currency, -qty, transformation);

    /// <summary>
    /// Without a storage the comparison is with null and thus false, even for a quantity of 0.
    /// </summary>
    public bool RemoveDryRun(CurrencyType currency, int qty) => GetCurrencyStorage(currency)?.Amount >= qty;

    public bool Transform(
        CurrencyType fromCurrency,
        int fromQty,
        CurrencyType toCurrency,
        int toQty,
        CurrencyTransformationReason reason
    )
    {
        // Both steps run without a transformation, or the exchange would be logged three times.
        // Turning 10 gems into 500 coins leaves one entry holding -10 and +500. The removal goes
        // first because only it can fail.
        if (!Remove(fromCurrency, fromQty))
            return false;

        Add(toCurrency, toQty);
        Transformations.Add(
            new CompositeCurrencyTransformation(NextId(), reason, [new(fromCurrency, -fromQty), new(toCurrency, toQty)])
        );
        return true;
    }

    public bool TransformDryRun(CurrencyType fromCurrency, int fromQty, CurrencyType toCurrency, int toQty) =>
        RemoveDryRun(fromCurrency, fromQty) && AddDryRun(toCurrency, toQty);

    /// <summary>
    /// Creates the storage on first use, so call it for changes; plain reads go through
    /// GetCurrencyStorage, which adds nothing to the save.
    /// </summary>
    private CurrencyStorage StorageOf(CurrencyType currency) =>
        GetCurrencyStorage(currency) ?? AddCurrencyStorage(currency);

    private long NextId() => SaveModule.SystemSave.ObtainNextCurrencyTransformationId();

    public sealed class CurrencyStorage
    {
        [JsonProperty("cur")]
        public CurrencyType Currency { get; set; }

        [JsonProperty("qty")]
        public int Amount { get; set; }
    }
}
