/*
 * Checks the shop's prices, pack lists, purchase answers and currency exchange against small
 * hand-written records. The constructor loads packs, gameplay rows and product rows under shared
 * ids, and the tests fetch them through Product. Shop objects are then built on those products by
 * hand, while server answers are made from text by Decode. Some tests load further records of
 * their own before they act.
 */
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Transactions;
using Game.State;
using Game.Tests.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Tests.Shop;

public sealed class ShopRecordTests : GameRig
{
    /// <summary>
    /// The bundle reaches packs in three ways: small through h, big through its own f and bonus
    /// through l. Its d of 99 is its price, while its currency comes from coins inside h, whose e
    /// is 500. The later expectations rest on these numbers.
    /// </summary>
    public ShopRecordTests()
    {
        Load<CardPackData>("{ Id: 'small' }", "{ Id: 'big' }", "{ Id: 'bonus' }");
        Load<ProductGameplayData>(
            "{ Id: 'coins', d: 10, e: 500 }",
            "{ Id: 'gems', a: 'HardCurrency', e: 80 }",
            "{ Id: 'small', a: 'Pack', f: 'small' }",
            "{ Id: 'bonus', a: 'Pack', f: 'bonus' }",
            "{ Id: 'bundle', a: 'Bundle', d: 99, f: 'big', h: ['coins', 'small'], l: ['bonus'] }",
            "{ Id: 'promo', a: 'Bundle', b: 'ShopCharacterPackPromoBundle', h: ['small', 'bonus'] }"
        );
        Load<ProductData>(Joins("coins", "gems", "small", "bonus", "bundle", "promo"));
    }

    /// <summary>
    /// The Legendary row pins the rounding. Exact arithmetic on e = 53 would give 53 percent and a
    /// cost of 94 out of 200, but 52 and 95 are expected, so a change of number type or rounding
    /// fails here. Common gets no discount although c is 10.
    /// </summary>
    [Theory]
    [InlineData(CardPackRarity.Value.Common, 0, 200)]
    [InlineData(CardPackRarity.Value.Epic, 25, 150)]
    [InlineData(CardPackRarity.Value.Legendary, 52, 95)]
    public void An_upsell_takes_its_price_and_percentage_from_the_factor_in_single_precision(
        CardPackRarity.Value rarity,
        int percent,
        int cost
    )
    {
        var upsell = Load<UpsellData>("{ Id: 'u', c: 10, d: 25, e: 53 }");

        Assert.Equal((percent, cost), (upsell.GetRarityDiscountPercent(rarity), upsell.GetDiscountedCost(200, rarity)));
    }

    /// <summary>
    /// With null for the hero, a bundle whose products are all found answers true. The broken
    /// bundle lists gone, which has no record, and that alone must turn the answer to false, even
    /// though small is found.
    /// </summary>
    [Fact]
    public void A_bundle_that_names_a_missing_product_holds_no_one_heros_packs()
    {
        Assert.True(Product("bundle").Gameplay.HoldsOnlyProductsFor(null));

        Load<ProductGameplayData>(
            "{ Id: 'small', a: 'Pack', f: 'small' }",
            "{ Id: 'broken', a: 'Bundle', h: ['small', 'gone'] }"
        );
        Load<ProductData>(Joins("small", "broken"));
        Assert.False(Product("broken").Gameplay.HoldsOnlyProductsFor(null));
    }

    /// <summary>
    /// Adding 20 to the list that was handed out must not reach the record, so the next read still
    /// gives 0, 3, 8. A record without any data answers with 12 levels instead of an empty list.
    /// </summary>
    [Fact]
    public void The_vip_thresholds_are_handed_out_as_a_copy()
    {
        var economy = Load<EconomyData>("{ Id: 'e', y: [0, 3, 8] }");
        economy.VipChestProgressionLevels.Add(20);

        Assert.Equal([0, 3, 8], economy.VipChestProgressionLevels);
        Assert.Equal(12, new EconomyData().VipChestProgressionLevels.Count);
    }

    /// <summary>
    /// The listed pack gone cannot be found, so it counts as no list at all and the offer falls
    /// back on its product. The packs then come in the order h, f, l: small, big, bonus.
    /// </summary>
    [Fact]
    public void An_offer_gives_what_it_lists_or_else_what_its_product_holds()
    {
        var offer = new ShopOfferObject(ShopOfferTypeEnum.Periodic, new() { Product = Product("bundle") })
        {
            CardpackDataRefs = [new() { Id = "gone" }],
        };
        offer.ResolveData(Data);

        Assert.Equal(["small", "big", "bonus"], offer.GetAllCardpacks().Select(pack => pack.Id));
        Assert.Equal(
            (true, 99, 500),
            (offer.IsValid(), offer.GetCost(), offer.GetAllCurrencies().Single().GetFinalAmount())
        );

        // One listed pack that can be found is enough to replace the product's three. ResolveData
        // has to run again, because the added reference carries just an id until then.
        offer.CardpackDataRefs.Add(new() { Id = "big" });
        offer.OfferType = ShopOfferTypeEnum.EarlyAccess;
        offer.ResolveData(Data);
        Assert.Equal(("big", false), (offer.GetAllCardpacks().Single().Id, offer.IsValid()));
    }

