/*
 * Plays hero, item, party and level commands against a fresh server and checks both the answer and
 * the state left behind. The constructor logs a client in, and the tests reach that one account
 * from two sides: With works directly on the Player to arrange or read saves, while Expect sends a
 * command through the client and compares its rslt. xunit builds a new instance for each test
 * case, so no account state passes between them.
 */
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Saves;

namespace LocalServer.Tests.Heroes;

public sealed class HeroRulesTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestClient _client;

    public HeroRulesTests() => _client = _server.LogIn();

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Training at level 1 takes 45 experience and 40 coins: 50 and 40 become level 2 with 5 and 0
    /// left, and the player gains 10 experience. The second and third rows are each one short, and
    /// the last is refused at level 4 in spite of its 999 experience.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 40, Result.Success)]
    [InlineData(1, 44, 100, Result.InvalidState)]
    [InlineData(1, 50, 39, Result.NotEnoughCurrency)]
    [InlineData(4, 999, 100, Result.InvalidState)]
    public void TrainingTakesExperienceCoinsAndRenown(int level, int xp, int coins, Result expected)
    {
        var hero = With(player =>
        {
            // The account starts with 100 coins, so spending the difference leaves exactly the
            // number in the row.
            player.Spend(Currency.Coin, 100 - coins);
            Cleric(player).Level = level;
            player.GrantHeroXp(Cleric(player), xp);
            return Cleric(player);
        });

        Expect(expected, "d.clu", new { csid = hero.Id });

        // A refusal must leave level, experience and coins as arranged, so a partial payment would
        // fail here.
        Assert.Equal(
            expected == Result.Success ? (2, 5, 0, 10) : (level, xp, coins, 0),
            With(player =>
                (Cleric(player).Level, Cleric(player).Xp, player.Balance(Currency.Coin), player.Save<PlayerSave>().Xp)
            )
        );
    }

    [Fact]
    public void AnItemNeedsItsCardsToRiseAndItsHeroToBeWorn()
    {
        var (cleric, common, rare, foreign) = With(player =>
            (
                Cleric(player).Id,
                player.GiveItem("cl01_head_01_cmn", 3).Id,
                player.GiveItem("cl01_head_01_rar", 9).Id,
                player.GiveItem("wz01_clas_01_cmn", 0).Id
            )
        );

        Expect(Result.Success, "d.eu", new { esoi = common });
        // One of the 3 cards is left after the first upgrade, too few for a second.
        Expect(Result.NotEnoughCards, "d.eu", new { esoi = common });
        Expect(Result.InvalidState, "d.e", new { ci = cleric, ei = rare });
        Expect(Result.InvalidArgument, "d.e", new { ci = cleric, ei = foreign });
        // An unknown id among the items does not make the command fail.
        Expect(Result.Success, "d.es", new { esi = new[] { rare, foreign, "gone" } });

        var items = With(player => player.Save<ItemsSave>());
        // The 5 experience comes from the successful upgrade, as the cleric was given none here.
        Assert.Equal((2, 1, 5), (items.Get(common).Level, items.Get(common).Cards, With(Cleric).Xp));
        Assert.Equal((false, 3, true), (items.Get(rare).IsSeen, items.Get(rare).LevelSeen, items.Get(foreign).IsSeen));
    }

    [Fact]
    public void APlacedHeroChangesPlacesAndALockedSeatIsRefused()
    {
        var (party, cleric, wizard) = With(player =>
            (player.Save<PartySave>().Party.Id, Cleric(player).Id, player.PartyHeroes()[1].Id)
        );

        // The cleric starts in seat 0 and the wizard in seat 1. Placing the cleric in seat 1 swaps
        // the two, and dsi equals the seat that was left.
        Assert.Equal(
            0,
            _client.Ask(
                "d.pa",
                new
                {
                    pi = party,
                    ci = cleric,
                    pix = 1,
                }
            )["dsi"]
        );
        Expect(
            Result.InvalidSlot,
            "d.pa",
            new
            {
                pi = party,
                ci = cleric,
                pix = 4,
            }
        );
        Expect(Result.InvalidSlot, "d.ba", new { ci = cleric, i = 0 });

        Assert.Equal([wizard, cleric], With(player => player.PartyHeroes().ConvertAll(hero => hero.Id)));
    }

    [Fact]
    public void LevelsPayHeroesWhileThereAreAnyAndOpenTheBench()
    {
        Expect(Result.InvalidState, "d.glur", new { });
        _server.Host.WithPlayer(1, player => player.GrantPlayerXp(1_000_000));

        List<int> heroesOffered = [];
        // The save is read again on each pass, since one grant makes many levels due and each is
        // settled by its own pair of commands. The reward must be asked for with d.glur before
        // d.lu can choose, and a choice out of range leaves the offer standing.
        while (With(player => player.Save<PlayerSave>()).IsLevelRewardPending)
        {
            Expect(Result.InvalidState, "d.lu", new { rci = 0 });
            Expect(Result.Success, "d.glur", new { });
            heroesOffered.Add(With(player => player.Save<PlayerSave>()).NewHeroChoices.Count);
            Expect(Result.InvalidArgument, "d.lu", new { rci = 3 });
            Assert.NotNull(_client.Ask("d.lu", new { rci = 0 })["cp"]);
        }

        Assert.Equal([1, 2, 0, 1, 0, 0, 0, 0, 0, 0, 0], heroesOffered);
        // Only the turns that offered heroes, the first, second and fourth, are recorded as past
        // choices.
        Assert.Equal(
            [1, 2, 4],
            With(player => player.Save<PlayerSave>()).PastChoices.Select(choice => (int)choice.Level)
        );
        // Two starting heroes and three chosen ones make index 4 the last to join, and that one
        // sits on the bench.
        Assert.Equal(
            With(player => player.Save<HeroesSave>()).Heroes[4].Id,
            Assert.Single(With(player => player.Save<PartySave>()).Bench).Hero
        );
    }

    private static Hero Cleric(Player player) => player.Save<HeroesSave>().Owning("cl01")!;

    /// <summary>
    /// Account 1 is the one the constructor logged in.
    /// </summary>
    private T With<T>(Func<Player, T> work) => _server.Host.WithPlayer(1, work);

    private void Expect(Result result, string command, object parameters) =>
        Assert.Equal($"{result}", _client.Ask(command, parameters)["rslt"]);
}
