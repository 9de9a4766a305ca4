/*
 * Plays story dungeons through the client's commands and checks what is paid, refused, sent again
 * and kept after a loss. Start opens the dungeon, Do sends a command and follows what comes of it,
 * and PlayTo goes on to a named message or to the end. Try and Client.Ask only return the answer,
 * which suits commands that should be refused. Look and LookAtFight read the server's state for
 * comparison with the messages. Each test has its own server and player.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Fights;
using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Tests.Battle;

public sealed class StoryRunTests : IDisposable
{
    /// <summary>
    /// The same answer covers illegal targets, wrong moments and outdated commands, so a test has
    /// to vary one thing at a time to show what was refused.
    /// </summary>
    private const string Refused = "InvalidPvECommand";

    private readonly TestServer _server = new();
    private readonly Adventurer _player;

    public StoryRunTests() => _player = new(_server);

    private int Coins => _player.Look(player => player.Balance(Currency.Coin));

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_won_dungeon_pays_its_reward_over_its_rooms_and_cannot_be_started_again()
    {
        // Taken before the start, as the later sums are measured against them.
        var (coins, reward) = (Coins, _player.Look(player => player.CurrentDungeon()!.Reward));
        var start = _player.Start();
        Assert.Contains("prg", start.Get<WireMap>("sv").Keys);
        Assert.Equal(
            ["Transition", "StoryInit", "Round", "TurnStart", "PlayerSelected"],
            _player.Messages.Select(message => message["mt"])
        );

        var end = _player.PlayTo();

        var rooms = _player.Messages.FindAll(message => message["mt"] is "EncounterCompleted");
        // Coins from the card pack come on top of the dungeon's reward and are counted apart, so
        // that the sum over the rooms can be compared with the reward alone.
        var packCoins = end.Get<WireMap>("cpi")
            .Get<List<WireMap>>("c")
            .Where(card => card["id"] is "Coin")
            .Sum(card => card.Get<int>("qty"));
        Assert.All(rooms, room => Assert.Contains("cur", room.Get<WireMap>("svs").Keys));
        Assert.Equal(
            (reward.Coins, coins + reward.Coins + packCoins),
            (rooms.Sum(room => room.Get<int>("pcl")), Coins)
        );
        // The hero has exactly the reward's experience afterwards: it is not divided among the
        // party.
        Assert.Equal(reward.Xp, _player.Look(player => player.PartyHeroes()[0].Xp));
        Assert.Equal((true, true), (end.Get<bool>("iv"), _player.IsLoopDone));
        Assert.Contains("prg", end.Get<WireMap>("svs").Keys);
        Assert.Equal("InvalidState", _player.Client.Ask("d.ssdt")["rslt"]);
    }

    [Fact]
    public void Illegal_repeated_and_stale_commands_change_nothing()
    {
        _player.Start();
        // The unit asked to act and its basic ability, both valid, so that each refused command
        // below has one wrong part.
        var (o, ability) = (_player.Last["gid"], _player.LookAtFight(fight => fight.Waiting!.BasicSkill!.Ability.Id));
        // ToList takes the moves now; a lazy query would be evaluated after the fight had gone on.
        var (foe, free) = _player.LookAtFight(fight =>
            (fight.Order.Last(unit => unit.Owner is null), fight.MovesOf(fight.Waiting!).ToList())
        );
        var before = State();

        Assert.Equal("Success", _player.Try("d.llc"));
        // The tile is on the grid but occupied by the foe.
        Assert.Equal(
            Refused,
            _player.Try(
                "d.lstr",
                new
                {
                    o,
                    a = "Move",
                    cx = foe.Cell.X,
                    cy = foe.Cell.Y,
                }
            )
        );
        Assert.Equal(
            Refused,
            _player.Try(
                "d.lstr",
                new
                {
                    o,
                    a = "Move",
                    cx = 9,
                    cy = -1,
                }
            )
        );
        // The ability is the hero's own, but it is aimed at the hero itself.
        Assert.Equal(
            Refused,
            _player.Try(
                "d.lstr",
                new
                {
                    o,
                    a = "Ability",
                    ab = ability,
                    t = o,
                }
            )
        );
        // The foe is a real target, so the refusal is due to the ability.
        Assert.Equal(
            Refused,
            _player.Try(
                "d.lstr",
                new
                {
                    o,
                    a = "Ability",
                    ab = "cleave",
                    t = foe.Id,
                }
            )
        );
        // A player may not give orders to a unit of the other side, not even to skip.
        Assert.Equal(Refused, _player.Try("d.lstr", new { o = foe.Id, a = "Skip" }));
        // Votes and answers to a revival are refused while a hero's choice is pending.
        Assert.Equal(Refused, _player.Try("d.lv", new { v = "Left" }));
        Assert.Equal(Refused, _player.Try("d.lr", new { a = true }));
        Assert.Equal(Refused, _player.Client.Ask("d.la", new { lu = "another" })["rslt"]);
        Assert.Equal(before, State());

        // The second tap was made before the client had seen what the first one led to.
        var staleSkip = _player.Stamp(new { o, a = "Skip" });
        _player.Do(
            "d.lstr",
            new
            {
                o,
                a = "Move",
                cx = free[0].To.X,
                cy = free[0].To.Y,
            }
        );
        // The same hero is still to act after its move, so a Skip for it would be legal by
        // content. Only the old stamp marks it as outdated.
        Assert.Equal(o, _player.Last["gid"]);
        // Sent through Client.Ask with the stamp taken before the move, since a new stamp would
        // make the command current.
        Assert.Equal(Refused, _player.Client.Ask("d.lstr", staleSkip)["rslt"]);
        Assert.DoesNotContain("d.lm", _player.Client.Unread);

        _player.PlayTo("VoteInit");
        // A vote is open this time, but this room does not accept the right door.
        Assert.Equal(Refused, _player.Try("d.lv", new { v = "Right" }));

        // A snapshot of tiles, health and whose turn it is, joined into text so that two moments
        // compare by value.
        string State() =>
            _player.LookAtFight(fight =>
                string.Join(' ', fight.Board.Units.Select(unit => (unit.Cell, unit.Health, unit == fight.Waiting)))
            );
    }

    /// <summary>
    /// Each command is sent, the connection is replaced before its push is read, and the command is
    /// repeated as a client would that heard nothing. The repeat must be refused and the push must
    /// still arrive, so the run goes on without any step being played twice.
    /// </summary>
    [Fact]
    public void Every_lost_push_is_sent_again_and_the_rewards_are_paid_once()
    {
        var coins = Coins;
        _player.Start();
        while (!_player.IsLoopDone)
        {
            var (key, parameters) = _player.NextCommand();
            Assert.Equal("Success", _player.Try(key, parameters));
            _player.Reconnect();
            Assert.Equal(Refused, _player.Try(key, parameters));
            Assert.Equal("Active", Status(_player.Uuid, "Pve"));
            _player.Receive();
        }

        var packCoins = _player
            .Last.Get<WireMap>("cpi")
            .Get<List<WireMap>>("c")
            .Where(card => card["id"] is "Coin")
            .Sum(card => card.Get<int>("qty"));
        // Equality shows that the repeated commands brought no second payment.
        Assert.Equal(coins + packCoins + _player.Look(player => player.CurrentDungeon()!.Reward.Coins), Coins);
        // A finished run still answers these questions, and tells a wrong uuid from a wrong type.
        // Only after the two commands below does it count as Inactive.
        Assert.Equal(("UuidMismatch", "TypeMismatch"), (Status("another", "Pve"), Status(_player.Uuid, "Pvp")));
        Assert.Equal(("Success", "Success"), (_player.Try("d.kal"), _player.Try("d.cl")));
        Assert.Equal("Inactive", Status(_player.Uuid, "Pve"));

        string Status(string uuid, string type) => _player.Client.Ask("d.lsr", new { uuid, type }).Get<string>("r");
    }

    [Fact]
    public void A_revival_costs_gems_and_more_each_time_and_a_retreat_ends_the_run()
    {
        // Heroes that only pass lose the fight, which leads to the Defeated message.
        _player.Style = _ => new Choice.Pass();
        _player.Start();
        var cost = _player.PlayTo("Defeated").Get<int>("rc");
        // Exactly the price, so the revival must accept an equal balance and leave zero.
        _player.Arrange(player => player.Save<CurrencySave>().Of(Currency.Gem).Amount = cost);

        _player.Do("d.lr", new { a = true });
        Assert.Equal(2, _player.Messages.Single(message => message["mt"] is "Revive").Get<List<WireMap>>("p").Count);
        Assert.Equal(0, _player.Look(player => player.Balance(Currency.Gem)));

        Assert.True(_player.PlayTo("Defeated").Get<int>("rc") > cost);
        // The refusal leaves the question open, so the revival can still be declined on the next
        // line.
        Assert.Equal("NotEnoughCurrency", _player.Try("d.lr", new { a = true }));
        _player.Do("d.lr", new { a = false });
        // Declining after a defeat ends the run with ha false, whereas leaving by d.la below
        // reports ha true. Neither counts as a victory.
        Assert.Equal((false, false, true), (_player.Last["iv"], _player.Last["ha"], _player.IsLoopDone));

        _player.Start();
        _player.Do("d.la", new { @if = false });
        Assert.Equal((false, true, true), (_player.Last["iv"], _player.Last["ha"], _player.IsLoopDone));
        // The dungeon stays in progress after both endings, which is why it could be started a
        // second time above.
        Assert.Equal(Progress.InProgress, _player.Look(player => player.Save<ProgressionSave>().Dungeon.State));
    }

    [Fact]
    public void The_daily_cap_cuts_a_room_short_and_a_tooltip_tells_of_any_unit_on_the_grid()
    {
        // Leaves room for 5 coins under the first daily cap. The first room is therefore cut to 5
        // and the second pays 0.
        _player.Arrange(player =>
            player.Save<ProgressionSave>().CoinsToday = player.Content.Single<EconomySettings>().DailyCaps[0].Coins - 5
        );
        _player.Start();
        // The spectator enters the list p before m, so the last figure comes from m.
        var (id, figure) = _player.Spectator.Units.Last();
        Assert.Equal(
            figure.Health,
            _player.Client.Ask("d.lst", _player.Stamp(new { ud = id })).Get<WireMap>("tt")["ch"]
        );
        Assert.Contains("tt", _player.Client.Ask("d.lst", _player.Stamp(new { ud = 99 })).Keys);

        _player.PlayTo();

        Assert.Equal(
            [5, 0],
            _player
                .Messages.Where(message => message["mt"] is "EncounterCompleted")
                .Select(room => room.Get<int>("pcl"))
        );
        Assert.True(_player.Look(player => player.Save<ProgressionSave>().IsCoinCapReached));
    }
}
