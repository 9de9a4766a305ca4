/*
 * Checks how rewards are worked out and handed over: amount formulas, random draws, packs and
 * chests. The tests call the Player directly through Play, on the account made by the
 * constructor's login, and send no commands. Expected amounts mostly come from the loaded content,
 * so they follow it when it is changed; only a few ids are fixed.
 */
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;

namespace LocalServer.Tests.Rewards;

public sealed class GiftTests : IDisposable
{
    private readonly TestServer _server = new();

    public GiftTests() => _server.LogIn();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// x stands for the level, so level 4 gives 100*1.5^2 = 225. At level 1 the exponent would be
    /// -1, yet the result is 100 and not 66, as if the exponent were 0. In the last row 10/4 = 2.5
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData("7", 5, 7)]
    [InlineData("100*1.5^(x-2)", 4, 225)]
    [InlineData("100*1.5^(x-2)", 1, 100)]
    [InlineData("10/2^(x+1)", 1, 2)]
    public void FormulasGrowWithTheLevel(string formula, int level, int amount) =>
        Assert.Equal(amount, Formula.Whole(formula, level));

    [Fact]
    public void EveryDrawHoldsWhatItsContentAnnounces() =>
        Play(player =>
        {
            // Draws are random, so each bundle is drawn 60 times, ten times for each level from 1
            // to 6.
            foreach (var bundle in player.Content.All<BundleContent>())
            foreach (var level in Enumerable.Range(0, 60).Select(draw => draw % 6 + 1))
            {
                var cards = player.NewDraw().From(bundle, level);
                var items = cards.Where(card => card.Type is CardType.Equipment).ToList();

                Assert.InRange(
                    cards.Where(card => card.Id == "Coin").Sum(card => card.Quantity),
                    Formula.Whole(bundle.MinCoins, level),
                    Formula.Whole(bundle.MaxCoins, level)
                );
                // Card and stack counts must match exactly, whereas a guarantee is a lower bound,
                // since further cards of that rarity may be drawn by chance.
                Assert.Equal(Formula.Whole(bundle.Cards, level), items.Sum(card => card.Quantity));
                Assert.Equal(bundle.Stacks, items.DistinctBy(card => card.Id).Count());
                // A new account owns just these two heroes, and items for others must not be
                // drawn.
                Assert.All(items, card => Assert.Matches("^(cl01|wz01)_", card.Id));
                Assert.All(
                    bundle.Guarantees,
                    sure =>
                        Assert.True(
                            items
                                .Where(card => player.Content.Get<ItemKind>(card.Id).Rarity == sure.Rarity)
                                .Sum(card => card.Quantity) >= Formula.Whole(sure.Cards, level),
                            bundle.Id
                        )
                );
            }
        });

    [Fact]
    public void TheFirstPackPaysForTheFirstUpgrade() =>
        Play(player =>
        {
            player.GivePack("pack_first", level: 1);

            // The price is read from the content, so a change to either the pack or the upgrade
            // table that leaves a new player short fails here.
            var upgrade = player.Content.Single<ItemUpgrades>().ToLevel(Rarity.Common, 2)!;
            Assert.True(player.Save<ItemsSave>().Owning("cl01_tors_01_cmn")!.Cards >= upgrade.Cards);
            Assert.True(player.Balance(Currency.Coin) >= upgrade.Coins);
        });

    [Fact]
    public void AHeroPackBringsItsHeroOnce() =>
        Play(player =>
        {
            var first = player.GivePack("pack_new_hero", level: 1, hero: "ft01");
            // The hero is owned by now, so the second pack must hold nothing but resources and
            // that hero's items, and the party must list the hero once.
            var second = player.GivePack("pack_new_hero", level: 1, hero: "ft01");

            Assert.Equal(Card.OfHero("ft01") with { IsNew = true }, first.Cards[0]);
            Assert.All(
                second.Cards.Where(card => card.Type is not CardType.Resource),
                card => Assert.StartsWith("ft01_", card.Id)
            );
            Assert.Equal(["cl01", "wz01", "ft01"], player.PartyHeroes().Select(hero => hero.DataId));
        });

    [Fact]
    public void ChestsFillTheFreeSlotsAndNoMore() =>
        Play(player =>
        {
            // There are four slots, and a fifth chest is turned down with null instead of an
            // exception.
            Assert.Equal(
                [0, 1, 2, 3, null],
                Enumerable.Range(0, 5).Select(_ => player.GiveChest("chest_wood", 1)?.Slot)
            );

            player.Save<RewardsSave>().Chests.RemoveAt(1);
            var chest = player.GiveChest("chest_wood", 1)!;
            // The freed slot 1 is used again, but the number is not: four chests were given
            // before, so this is the fifth, and the one turned down used up no number.
            Assert.Equal((1, "CHT_5"), (chest.Slot, chest.Id));
        });

    private void Play(Action<Player> work) => _server.Host.WithPlayer(1, work);
}