    /// <summary>
    /// The gems row has no d, so its cost reads as -1 in both cases. That makes it invalid as a
    /// normal purchase, and the offer wall flag alone turns it valid.
    /// </summary>
    [Theory]
    [InlineData("coins", false, true, 10)]
    [InlineData("gems", false, false, -1)]
    [InlineData("gems", true, true, -1)]
    public void A_currency_needs_a_price_unless_it_is_the_offer_wall(
        string product,
        bool offerWall,
        bool valid,
        int cost
    )
    {
        var currency = new ShopCurrencyObject(Product(product), 1, offerWall);

        Assert.Equal((valid, cost), (currency.IsValid(), currency.GetCost()));
    }

    /// <summary>
    /// The count and the index follow different rules. The bundle counts as one pack, yet index 1
    /// still reaches big in its full list of small, big and bonus, so the count is no upper bound
    /// for the index.
    /// </summary>
    [Theory]
    [InlineData("promo", 2, "bonus")]
    [InlineData("bundle", 1, "big")]
    public void Only_a_promotion_is_sold_as_several_packs(string product, int count, string second)
    {
        var pack = new ShopCardPackObject(Product(product), 1);

        Assert.Equal((count, second), (pack.GetAllCardpacks().Count, pack.GetCardpackAtIdx(1)!.Id));
    }

    /// <summary>
    /// The rarities have to be loaded before PostSaveProcess, which sorts by them: plain is Common
    /// and moves ahead of epic, although it came last. The type may arrive as the number 1 or as
    /// the name Cardpack, and both land among the packs. An answer without rw ends with two empty
    /// lists, not null.
    /// </summary>
    [Fact]
    public void A_purchase_opens_its_packs_from_the_commonest_and_keeps_its_chests_apart()
    {
        Load<CardPackGameplayData>("{ Id: 'epic', r: 'Epic' }", "{ Id: 'plain', r: 'Common' }");
        Load<CardPackData>(Joins("epic", "plain"));
        var bought = Decode<BuyProductTransaction.Response>(
            "{ rw: [{ t: '1', d: 'epic', c: [] }, { t: '2', d: 'chest', c: [] }, { t: 'Cardpack', d: 'plain', c: [] }] }"
        );
        var empty = Decode<BuyProductTransaction.Response>("{}");

        bought.PostSaveProcess();
        empty.PostSaveProcess();

        Assert.Equal(["plain", "epic"], bought.CardpacksReceived.Select(pack => pack.DataId));
        Assert.Equal("chest", Assert.Single(bought.ChestReceived).DataId);
        Assert.Equal((0, 0), (empty.CardpacksReceived.Count, empty.ChestReceived.Count));
    }

    /// <summary>
    /// Asking for 11 of 10 gems must leave the purse and its log untouched. Single would throw if
    /// the failed try had been logged, or if the two halves of the exchange were logged as separate
    /// entries.
    /// </summary>
    [Fact]
    public void An_exchange_is_all_or_nothing_and_is_logged_once()
    {
        Save(SaveFileType.Currency, "{ curs: [{ cur: 'Gem', qty: 10 }] }");
        var purse = Saves.CurrencySave;

        Assert.False(
            purse.Transform(CurrencyType.Gem, 11, CurrencyType.Coin, 500, CurrencyTransformationReason.ShopPurchase)
        );
        Assert.True(
            purse.Transform(CurrencyType.Gem, 10, CurrencyType.Coin, 500, CurrencyTransformationReason.ShopPurchase)
        );

        Assert.Equal((0, 500), (purse.Gem, purse.Coin));
        Assert.Equal(
            [new(CurrencyType.Gem, -10), new(CurrencyType.Coin, 500)],
            Assert.IsType<CompositeCurrencyTransformation>(purse.Transformations.Single()).Operations
        );
    }

    /// <summary>
    /// The id must be one of those loaded by the running test, since the result is taken as
    /// non-null without a check.
    /// </summary>
    private ProductData Product(string id) => Data.GetById<ProductData>(id)!;

    private static T Decode<T>(string json) => (T)GameServerSerializer.ConvertValue(typeof(T), Map(json))!;
}
