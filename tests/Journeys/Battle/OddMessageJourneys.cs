/*
 * Feeds a running battle messages with unknown ids, missing fields or repeated deaths, and meets
 * its start with a lost or refused command, to see that the game plays on or leads out. The first
 * two journeys reach a turn, send hand-made messages through Push, wait until the loop reports the
 * last number received, and then check the units and the board. The other two swap in a small rule
 * class from the end of the class, which answers one command differently, and follow the popup
 * that results. Push numbers messages in order, so the waits depend on how many are sent.
 */
using Engine;
using Game.Battle.Flow;
using Game.Battle.Flow.Loop;
using Game.Battle.Units;
using Game.Content.Records.Monsters;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using LocalServer.Protocol;
using LocalServer.Rules;

namespace Journeys.Battle;

/// <summary>What the local server never says, but another might: none of it may hang a battle.</summary>
public sealed class OddMessageJourneys
{
    /// <summary>
    /// Given as a unit's id wherever a message should point at a unit that is not in the battle.
    /// </summary>
    private const int Nobody = 999;
    /// <summary>
    /// The first pushed message takes this number and each later one the next, so eight messages
    /// run from 10000 to 10007.
    /// </summary>
    private const int FirstId = 10_000;

    [Fact]
    public void Messages_about_things_that_are_not_there_are_played_through() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            var player = new BattlePlayer(game).StartStory();
            var turn = player.WaitForTurn();
            // The position is taken before any message is sent, as the later check compares
            // against it to show that the hero has not moved.
            var (hero, home) = (turn.Controller, turn.Controller.Transform.Position);
            var strike = turn.Information.Abilities.Single(ability => ability.IsBasic).Id;
            // Describes a monster of a kind the battle already holds, by borrowing the data id of
            // its first one, so that only the unit id, 900, is new.
            var mimic = new
            {
                t = "Monster",
                id = 900,
                did = UnitsManager.Instance.GetByType<MonsterController>()[0].Data.Id,
                uh = 5,
                umh = 5,
                uch = 5,
                lvl = 2,
            };
            var global = new
            {
                id = strike,
                ib = true,
                hvt = true,
                sm = "Global",
            };

            // The order matters: the last message, PlayerSelected, gives the hero the turn back,
            // and the wait below counts on it being the eighth. The three changes of the tile are
            // played in turn, so the last, to DelayedTrapEnabled, decides what stands there. The
            // mimic is named twice, as 900 within an ability and as 901 in a spawn, and only the
            // spawn is expected to add a unit.
            Push(
                game,
                new { mt = "SkipMessage", gid = hero.GeneratedId },
                new { mt = "Pattern", gid = Nobody },
                new
                {
                    mt = "Round",
                    er = new[]
                    {
                        Tile("Available", "Blocked"),
                        Tile("Available", "DotTrap"),
                        Tile("DelayedTrapEnabled", "Available"),
                    },
                },
                Action(Nobody, new { cnt = "Ability", ai = strike }, new { cnt = "Move" }),
                Action(
                    hero.GeneratedId,
                    new
                    {
                        cnt = "Ability",
                        ai = strike,
                        tui = Nobody,
                    }
                ),
                Action(
                    hero.GeneratedId,
                    new
                    {
                        cnt = "Ability",
                        ai = strike,
                        mci = mimic,
                    }
                ),
                Action(
                    Nobody,
                    new
                    {
                        cnt = "Spawn",
                        c = new { x = 0 },
                        mi = mimic with
                        {
                            id = 901,
                        },
                        sgid = Nobody,
                    }
                ),
                new
                {
                    mt = "PlayerSelected",
                    oac = game.AccountId,
                    gid = hero.GeneratedId,
                    hpait = true,
                    inf = new
                    {
                        ai = new[] { global },
                        mpi = new { id = turn.Information.MovePassive!.Id, cm = true },
                        mvi = new { c = new[] { new { x = 9, y = 9 }, new { x = 1, y = 1 } } },
                    },
                }
            );
            // Message indexes run from 0, so the eighth carries FirstId + 7. Adding or removing a
            // message above means changing this number.
            game.WaitUntil(() => LoopCommunicationManager.Instance.LastMessageReceived == FirstId + 7);
            player.WaitForTurn();
            game.Press(game.Find<Game.Battle.Flow.Hud.BottomHUDAbilityController>().MoveButton);

