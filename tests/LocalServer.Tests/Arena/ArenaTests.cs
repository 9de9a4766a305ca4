/*
 * Covers arena matches from pairing to their end, along with the brawl meter. Clients send c.km
 * with a window and a value, receive c.ky with the opponent and a token, and open the match with
 * d.spvp; an opponent of -1 needs neither pairing nor token. Tests reach the running match through
 * MatchOf, which looks up the player's open loop on the server. Time moves when a test advances
 * the server's clock, and PlayOut uses that to bring an unattended match to its end.
 */
using LocalServer.Arena;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Protocol;
using LocalServer.Rewards;
using LocalServer.Saves;
using LocalServer.Tests.Support;
using LocalServer.Tutorial;

namespace LocalServer.Tests.Arena;

public sealed class ArenaTests : IDisposable
{
    private readonly TestServer _server = new(options => options with { StartAs = "veteran" });

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Only_players_in_each_others_window_are_paired_and_only_their_token_starts_the_match()
    {
        // Ada's 100 lies in Bob's window of 50 to 250, and his 150 lies in hers of 0 to 200. Eve
        // asks first and her window of 0 to 999 takes in both, but her 500 is outside theirs, so
        // she is passed over.
        var (ada, bob, eve) = (_server.LogIn("ada"), _server.LogIn("bob"), _server.LogIn("eve"));
        eve.Ask(
            "c.km",
            new
            {
                l = 0L,
                u = 999L,
                p = 500L,
            }
        );
        ada.Ask(
            "c.km",
            new
            {
                l = 0L,
                u = 200L,
                p = 100L,
            }
        );
        bob.Ask(
            "c.km",
            new
            {
                l = 50L,
                u = 250L,
                p = 150L,
            }
        );

        var found = ada.Next("c.ky");
        Assert.Equal((bob.AccountId, ada.AccountId), (found.Get<long>("oa"), bob.Next("c.ky").Get<long>("oa")));
        // Three refusals come before the valid request: the right token from an outsider, a wrong
        // token from Ada, and the right token with the wrong opponent. Ada's later success shows
        // that none of them used up the pairing.
        Assert.Equal(
            "PvPBattleCreationFailed",
            eve.Ask("d.spvp", new { oa = bob.AccountId, at = found["lk"] })["rslt"]
        );
        Assert.Equal("PvPBattleCreationFailed", ada.Ask("d.spvp", new { oa = bob.AccountId, at = "guess" })["rslt"]);
        Assert.Equal(
            "PvPBattleCreationFailed",
            ada.Ask("d.spvp", new { oa = eve.AccountId, at = found["lk"] })["rslt"]
        );
        Assert.Equal(false, ada.Ask("d.spvp", new { oa = bob.AccountId, at = found["lk"] })["ibg"]);

        // Bob never comes: the server plays his side, and he loses nothing by it.
        PlayOut(ada);
        Assert.Equal(
            (1, 0),
            (
                Look(ada, player => player.Save<PlayerSave>().Matches),
                Look(bob, player => player.Save<PlayerSave>().Matches)
            )
        );
    }

    [Fact]
    public void The_player_who_waited_hosts_the_match_whichever_of_the_pair_asks_for_it_first()
    {
        // Ada sends c.km first and is therefore the one who waits. Bob then asks for the match
        // first, yet Ada must still be on the Player side.
        var (ada, bob) = (_server.LogIn("ada"), _server.LogIn("bob"));
        foreach (var player in new[] { ada, bob })
            player.Ask(
                "c.km",
                new
                {
                    l = 0L,
                    u = 999L,
                    p = 100L,
                }
            );
        var token = bob.Next("c.ky")["lk"];
        ada.Next("c.ky");

        bob.Ask("d.spvp", new { oa = ada.AccountId, at = token });
        ada.Ask("d.spvp", new { oa = bob.AccountId, at = token });
        Assert.Equal(
            (Side.Player, Side.Opponent),
            Look(
                bob,
                player => (MatchOf(player).DuelistOf(ada.AccountId).Side, MatchOf(player).DuelistOf(bob.AccountId).Side)
            )
        );
    }

    [Fact]
    public void An_abandoned_match_ends_by_itself_and_is_no_longer_offered_at_login()
    {
        var ada = _server.LogIn();
        // Starts from 65 trophies so that the loss shows: the abandoned match takes 25 and leaves
        // 40.
        _server.Host.WithPlayer(ada.AccountId, player => player.SetTrophies(65));
        var uuid = ada.Ask("d.spvp", new { oa = -1L })["uuid"];
        // While the match is open, d.iss offers its uuid and a further d.spvp is refused. After
        // the end the uuid is gone from the answer and d.rpvp reports Expired.
        Assert.Equal(uuid, ada.Ask("d.iss", new { pv = 1 })["uuid"]);
        Assert.Equal("InvalidState", ada.Ask("d.spvp", new { oa = -1L, sem = 1 })["rslt"]);
        Assert.Equal("InvalidPvPCommand", ada.Ask("d.pbc", new { lu = uuid })["rslt"]);

        PlayOut(ada);

        Assert.False(ada.Ask("d.iss", new { pv = 1 }).ContainsKey("uuid"));
        Assert.Equal("Expired", ada.Ask("d.rpvp", new { uuid })["rslt"]);
        Assert.Equal(
            (40, "arena_01"),
            Look(ada, player => (player.Save<PlayerSave>().Trophies, player.CurrentArena().Id))
        );
    }

