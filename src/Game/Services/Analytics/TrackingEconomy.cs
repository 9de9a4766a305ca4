/*
 * Keeps the details of the latest currency or XP change, and of the latest sale, between the
 * moment game code reports them and the moment an event is built. Game code writes through
 * ITrackingEconomy, and TrackingManager registers most of the getters as providers that read the
 * fields when an event needs them. The setters send nothing themselves, so they must run before
 * the event that is to carry their values. Cash amounts and the description of a change arrive in
 * separate calls, and an event about a change needs both.
 */
namespace Game.Services.Analytics;

/// <summary>
/// This is the writing side only; the getters are on the class, so code that holds the interface
/// can report changes but not read them back.
/// </summary>
public interface ITrackingEconomy
{
    /// <summary>A negative content level means that what changed hands has none.</summary>
    void SetCurrencyChange(
        string economicChangeType,
        string gameContext,
        string deltaType,
        string deltaSubType,
        int contentLevel
    );
    void SetCurrencyChange(
        string economicChangeType,
        string gameContext,
        string deltaType,
        string deltaSubType,
        string deltaSubSubType,
        string vipBonusCardType
    );
    void SetXpCurrencyChange(
        List<string> characterSaveId,
        List<int> deltaXp,
        int multiplier,
        string economicChangeType,
        string gameContext,
        string deltaType
    );
    void SetCurrencyDeltaCash(int softCash, int hardCash);
    void SetUpsellSuccess(bool success);
    void SetVerifiedTransactionType(string type, string subType);

    /// <summary>Both times are -1 for a product that is always on sale.</summary>
    void SetVerifiedTransaction(string productId, long offerMinutes, long minutesLeft);
}

/// <summary>What analytics knows of the last change of currency. A value stays until it is overwritten.</summary>
public sealed partial class TrackingEconomy : ITrackingEconomy
{
    private const string None = "none";

    private string _economicChangeType = "";
    private string _gameContext = "";
    private int _deltaSoftcash;
    private int _deltaHardcash;
    /// <summary>
    /// The list is replaced and not edited in place, so one already handed out by GetDeltaXp keeps
    /// its contents when the next change comes.
    /// </summary>
    private List<string> _deltaXp = [];
    private int _resourceMultiplier = 1;
    private string _currencyDeltaType = "";
    private string _currencySubDeltaType = "";
    private string _currencySubSubDeltaType = "";
    private string _vipBonusCardType = "";
    private bool _upsellSuccess;

    /// <summary>
    /// Negative amounts count too, so spending is a change. For XP the number of entries decides,
    /// not their sum: a hero who gained 0 still makes this true.
    /// </summary>
    public bool HasCurrencyChange => _deltaSoftcash != 0 || _deltaHardcash != 0 || _deltaXp.Count > 0;

    /// <summary>What the player last set out to buy in the shop.</summary>
    public Sale LastSale { get; private set; } = new();

    /// <summary>
    /// Builds the third level of detail from the second: "chest" with level 7 becomes "chest_007",
    /// and level -1 becomes "none". The current VIP card type is passed back in, so this overload
    /// leaves it as it was.
    /// </summary>
    public void SetCurrencyChange(
        string economicChangeType,
        string gameContext,
        string deltaType,
        string deltaSubType,
        int contentLevel
    ) =>
        SetCurrencyChange(
            economicChangeType,
            gameContext,
            deltaType,
            deltaSubType,
            contentLevel < 0 ? None : $"{deltaSubType}_{contentLevel:D3}",
            _vipBonusCardType
        );

    /// <summary>
    /// The other overload and SetXpCurrencyChange both end up here. The cash amounts are not
    /// touched; they come through SetCurrencyDeltaCash.
    /// </summary>
    public void SetCurrencyChange(
        string economicChangeType,
        string gameContext,
        string deltaType,
        string deltaSubType,
        string deltaSubSubType,
        string vipBonusCardType
    )
    {
        _economicChangeType = economicChangeType;
        _gameContext = gameContext;
        _currencyDeltaType = deltaType;
        _currencySubDeltaType = deltaSubType;
        _currencySubSubDeltaType = deltaSubSubType;
        _vipBonusCardType = vipBonusCardType;
        // Without this, a cash change that follows an XP change would report the old XP again.
        _deltaXp = [];
    }

    public void SetXpCurrencyChange(
        List<string> characterSaveId,
        List<int> deltaXp,
        int multiplier,
        string economicChangeType,
        string gameContext,
        string deltaType
    )
    {
        // This call has to come first, because it empties _deltaXp, which the next line fills.
        SetCurrencyChange(economicChangeType, gameContext, deltaType, None, None, "");
        // Ids and amounts are paired by position: ["a", "b"] with [10, 20] gives "a_10" and
        // "b_20". Zip stops at the end of the shorter list, so an id without an amount is dropped
        // without an error.
        _deltaXp = [.. characterSaveId.Zip(deltaXp, (hero, xp) => $"{hero}_{xp}")];
        _resourceMultiplier = multiplier;

        // Or the event would report the last purchase a second time.
        SetCurrencyDeltaCash(0, 0);
    }

    /// <summary>
    /// Both amounts are replaced together, so a purchase in one currency must pass 0 for the other
    /// or the earlier figure would be lost from view only by chance.
    /// </summary>
    public void SetCurrencyDeltaCash(int softCash, int hardCash) =>
        (_deltaSoftcash, _deltaHardcash) = (softCash, hardCash);

    public void SetUpsellSuccess(bool success) => _upsellSuccess = success;

    /// <summary>
    /// Type and product arrive in two calls, in either order. Each replaces its own part of the
    /// record and keeps the other, so a new sale needs both calls to be free of the previous one's
    /// values.
    /// </summary>
    public void SetVerifiedTransactionType(string type, string subType) =>
        LastSale = LastSale with { Type = type, SubType = subType };

    public void SetVerifiedTransaction(string productId, long offerMinutes, long minutesLeft) =>
        LastSale = LastSale with { ProductId = productId, OfferMinutes = offerMinutes, MinutesLeft = minutesLeft };

    public string GetEconomicChangeType() => _economicChangeType;

    public string GetGameContext() => _gameContext;

    public int GetDeltaSoftcash() => _deltaSoftcash;

    public int GetDeltaHardcash() => _deltaHardcash;

    public List<string> GetDeltaXp() => _deltaXp;

    public int GetResourceMultiplier() => _resourceMultiplier;

    public string GetCurrencyDeltaType() => _currencyDeltaType;

    public string GetCurrencySubDeltaType() => _currencySubDeltaType;

    public string GetCurrencySubSubDeltaType() => _currencySubSubDeltaType;

    public string GetVipBonusCardType() => _vipBonusCardType;

    public bool GetUpsellSuccess() => _upsellSuccess;

    // The changes that the client reports never involve gear or a campaign, but definitions ask for these five.
    public int GetDeltaGear() => 0;

    public string GetLiveOpsEventId() => "";

    public string GetLiveOpsCampaignName() => "";

    public string GetLiveOpsCampaignId() => "";

    public string GetLiveOpsTrackingId() => "";
}

/// <summary>
/// Immutable, so a Sale read from LastSale stays as it was when the next one is recorded.
/// </summary>
public sealed record Sale(
    string Type = "",
    string SubType = "",
    string ProductId = "",
    long OfferMinutes = 0,
    long MinutesLeft = 0
);