            var layout = CombatManager.Instance.CurrentActiveLayout!;
            // The turn offered two cells, (9, 9) and (1, 1). Single throws unless exactly one tile
            // takes presses, so this also proves that the first cell lit nothing else.
            Assert.Equal(
                (1, 1),
                layout.Tiles.Where(tile => tile.Collider.Enabled).Select(tile => (tile.X, tile.Y)).Single()
            );
            // This is the tile that the Tile helper changes, at x 0 and y 2.
            Assert.NotNull(layout.GetTile(0, 2, Size.Value.A)!.GetTileProp());
            Assert.Equal(home, hero.Transform.Position);
            Assert.Null(UnitsManager.Instance.GetById(900));
            Assert.NotNull(UnitsManager.Instance.GetById(901));
        });

    [Fact]
    public void A_boss_killed_twice_at_the_start_of_a_turn_falls_once_and_holds_the_next_message() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, Standing.Leader));
            var player = new BattlePlayer(game).StartStory();
            // Waits for the player's turn with exactly one boss on the board, so the pushed turn
            // start does not cut into its introduction.
            player.PlayUntil(() => BattlePlayer.HasTurn && UnitsManager.Instance.GetByType<BossController>() is [_]);
            var boss = game.Find<BossController>();
            // One killing record, handed to the turn start in both of its lists, so the same death
            // arrives twice in a single message.
            var death = new[]
            {
                new
                {
                    gid = boss.GeneratedId,
                    r = new[]
                    {
                        new
                        {
                            cnt = "Damage",
                            th = 0,
                            dmg = 1,
                        },
                    },
                },
            };

            Push(
                game,
                new
                {
                    mt = "TurnStart",
                    gid = boss.GeneratedId,
                    rbt = death,
                    erbt = death,
                },
                new { mt = "Round" }
            );
            // Greater than FirstId means that the Round, number 10001, has been taken up. The next
            // line must follow at once: it shows that the boss was ready to die by then, and so
            // that the Round was held back until the fall.
            game.WaitUntil(() => LoopCommunicationManager.Instance.LastMessageReceived > FirstId);

            Assert.True(boss.IsReadyToDie);
            game.WaitUntil(() => boss.IsDestroyed);
            // A second death sequence would leave a routine waiting with Cinematic in its
            // description, even after the boss is gone.
            Assert.DoesNotContain(World.Current.Routines.Pending, routine => routine.Describe().Contains("Cinematic"));
        });

    [Fact]
    public void A_loop_that_ends_while_the_battle_loads_leads_back_to_the_menu() =>
        (Journey.Veteran with { ExtraRules = [typeof(ForgetfulServer)] }).Play(game =>
        {
            game.Launch();
            // The loss is set up after the launch and before the story is queued, so it strikes
            // the command that starts the battle. Pressing reconnect then makes the game ask for
            // the loop's state, which ForgetfulServer answers with Inactive.
            game.Server.Probe.LoseRequest("d.llc");
            BattlePlayer.QueueStory();
            game.Press("reconnect_button");

            game.WaitForPopup<SystemGenericPopup>();
            game.Answer("Confirm");
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void A_refused_start_shows_the_error_and_restarts() =>
        (Journey.Veteran with { ExtraRules = [typeof(RefusingServer)] }).Play(game =>
        {
            game.Launch();
            BattlePlayer.QueueStory();

            game.WaitForPopup<SystemGenericPopup>();
            // The press is handed to Restarts, so that the restart is watched for from the moment
            // the error is confirmed.
            game.Restarts(() => game.Press("Confirm"));
        });

    /// <summary>
    /// The place is fixed at (0, 2), so several of these in one Round are successive states of the
    /// same tile, which the first journey looks up afterwards.
    /// </summary>
    private static object Tile(string now, string before) =>
        new
        {
            cnt = "ModifiedTile",
            x = 0,
            y = 2,
            ts = now,
            pts = before,
        };

    /// <summary>
    /// Wraps the records as the deeds of a single actor; several records are played under the same
    /// actor id.
    /// </summary>
    private static object Action(int actor, params object[] records) =>
        new { mt = "Action", abu = new[] { new { gid = actor, r = records } } };

    /// <summary>
    /// Numbers from FirstId on each call, so a second call in the same battle would repeat numbers;
    /// the overload with a first number is there for that.
    /// </summary>
    private static void Push(GameDriver game, params object[] messages) => Push(game, FirstId, messages);

    /// <summary>Sends the battle messages as the server would, numbered on from <paramref name="first"/>.</summary>
    internal static void Push(GameDriver game, int first, params object[] messages)
    {
        // The loop's id is read from the client at the moment of sending, so a battle must be
        // under way when this is called.
        var luuid = NetworkManager.Instance.LoopUUID;
        var msg = messages
            .Select(
                (m, index) =>
                    new
                    {
                        uid = first + index,
                        luuid,
                        m,
                    }
            )
            .ToList();
        // The messages travel together in one push, not one by one.
        game.OnServer(account => account.Push("d.lm", new { msg, lpd = false }));
    }

    public sealed record Status([property: Wire("r")] string Value);

    public static class ForgetfulServer
    {
        /// <summary>
        /// Replaces the answer to the loop's status request: whatever battle was asked for, it is
        /// reported as no longer running.
        /// </summary>
        [Transaction("d.lsr")]
        public static Status Check() => new("Inactive");
    }

    public static class RefusingServer
    {
        /// <summary>
        /// Throws in place of an answer, so the command that starts a battle comes back as a
        /// refusal.
        /// </summary>
        [Transaction("d.llc")]
        public static void Refuse() => throw new Refusal(Result.InvalidPvECommand);
    }
}