    [Fact]
    public void A_tutorial_match_lets_the_player_start_and_holds_its_clocks_until_asked()
    {
        var ada = _server.LogIn();
        // The veteran's completed tutorial steps are cleared before the match is requested with
        // tuto set.
        _server.Host.WithPlayer(ada.AccountId, player => player.Save<TutorialSave>().Completed.Clear());
        var lu = ada.Ask("d.spvp", new { oa = -1L, tuto = true })["uuid"];
        ada.Ask("d.llc", new { lu });
        ada.Ask("d.pic", new { lu });
        ada.Ask("d.ptrc", new { lu, id = 1 });
        var first = Look(ada, player => MatchOf(player).Fight.Waiting);
        Assert.Equal(ada.AccountId, first?.Owner);

        _server.Clock.Advance(TimeSpan.FromMinutes(20));
        // Compares by reference: after twenty minutes the very same turn must still be waiting, so
        // its clock has not run.
        Assert.Same(first, Look(ada, player => MatchOf(player).Fight.Waiting));

        // The deadlines come back as absolute milliseconds, so the current time is subtracted: 20
        // and 30 seconds, then 5 and 7 minutes.
        var (clocks, now) = (ada.Ask("d.ptst", new { lu }), _server.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        Assert.Equal(
            [20_000, 30_000, 300_000, 420_000],
            new[] { "wrn", "exp", "mt1", "mt2" }.Select(key => clocks.Get<long>(key) - now)
        );
        // Thirty seconds reaches the exp deadline exactly, and the waiting turn must have been
        // replaced by then.
        _server.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.NotSame(first, Look(ada, player => MatchOf(player).Fight.Waiting));
    }

    [Fact]
    public void A_hero_on_the_bench_fights_in_the_match_in_place_of_the_last_of_the_party()
    {
        var ada = _server.LogIn();
        var (party, sitter) = _server.Host.WithPlayer(
            ada.AccountId,
            player =>
            {
                var party = player.PartyHeroes().ConvertAll(hero => hero.Id);
                var sitter = player.Save<HeroesSave>().Heroes.First(hero => !party.Contains(hero.Id)).Id;
                // The sitter is any hero outside the party. With a party of four, the match must
                // field the first three and then the sitter.
                player.Save<PartySave>().Bench = [new Seat { Hero = sitter }];
                return (party, sitter);
            }
        );
        Assert.Equal(4, party.Count);

        var uuid = ada.Ask("d.spvp", new { oa = -1L })["uuid"];
        Assert.NotNull(uuid);
        Assert.Equal([.. party.Take(3), sitter], Look(ada, player => MatchOf(player).DuelistOf(ada.AccountId).HeroIds));
    }

    /// <summary>
    /// A client that stopped after d.pic gets the start message again, while one that also sent
    /// d.ptrc gets a synchronizing message instead.
    /// </summary>
    [Theory]
    [InlineData(false, "BattleStartMessage")]
    [InlineData(true, "ReconnectSynchronizeMessage")]
    public void A_client_that_may_have_lost_the_start_is_told_again_when_the_fire_comes(bool reachedTurn, string first)
    {
        var ada = new Battle.Adventurer(_server);
        ada.Start("d.spvp", new { oa = -1L });
        ada.Try("d.pic");
        if (reachedTurn)
            ada.Try("d.ptrc", new { id = 1 });
        ada.Reconnect();

        ada.Client.Ask("d.scpvp", new { a = true });
        Assert.Equal(first, ada.Client.Next("d.lm").Get<List<WireMap>>("msg")[0].Get<WireMap>("m")["mt"]);
    }

    [Fact]
    public void The_brawl_meter_goes_from_chest_A_to_chest_B_and_then_waits_for_the_cooldown()
    {
        var ada = _server.LogIn();
        Assert.Equal("InvalidState", ada.Ask("d.cbc")["rslt"]);
        // Score returns the points that counted. Nine kills give 8 and one more gives 0, so the
        // meter is full and the first chest can be claimed.
        Assert.Equal((8, 0), (Score(9), Score(1)));
        Assert.Equal("brawl_chest", ada.Ask("d.cbc").Get<WireMap>("bcr")["d"]);
        Assert.Equal("InvalidState", ada.Ask("d.rbcbpt")["rslt"]);

        Assert.Equal(12, Score(12));
        Assert.Equal("brawl_chest_vip", ada.Ask("d.cbc").Get<WireMap>("bcr")["d"]);
        // After the second chest, kills count for nothing until four hours have passed; the same 3
        // then count in full.
        Assert.Equal(0, Score(3));
        _server.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(3, Score(3));

        int Score(int kills) => Look(ada, player => player.AddBrawlPoints(kills));
    }

    /// <summary>
    /// Needs an open arena loop: the cast and the null-forgiving mark make this throw for a player
    /// who has none.
    /// </summary>
    private static Match MatchOf(Player player) => ((ArenaLoop)player.Scope.Service<OpenLoops>().Of(player)!).Match;

    private T Look<T>(TestClient client, Func<Player, T> look) => _server.Host.WithPlayer(client.AccountId, look);

    /// <summary>
    /// Steps the clock by 30 seconds until the match is over, so turns expire without any client
    /// acting. The limit of 2000 steps, over sixteen hours of server time, turns an endless match
    /// into a failure. Errors are checked last because one raised on the server need not reach the
    /// client.
    /// </summary>
    private void PlayOut(TestClient client)
    {
        for (var waits = 0; !Look(client, player => MatchOf(player).IsOver); waits++)
        {
            Assert.True(waits < 2000, "The match does not end.");
            _server.Clock.Advance(TimeSpan.FromSeconds(30));
        }
        Assert.Empty(_server.Errors);
    }
}
