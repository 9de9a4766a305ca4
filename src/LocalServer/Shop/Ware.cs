/*
 * Turns the data of live events into goods that can be sold. ShopEvents asks the schedule which
 * events of a type run at its fixed moment, then reads their visible wares or checks whether they
 * name a product. A Ware takes its price from the player, grants its currencies and opens its
 * packs and chests. It keeps no count of sales itself; callers pass that to IsUsedUpBy.
 */
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.LiveEvents;
using LocalServer.Players;
using LocalServer.Rewards;

namespace LocalServer.Shop;

/// <summary>An offer, an amount of currency or a hero pack that a live event puts in the shop.</summary>
public sealed class Ware
{
    [Wire("uid")]
    public string Id { get; init; } = "";

    [Wire("vi")]
    public bool IsVisible { get; init; }

    [Wire("ot")]
    public string OfferType { get; init; } = "";

    [Wire("ccu")]
    public string CostCurrency { get; init; } = "";

    [Wire("cut")]
    public string GivenCurrency { get; init; } = "";

    [Wire("bc")]
    public int Cost { get; init; }

    [Wire("ba")]
    public int Amount { get; init; }

    [Wire("sc")]
    public int SaleCost { get; init; }

    [Wire("sa")]
    public int SaleAmount { get; init; }

    /// <summary>Below 1 for no limit.</summary>
    [Wire("mbc")]
    public int Limit { get; init; }

    /// <summary>
    /// A reference of the form "id:asset"; Hero gives the part before the colon.
    /// </summary>
    [Wire("cd")]
    public string? HeroReference { get; init; }

    [Wire("eac")]
    public string? NewHeroPack { get; init; }

    [Wire("cp")]
    public List<string> Packs { get; init; } = [];

    [Wire("ch")]
    public List<string> Chests { get; init; } = [];

    /// <summary>
    /// SellTo uses only the given currency and amounts of these nested wares, not their costs or
    /// packs.
    /// </summary>
    [Wire("c")]
    public List<Ware> Currencies { get; init; } = [];

    public string? Hero => HeroReference is null ? null : ShopEvents.IdOf(HeroReference);

    /// <summary>
    /// With a Limit of 3, the third purchase is the last. A Limit of 0 never uses the ware up.
    /// </summary>
    public bool IsUsedUpBy(int purchases) => Limit > 0 && purchases >= Limit;

    /// <summary>
    /// The caller chooses the price. Payment comes first, then currencies, then packs and chests.
    /// The returned list holds only what the packs and chests gave, not the currencies granted.
    /// </summary>
    public List<Reward> SellTo(Player player, int cost)
    {
        player.Spend(CurrencyOf(CostCurrency), cost);

        // The ware itself may give currency besides its nested ones, so it is added to the list.
        // Those with no given currency are left out, since CurrencyOf would refuse the empty name.
        foreach (var currency in Currencies.Append(this).Where(ware => ware.GivenCurrency.Length > 0))
            player.Grant(
                CurrencyOf(currency.GivenCurrency),
                currency.SaleAmount > 0 ? currency.SaleAmount : currency.Amount
            );

        // An early-access hero's own pack is filled at the player's level, at which the offer counts what it holds.
        var level = player.ChapterNumber();
        // Given before the packs and chests below, whose Select calls run only while the returned
        // list is being built.
        List<Reward> rewards = NewHeroPack is null
            ? []
            : [player.GivePack(ShopEvents.IdOf(NewHeroPack), player.Save<PlayerSave>().Level, Hero)];
        return
        [
            .. rewards,
            .. Packs.Select(pack => player.GivePack(ShopEvents.IdOf(pack), level, Hero)),
            .. Chests.Select(chest => player.GiveOpenChest(ShopEvents.IdOf(chest), level)),
        ];
    }

    /// <summary>
    /// Any other name refuses the sale rather than falling back to some currency.
    /// </summary>
    private static Currency CurrencyOf(string name) =>
        name switch
        {
            "SoftCash" => Currency.Coin,
            "HardCash" => Currency.Gem,
            _ => throw new Refusal(Result.InvalidState),
        };
}

/// <summary>What the live events have put in the shop at a moment.</summary>
public sealed class ShopEvents(Schedule schedule, long now)
{
    public const string OffersType = "DCC7DF21-1D57-48DB-BCD3-5E984755FA3E";
    public const string CurrenciesType = "B913370C-EB56-4219-A578-F11C1F076200";
    public const string PacksType = "A76C5421-B5D6-4DB6-A5E4-E2270360391C";
    public const string EarlyAccessType = "20DFAC39-B3E6-43D0-8355-82D5226B6ED5";
    public const string SwapType = "5C21B9A1-D287-4457-BA31-AB2DB9D7111A";

    /// <summary>
    /// Read anew from the schedule at each access, so wares from two accesses are different objects
    /// and must be compared by Id.
    /// </summary>
    public List<(Ware Ware, LiveEvent Run)> Offers => WaresOf(OffersType, "oo");
    public List<(Ware Ware, LiveEvent Run)> Currencies => WaresOf(CurrenciesType, "curObs");
    public List<(Ware Ware, LiveEvent Run)> Packs => WaresOf(PacksType, "cpObjs");

    /// <summary>Events refer to content as "id:asset".</summary>
    public static string IdOf(string reference) => reference.Split(':')[0];

    public bool OffersEarly(Product product) => Names(EarlyAccessType, "pgd", product);

    public bool SwapsIn(Product product) => Names(SwapType, "rp", product);

    /// <summary>
    /// The field holds a single reference, and only the part before the colon is compared: "abc:x"
    /// names the product "abc". A missing field or one that is not a string names nothing.
    /// </summary>
    private bool Names(string type, string field, Product product) =>
        schedule
            .Running(type, now)
            .Any(run => run.Data.GetValueOrDefault(field) is string reference && IdOf(reference) == product.Id);

    /// <summary>
    /// Each ware is paired with its run, whose start and end time the offer. Hidden wares are
    /// dropped here, so they can be neither listed nor bought.
    /// </summary>
    private List<(Ware, LiveEvent)> WaresOf(string type, string field) =>
        [
            .. schedule
                .Running(type, now)
                .SelectMany(
                    // An event that lists no wares puts nothing on the shelf.
                    run => run.Data.GetValueOrDefault(field) is { } wares ? WireReader.Read<List<Ware>>(wares) : [],
                    (run, ware) => (ware, run)
                )
                .Where(each => each.ware.IsVisible),
        ];
}
