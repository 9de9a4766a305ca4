/*
 * Checks through shop requests what is refused, what a purchase costs and how long offers and
 * cooldowns last, for an account that starts as "veteran". The constructor evens out the planned
 * live events, logs in and refreshes the shop, so each test finds its offers already in the save.
 * Ask returns only the result code of a request. With and Arrange read and change the player's
 * saves on the host, and tests bring about an expiry by setting a saved time to the player's
 * present instead of moving the clock.
 */
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.LiveEvents;
using LocalServer.Players;
using LocalServer.Rewards;
using LocalServer.Saves;
using LocalServer.Shop;
using LocalServer.Tests.Support;

namespace LocalServer.Tests.Shop;

public sealed class ShopRulesTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { StartAs = "veteran" });
    private readonly TestClient _client;

    public ShopRulesTests()
    {
        var planned = _server.Host.Service<Schedule>().Planned;
        // Gives each planned event the same schedule before the first login, so that no result
        // hangs on an event's own hours. Entries are replaced by index because a with expression
        // makes a changed copy.
        for (var index = 0; index < planned.Count; index++)
            planned[index] = planned[index] with { EveryHours = 168, LastsHours = 0, OffsetHours = 0 };

        _client = _server.LogIn();
        Assert.Equal("Success", Ask("d.rs", new { a = false }));
    }

    private ShopSave Shop => With(player => player.Save<ShopSave>());
    private (int Coins, int Gems) Balances =>
        With(player => (player.Balance(Currency.Coin), player.Balance(Currency.Gem)));

    /// <summary>
    /// A request names either a product or a ware and leaves the other empty. The reason tells an
    /// unknown name from a known product that is not on offer, and both from a ware whose time has
    /// ended.
    /// </summary>
    [Theory]
    [InlineData("no_such_thing", "", "UnknownEntity")]
    [InlineData("part_gems", "", "InvalidState")]
    [InlineData("part_magic_chest", "", "InvalidState")]
    [InlineData("chest_free", "", "InvalidState")]
    [InlineData("chest_vip_3", "", "InvalidState")]
    [InlineData("pack_ro01_rare", "", "InvalidState")]
    [InlineData("upsell_epic", "", "InvalidState")]
    [InlineData("bundle_hoard", "", "InvalidState")]
    [InlineData("bundle_arena_02", "", "InvalidState")]
    [InlineData("", "ended_event", "Expired")]
    public void What_is_not_on_sale_is_refused(string product, string ware, string reason)
    {
        var before = Balances;
        Assert.Equal(reason, Ask("d.bp", new { pd = product, sdoi = ware }));
        Assert.Equal(before, Balances);
    }

    [Theory]
    [InlineData("bundle_supplies", "", 1, 120)]
    [InlineData("early_ro01", "", 1, 250)]
    [InlineData("", "spotlight_wz01", 2, 160)]
    [InlineData("", "double_cl01", 1, 150)]
    public void A_limited_offer_needs_its_price_and_stays_used_up_through_a_refresh(
        string product,
        string ware,
        int limit,
        int cost
    )
    {
        var request = new { pd = product, sdoi = ware };
        for (var bought = 0; bought < limit; bought++)
        {
            // One gem short is refused and the exact price accepted, such as 119 and then 120 for
            // bundle_supplies. This holds in each round, so a refused attempt does not use up the
            // limit.
            SetGems(cost - 1);
            Assert.Equal("NotEnoughCurrency", Ask("d.bp", request));
            SetGems(cost);
            Assert.Equal("Success", Ask("d.bp", request));
        }

        // The price is in hand again, so the refusal after the refresh comes from the used-up
        // limit and not from a lack of gems.
        SetGems(cost);
        Ask("d.rs", new { a = false });
        Assert.Equal("InvalidState", Ask("d.bp", request));
    }

    [Fact]
    public void A_rotation_holds_until_its_end_and_cannot_be_bought_after_it()
    {
        var first = Shop;
        // Three offers sell cards to the player, the offers together cover six different items,
        // and there are three hero packs.
        Assert.Equal(
            (3, 6, 3),
            (
                first.CardOffers.Count(offer => offer.IsBuyOffer),
                first.CardOffers.DistinctBy(offer => offer.Item).Count(),
                first.HeroPacks.Count
            )
        );

        Ask("d.rs", new { a = false });
        Assert.Equal(first.CardOffers.Select(offer => offer.Id), Shop.CardOffers.Select(offer => offer.Id));
        Assert.Equal(first.HeroPacks.Select(pack => pack.Product), Shop.HeroPacks.Select(pack => pack.Product));

        // Both end times become the present moment, which already counts as past the end.
        Arrange(player =>
            player.Save<ShopSave>().CardOffersTime = player.Save<ShopSave>().HeroPacks[^1].EndsAt = player.Now
        );
        Assert.Equal("Expired", Ask("d.bc", new { id = first.CardOffers[^1].Id }));
        Assert.Equal("Expired", Ask("d.bp", new { pd = first.HeroPacks[^1].Product }));

        Ask("d.rs", new { a = false });
        // Offers are compared by id, so a new rotation may bring back an item but not an old
        // offer.
        Assert.Empty(Shop.CardOffers.IntersectBy(first.CardOffers.Select(offer => offer.Id), offer => offer.Id));
    }

    [Fact]
    public void Cards_are_sold_once_and_only_by_who_has_them_all()
    {
        // An offer that is not a buy offer takes cards from the player: d.sc accepts it, while
        // d.bc does not know its id.
        var offer = Shop.CardOffers.First(each => !each.IsBuyOffer);
        var (request, coins) = (new { id = offer.Id }, Balances.Coins);
        Assert.Equal("UnknownEntity", Ask("d.bc", request));

        // One card too few, so that the single card given below makes up exactly the quantity
        // asked for.
        Arrange(player => player.Save<ItemsSave>().Owning(offer.Item)!.Cards = offer.Quantity - 1);
        Assert.Equal("NotEnoughCards", Ask("d.sc", request));

        Arrange(player => player.GiveItem(offer.Item, 1));
        Assert.Equal(["Success", "InvalidState"], [Ask("d.sc", request), Ask("d.sc", request)]);
        // The first sale took all the cards and paid once. The refused second one changed neither
        // number.
        Assert.Equal(
            (0, coins + offer.Cost),
            (With(player => player.Save<ItemsSave>().Owning(offer.Item)?.Cards), Balances.Coins)
        );
    }

    [Fact]
    public void Free_chests_keep_their_cooldowns_and_the_VIP_one_its_level()
    {
        // The requests run in the order given, and the second chest_free meets the cooldown that
        // the first one started.
        Assert.Equal(
            ["InvalidState", "InvalidState", "Success", "InvalidState"],
            Collect("chest_wizard", "chest_vip_1", "chest_free", "chest_free")
        );

        EndCooldown();
        Assert.Equal(["InvalidState", "Success"], Collect("chest_vip_3", "chest_vip_1"));

        // Ending the free chest's cooldown does not bring back the VIP chest just collected, while
        // chest_free opens again.
        EndCooldown();
        Assert.Equal(["InvalidState", "Success"], Collect("chest_vip_1", "chest_free"));
        Assert.Equal((3, "Mystery"), (Shop.VipXp, Shop.FreeChestTier));

        // The spread runs the query at once, so each request is answered before the next is sent.
        object?[] Collect(params string[] products) =>
            [.. products.Select(product => Ask("d.cmp", new { pi = product }))];
        void EndCooldown() => Arrange(player => player.Save<ShopSave>().FreeChestReadyAt = player.Now);
    }

    [Fact]
    public void An_early_heros_own_pack_holds_what_its_offer_counts_at_the_players_level()
    {
        var (level, chapter) = With(player => (player.Save<PlayerSave>().Level, player.ChapterNumber()));
        // If level and chapter were equal, a pack counted at the wrong one would give the same
        // number and the test would prove nothing.
        Assert.NotEqual(level, chapter);

        // Both the shop's own offer and one that a live event puts on the shelf.
        var ware = new Ware
        {
            CostCurrency = "HardCash",
            HeroReference = "ro01:hero",
            NewHeroPack = "pack_new_hero:pack",
            Packs = ["shop_pack_epic:pack"],
        };
        // Each way returns two rewards in a fixed order: first the new hero's own pack, counted at
        // the player's level, then the epic pack, counted at the chapter.
        foreach (
            var rewards in new[]
            {
                With(player => player.Content.Get<Product>("early_ro01").GiveTo(player)),
                With(player => ware.SellTo(player, cost: 0)),
            }
        )
            Assert.Equal(
                (Cards("pack_new_hero", level), Cards("shop_pack_epic", chapter)),
                (ItemCards(rewards[0]), ItemCards(rewards[1]))
            );

        // Works out the expected count from the content itself: the pack leads to its bundle,
        // whose card formula is evaluated at the given number.
        int Cards(string pack, int at) =>
            With(player =>
                Formula.Whole(player.Content.Get<BundleContent>(player.Content.Get<PackKind>(pack).Content).Cards, at)
            );
        // Only equipment cards are summed, so cards of another type in the same reward do not
        // disturb the comparison.
        static int ItemCards(Reward reward) =>
            reward.Cards.Where(card => card.Type == CardType.Equipment).Sum(card => card.Quantity);
    }

    [Fact]
    public void A_purchase_earns_one_upsell_and_an_arena_one_bundle()
    {
        Assert.Equal("InvalidState", Ask("d.iuol"));
        Ask("d.bp", new { pd = Shop.HeroPacks[^1].Product });
        Assert.Equal("Success", Ask("d.iuol"));
        // With the cooldown out of the way, the refusal that follows shows that one purchase earns
        // no second upsell.
        Arrange(player => player.Save<ShopSave>().UpsellCooldownTime = 0);
        Assert.Equal("InvalidState", Ask("d.iuol"));

        Assert.Equal("NotCompleted", Ask("d.aab"));
        Arrange(player => player.Save<PlayerSave>().Arena = "arena_02");
        // Reaching the arena allows one bundle. Asking again gives the same answer as before the
        // arena was reached.
        Assert.Equal(["Success", "NotCompleted"], [Ask("d.aab"), Ask("d.aab")]);
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    private object? Ask(string key, object? parameters = null) => _client.Ask(key, parameters)["rslt"];

    private T With<T>(Func<Player, T> read) => _server.Host.WithPlayer(_client.AccountId, read);

    private void Arrange(Action<Player> change) => _server.Host.WithPlayer(_client.AccountId, change);

    private void SetGems(int gems) => Arrange(player => player.Save<CurrencySave>().Of(Currency.Gem).Amount = gems);
}
