/*
 * Runs a planned event named rush against a veteran player, through requests that carry its
 * tracking id. The constructor puts the event in the schedule before the player logs in and sends
 * d.is, so both tests start with it in place. One test measures gem balances around whole
 * attempts; the other writes a finished run into the save and checks what its prize does to the
 * event.
 */
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.LiveEvents;
using LocalServer.Protocol;
using LocalServer.Saves;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Support;

namespace LocalServer.Tests.Adventure;

public sealed class ChallengeEventTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { StartAs = SeedAttribute.Veteran });
    private readonly Adventurer _player;

    public ChallengeEventTests()
    {
        _server
            .Host.Service<Schedule>()
            .Planned.Add(
                new(
                    "rush",
                    ChallengeEvent.ResourceRushType,
                    new()
                    {
                        ["1"] = "theme_02",
                        ["4"] = "Gem",
                        ["5"] = 10,
                        ["6"] = 1,
                        ["a"] = 3,
                        ["b"] = 100,
                    }
                )
            );
        _player = new(_server);
        _player.Client.Ask("d.is");
    }

    /// <summary>
    /// Read afresh from the save on each use, so it shows the state after the latest request.
    /// Single throws if the player has no entry for the event, or two.
    /// </summary>
    private ChallengeEventProgress Progress =>
        _player.Look(player => player.Save<ChallengeSave>().Events.Single(each => each.TrackingId == "rush"));

    public void Dispose() => _server.Dispose();

    [Fact]
    public void An_event_opens_only_its_own_theme_and_charges_once_its_free_attempts_are_used()
    {
        Assert.Equal(
            "ChallengeThemeNotUnlocked",
            _player.Client.Ask("d.sct", new { tid = "theme_00", ceti = "rush" })["rslt"]
        );
        // The tuple runs left to right, so the first attempt costs 0 gems and the second 10.
        // Swapping the calls or sharing one result would lose the point.
        Assert.Equal((0, 10), (GemsPaid(), GemsPaid()));

        int GemsPaid()
        {
            var gems = _player.Look(player => player.Balance(Currency.Gem));
            _player.Start("d.sct", new { tid = "theme_02", ceti = "rush" });
            Assert.Equal("Success", _player.Client.Ask("d.cat")["rslt"]);
            return gems - _player.Look(player => player.Balance(Currency.Gem));
        }
    }

    [Fact]
    public void A_multiplied_prize_counts_up_to_the_cap_which_completes_the_event()
    {
        // Writes a run with its reward already earned, which spares the test from playing any
        // dungeon.
        _player.Arrange(player =>
            player.Save<ChallengeSave>().Run = new()
            {
                Theme = "theme_02",
                EventTrackingId = "rush",
                Rewards = ["1_Single"],
            }
        );
        var coins = _player.Look(player => player.Balance(Currency.Coin));

        // With a reward waiting, d.cat is refused, whereas it succeeds right after a start in the
        // other test.
        Assert.Equal("InvalidState", _player.Client.Ask("d.cat")["rslt"]);
        _player.Client.Ask("d.gcrl", new { dv = 1 });
        var card = _player
            .Client.Ask("d.rcc")
            .Get<List<WireMap>>("chcds")
            .Single(each => each.Get<string>("ceti") == "rush");

        // The prize is tripled to 360 coins and paid in full, while the event's own count stops at
        // 100 and turns Completed.
        Assert.Equal(coins + 3 * 120, _player.Look(player => player.Balance(Currency.Coin)));
        Assert.Equal(
            (100, ChallengeEventState.Completed, false),
            (Progress.Coins, Progress.State, card.Get<bool>("iu"))
        );
    }
}
