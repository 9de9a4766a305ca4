/*
 * Plays challenge runs from the first command to the claimed reward, through the client commands
 * of an Adventurer on a TestServer. xUnit builds the class anew for each test case, so no run,
 * coin or clock change leaks into the next one. Commands go out through the player, while Coins
 * and Run look at the state the server holds. Where a situation would take long to reach, the save
 * is arranged directly before the command under test is sent.
 */
using LocalServer.Adventure;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Tests.Battle;

public sealed class ChallengeRunTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { StartAs = SeedAttribute.Veteran });
    private readonly Adventurer _player;

    public ChallengeRunTests() => _player = new(_server);

    /// <summary>
    /// Read from the server on every access, so a test must copy the value into a local before the
    /// action it wants to compare against.
    /// </summary>
    private int Coins => _player.Look(player => player.Balance(Currency.Coin));
    private ChallengeRun? Run => _player.Look(player => player.Save<ChallengeSave>().Run);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_the_last_finished_theme_is_free_and_only_once_in_a_while()
    {
        Assert.Equal("ChallengeThemeNotUnlocked", _player.Client.Ask("d.sct", new { tid = "theme_02" })["rslt"]);
        Assert.Equal("ChallengeInvalidThemeId", _player.Client.Ask("d.sct", new { tid = "nowhere" })["rslt"]);
        Assert.Equal("InvalidState", _player.Client.Ask("d.sct", new { tid = "", ceti = "" })["rslt"]);

        // Tuple elements are evaluated left to right, so three runs are played in this order:
        // theme_00 costs coins, theme_01a is free, and its second start costs coins because the
        // first has used up the free one.
        Assert.Equal((false, true, false), (IsFree("theme_00"), IsFree("theme_01a"), IsFree("theme_01a")));
        _server.Clock.Advance(TimeSpan.FromDays(1));
        _player.Reconnect();
        Assert.True(IsFree("theme_01a"));

        // Starts a run and gives it up at once, so a change in coins can only be the price of
        // entry. The run must be gone before returning, or the next start would meet an open one.
        bool IsFree(string tid)
        {
            var coins = Coins;
            _player.Start("d.sct", new { tid });
            _player.Do("d.la", new { @if = true });
            Assert.True(_player.IsLoopDone && Run is null);
            return Coins == coins;
        }
    }

    /// <summary>
    /// The same empty request that is refused as InvalidState when no run exists resumes one here.
    /// The room count, coins and wounds must survive a restart of the server between two rooms.
    /// </summary>
    [Fact]
    public void A_run_resumes_with_its_wounds_and_ends_with_a_die_for_each_boss()
    {
        _player.Start("d.sct", new { tid = "theme_00" });
        _player.PlayTo("VoteInit");
        // Taken at the vote, when the Spectator has already checked that only heroes are left, so
        // these figures are the whole party.
        var (coins, health) = (Coins, _player.Spectator.Units.Values.Select(hero => hero.Health).ToList());
        _server.Restart();

        // A new Adventurer starts with no messages, which makes Messages[0] the first one of the
        // resumed run.
        var player = new Adventurer(_server);
        Assert.Equal("theme_00", player.Start("d.sct", new { tid = "", ceti = "" })["tdi"]);
        Assert.Equal(health, player.Messages[0].Get<List<WireMap>>("p").Select(hero => hero.Get<int>("uh")));
        // Equal coins show that resuming charges no second entry price.
        Assert.Equal((coins, 1), (Coins, Run!.RoomsCompleted));

        // Four cards come back, the last one marked vip. Only the three before it carry a die that
        // can be claimed, hence the slice that drops the last.
        var cards = player.PlayTo().Get<List<WireMap>>("cr");
        Assert.Equal([false, false, false, true], cards.Select(card => card.Get<bool>("vip")));
        var dice = cards[..^1].ConvertAll(card => card.Get<int>("dval"));
        Assert.Equal(
            (true, false, 9, 3, 3),
            (player.Last["iv"], player.IsLoopDone, Run.RoomsCompleted, dice.Count, Run.Rewards.Count)
        );
        // Three dice can cover at most three of the twenty values, so First finds one that was not
        // rolled. The refusal must leave the run open for the valid claim below.
        Assert.Equal(
            "InvalidArgument",
            player.Try("d.gcrl", new { dv = Enumerable.Range(1, 20).Except(dice).First() })
        );
        // Claiming one die ends the whole run, so the other two are forfeited and a repeated claim
        // finds nothing to pay.
        Assert.Equal("Success", player.Try("d.gcrl", new { dv = dice[0] }));
        Assert.Null(Run);
        Assert.Equal("InvalidState", player.Try("d.gcrl", new { dv = dice[0] }));
    }

    [Theory]
    [InlineData(DiceMultiple.Once)]
    [InlineData(DiceMultiple.Twice)]
    [InlineData(DiceMultiple.Thrice)]
    public void Equal_rolls_pay_the_quantity_of_their_own_row(DiceMultiple multiple)
    {
        var rows = _player.Look(player =>
            player
                .Content.Get<Challenge>(player.Content.Themes()[0].Challenge)
                .Rewards.FindAll(row => row.Prize is DicePrize.Coin)
        );
        var rolled = rows.First(row => row.Multiple is DiceMultiple.Once);
        // The run is written into the save with its rewards only, which is enough for a claim. One
        // copy more than the number behind the multiple is stored, so the enum has to count from
        // zero for Once to mean a single roll.
        _player.Arrange(player =>
            player.Save<ChallengeSave>().Run = new()
            {
                Theme = "theme_00",
                Rewards = [.. Enumerable.Repeat(rolled.Id, (int)multiple + 1)],
            }
        );
        var coins = Coins;

        Assert.Equal("Success", _player.Try("d.gcrl", new { dv = rolled.Face }));

        // The payment is the quantity of the row with this face and this multiple, paid once; it
        // is not the single row's quantity times the number of rolls.
        Assert.Equal(coins + rows.Single(row => row.Face == rolled.Face && row.Multiple == multiple).Quantity, Coins);
    }

    [Theory]
    [InlineData("cl01", true)]
    [InlineData("ba01", false)]
    public void A_locked_door_opens_only_for_its_hero_and_hides_a_chest(string hero, bool isInParty)
    {
        // The list is replaced as a whole, so LockedRooms[0] at the end is still this entry.
        _player.Arrange(player =>
            player.Save<ChallengeSave>().LockedRooms = [new() { Theme = "theme_00", Active = [new(hero, Depth: 2)] }]
        );
        _player.Start("d.sct", new { tid = "theme_00" });
        _player.PlayTo("VoteInit");

        // The message just before VoteInit describes the doors. It reports the right one as locked
        // in both cases; only hldr tells whether the party has the hero for it.
        var door = _player.Messages[^2].Get<WireMap>("rdi");
        Assert.Equal((true, isInParty), (door["ild"], door["hldr"]));
        if (!isInParty)
        {
            Assert.Equal("InvalidPvECommand", _player.Try("d.lv", new { v = "Right" }));
            return;
        }

        _player.Do("d.lv", new { v = "Right" });
        _player.PlayTo("VoteInit");
        // Behind the opened door the message before the next vote carries ci, and the room has
        // been entered under Completed.
        Assert.Contains("ci", _player.Messages[^2].Keys);
        Assert.Single(_player.Look(player => player.Save<ChallengeSave>().LockedRooms[0].Completed));
    }
}
