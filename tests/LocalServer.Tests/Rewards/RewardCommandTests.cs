/*
 * Sends the reward commands through a client and checks their answers and effects: chests, daily
 * caps, challenge boards and challenge rolls. Play arranges or inspects account 1, which the
 * constructor logged in, and the client's commands act on the same account in between. Time
 * matters in several tests, which either advance the server's clock or move a stored time into the
 * past.
 */
using LocalServer.Adventure;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;
using LocalServer.Saves;

namespace LocalServer.Tests.Rewards;

public sealed class RewardCommandTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestClient _client;

    public RewardCommandTests() => _client = _server.LogIn();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AChestOpensOnlyOnceAndOnlyAfterItsTurnAndItsTime()
    {
        Play(player => player.GiveChest("chest_wood", 1));
        Play(player => player.GiveChest("chest_magic", 1));

        // A chest must be started with d.csu before d.co can open it, and a second one cannot
        // start while the first is running. Once opened it is gone, hence UnknownEntity, and the
        // other may start.
        Assert.Equal("InvalidState", Chest("d.co", 1));
        Assert.Equal("Success", Chest("d.csu", 1));
        Assert.Equal("InvalidState", Chest("d.csu", 2));
        Assert.Equal("InvalidState", Chest("d.co", 1));

        _server.Clock.Advance(TimeSpan.FromMinutes(3));
        Assert.Equal("Success", Chest("d.co", 1));
        Assert.Equal("UnknownEntity", Chest("d.co", 1));
        Assert.Equal("Success", Chest("d.csu", 2));
    }

    /// <summary>
    /// The account starts with 50 gems, so the rows spend 0 and 21 beforehand. A refusal must leave
    /// the 29 gems untouched.
    /// </summary>
    [Theory]
    [InlineData(50, "Success", 20)]
    [InlineData(29, "NotEnoughCurrency", 29)]
    public void AnHourCostsThirtyGems(int gems, string result, int left)
    {
        Play(player =>
        {
            player.Spend(Currency.Gem, player.Balance(Currency.Gem) - gems);
            player.GiveChest("chest_magic", 1);
        });

        Assert.Equal(result, Chest("d.csp", 1));
        Play(player => Assert.Equal(left, player.Balance(Currency.Gem)));
    }

    [Fact]
    public void TheCapsAreResetOnlyOnANewDay()
    {
        Play(player =>
            (player.Save<ProgressionSave>().CoinsToday, player.Save<RewardsSave>().LimitWarningsSeen) = (900, 1)
        );

        _client.Ask("d.rdrc", new { });
        Play(player => Assert.Equal(900, player.Save<ProgressionSave>().CoinsToday));

        // Moving the stored day back by 24 hours makes today a new day without touching the clock.
        // The first request, on the same day, had to keep the 900.
        Play(player => player.Save<ProgressionSave>().DayStamp -= TimeSpan.MillisecondsPerDay);
        _client.Ask("d.rdrc", new { });
        Play(player =>
            Assert.Equal(
                (0, 0),
                (player.Save<ProgressionSave>().CoinsToday, player.Save<RewardsSave>().LimitWarningsSeen)
            )
        );
    }

    [Fact]
    public void ExpiredBoardsAreDrawnAgainButForThatOfAnOpenRun()
    {
        _client.Ask("d.clbr", new { });
        Play(player =>
        {
            var save = player.Save<ChallengeSave>();
            // Boards hold 20 cards. Cutting each to one makes a redrawn board, with 20 again, easy
            // to tell from one that was kept.
            save.Boards.ForEach(board => board.Cards.RemoveRange(1, 19));
            (save.Run, save.BoardsExpireAt, save.ViewedBoards) = (
                new() { Theme = "theme_00" },
                player.Now - 1,
                ["any"]
            );
        });

        _client.Ask("d.clbr", new { });
        Play(player =>
        {
            var save = player.Save<ChallengeSave>();
            // The board of the open run's theme keeps its single card; sorting the counts makes
            // the order of the boards irrelevant.
            Assert.Equal([1, 20, 20], save.Boards.Select(board => board.Cards.Count).Order());
            Assert.Empty(save.ViewedBoards);
            Assert.True(save.BoardsExpireAt > player.Now);
        });
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(9, false)]
    public void ABonusCardIsPaidOnlyWithTheRollThatItLiesUnder(int claimed, bool isPaid)
    {
        const string Bonus = "ro01_head_01_rar";
        Play(player =>
        {
            var rows = player.Content.Get<Challenge>(player.Content.Themes()[0].Challenge).Rewards;
            // Sorting by face puts the roll for 4 first, so rolls[0] below ties the bonus card to
            // that roll, and claiming 9 must not pay it.
            List<string> rolls =
            [
                .. rows.Where(row => row is { Face: 4 or 9, Multiple: DiceMultiple.Once })
                    .OrderBy(row => row.Face)
                    .Select(row => row.Id),
            ];
            player.Save<ChallengeSave>().Run = new()
            {
                Theme = "theme_00",
                Rewards = rolls,
                BonusCard = rolls[0],
            };
            player.Save<RewardsSave>().LastBonusCard = Card.OfItem(Bonus, 2);
        });

        // A value that no roll matches is refused without ending the run, so the claim after it
        // still succeeds. That claim settles the run, and repeating it is InvalidState.
        Assert.Equal("InvalidArgument", _client.Ask("d.rcrl", new { dv = 20 })["rslt"]);
        Assert.Equal("Success", _client.Ask("d.rcrl", new { dv = claimed })["rslt"]);
        Assert.Equal("InvalidState", _client.Ask("d.rcrl", new { dv = claimed })["rslt"]);
        Play(player => Assert.Equal(isPaid, player.Save<ItemsSave>().Owning(Bonus) is not null));
    }

    private object? Chest(string command, int number) => _client.Ask(command, new { cd = $"CHT_{number}" })["rslt"];

    private void Play(Action<Player> work) => _server.Host.WithPlayer(1, work);
}
