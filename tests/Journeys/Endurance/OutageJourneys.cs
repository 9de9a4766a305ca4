/*
 * Breaks the connection or kills the process in the middle of errands and battles, and checks that
 * the server and the client still agree and that nothing is paid or handed out twice. Repeat runs
 * an errand undisturbed, then once for each cut, and expects the same change of the server's
 * purse. The dungeon test cuts at random between turns. In the kill test, Kill remembers the purse
 * and the next step's Return compares it with what the relaunched game shows. EveryFrame hooks
 * these disturbances into the game's frames.
 */
using Game.Shop.Currencies;
using Game.State;
using Game.State.Login;
using Game.State.Network;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Shop;
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Rewards;

namespace Journeys.Endurance;

public sealed class OutageJourneys
{
    private const int RandomCuts = 5;

    private static bool IsReconnecting => Navigator.Instance.GetCurrentPopupNode() is ReconnectPopupNode;

    [Fact]
    public void A_purchase_is_paid_and_delivered_once_wherever_the_socket_is_cut() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([], player => player.SetBalance(Currency.Gem, 5000));
            var bargain = Repeat(game, ["d.bp", "d.rs"], prepare: () => { }, errand: () => game.BuyCoins());
            // Repeat only proves that the outcomes are equal, which they would also be if nothing
            // were ever bought.
            Assert.True(bargain is { Coins: > 0, Gems: < 0 });
        });

    [Fact]
    public void A_chest_is_paid_for_and_emptied_once_wherever_the_socket_is_cut() =>
        Journey.Veteran.Play(game =>
        {
            game.LaunchWith([], player => player.SetBalance(Currency.Gem, 5000));
            // Taken once, before the first run, because opening empties the list that it comes
            // from.
            var chest = game.OnServer(player => player.Save<RewardsSave>().Chests[0]);
            var bargain = Repeat(game, ["d.csp", "d.co"], Plant, () => game.OpenFirstChest());
            Assert.True(bargain is { Coins: Errands.CoinsInChest, Gems: < 0 });

            void Plant()
            {
                game.OnServer(player => Errands.PlantChest(player.Save<RewardsSave>(), chest, player.Now));
                // The chest was planted in the server's save only. OpenFirstChest ends at once
                // while the client's list is empty, as it is after the run before, so the client
                // needs this time to catch up.
                FetchCurrenciesTransaction.Queue();
                game.Wait(1);
            }
        });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_dungeon_is_won_over_a_line_that_keeps_breaking(int seed) =>
        Journey.Veteran.Play(game =>
        {
            var (random, probe) = (new Random(seed), game.Server.Probe);
            // The seed is also the number of the dungeon, so the two cases play different ones.
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: seed));
            var player = new BattlePlayer(game).StartStory();
            var reconnections = 0;
            Navigator.Instance.PopupClosed += popup => reconnections += popup is ReconnectPopupNode ? 1 : 0;
            EveryFrame(
                game,
                () =>
                {
                    // One frame in twenty on average presses the button, so the popup stays up for
                    // a varying time. This is also what gets the inner loop below out of its wait.
                    if (random.Next(20) == 0)
                        (game.TopPopup as ReconnectPopup)?.OnReconnectPressed();
                }
            );

            while (!BattlePlayer.IsAtEndStory)
            {
                // Comes back either at the end of the story or when the line is down. In the
                // second case the turns go on once the popup has closed.
                player.PlayUntil(() => BattlePlayer.IsAtEndStory || IsReconnecting, TakeTurnAndCut);
                while (IsReconnecting)
                    game.Wait(2);
            }
            Assert.Equal(Progress.Completed, game.OnServer(each => each.Save<ProgressionSave>().Dungeon.State));
            player.Leave();
            game.ComeToRest();

            // Guards against a run in which the line hardly broke.
            Assert.InRange(reconnections, 5, int.MaxValue);
            game.AssertSaveIsTheServers();

            void TakeTurnAndCut()
            {
                // Last throws when nothing matches, so this relies on a request with such a key
                // having arrived before the first turn.
                if (random.Next(3) == 0)
                    probe.LoseAnswer(
                        probe.Received.Last(sent => sent.Key.StartsWith("d.l", StringComparison.Ordinal)).Key
                    );
                player.TakeTurn();
                // A pause of up to two seconds moves the cut to a different point after each turn.
                game.Wait(random.NextSingle() * 2);
                if (random.Next(2) == 0 && NetworkManager.Instance.Connected)
                    probe.DropConnections();
                game.Wait(0.5f);
            }
        });

    [Fact]
    public void Nothing_is_lost_or_paid_twice_when_the_process_is_killed() =>
        Journey.Veteran.Play(
            game =>
            {
                game.LaunchWith(
                    [],
                    player =>
                        Errands.PlantChest(player.Save<RewardsSave>(), player.Save<RewardsSave>().Chests[0], player.Now)
                );
                KillWhenCarriedOut(game, "d.bp", () => game.BuyCoins());
            },
            game =>
            {
                Return(game);
                KillWhenCarriedOut(game, "d.csp", () => game.OpenFirstChest());
            },
            game =>
            {
                // The unlocking was paid for before the crash, and the coins were not handed out.
                var before = Return(game);
                // The gems went before the crash, so opening the chest now must add exactly 300
                // coins and take no gems.
                game.OpenFirstChest();
                Assert.Equal(new Purse(Errands.CoinsInChest, 0), game.Held - before);
                game.Wait(1);
                Kill(game);
            },
            game =>
            {
                Return(game);
                Assert.Empty(SaveManager.Instance.RewardBundleSave.Chests);
                var player = new BattlePlayer(game).StartStory();
                player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
                player.ChooseDoor();
                player.TakeTurn();
                // Killed in mid-dungeon, after one door and one turn. The next step has to carry
                // the run to its end, and is killed there before leaving.
                Kill(game);
            },
            game =>
            {
                Return(game);
                new BattlePlayer(game).StartStory().PlayUntil(() => BattlePlayer.IsAtEndStory);
                Kill(game);
            },
            game =>
            {
                game.LaunchWith([]);
                game.ComeToRest();
                Assert.Equal(Progress.Completed, game.OnServer(player => player.Save<ProgressionSave>().Dungeon.State));
                Assert.Empty(game.OnServer(player => player.Save<RewardsSave>().Chests));
                game.AssertSaveIsTheServers();
            }
        );

    /// <summary>Runs an errand in peace and then through every kind of cut. Answers its outcome, which must always be the same.</summary>
    private static Purse Repeat(GameDriver game, string[] keys, Action prepare, Action errand)
    {
        // The fixed seed draws the same frame counts in each run of the test.
        var (random, probe) = (new Random(1), game.Server.Probe);
        var framesToCut = 0;
        EveryFrame(
            game,
            () =>
            {
                // Only the frame that reaches exactly zero cuts: a count of 3 cuts in the third
                // frame from now. Afterwards the number stays negative, and no cut follows until
                // it is set again.
                if (--framesToCut == 0)
                    probe.DropConnections();
            }
        );
        // Two keys give 2 lost requests, 2 lost answers and 5 random cuts. With the undisturbed
        // run that makes ten errands, which the starting gems must pay for.
        Action[] cuts =
        [
            .. keys.Select(key => (Action)(() => probe.LoseRequest(key))),
            .. keys.Select(key => (Action)(() => probe.LoseAnswer(key))),
            .. Enumerable.Repeat<Action>(() => framesToCut = random.Next(1, 100), RandomCuts),
        ];

        var inPeace = Run(() => { });
        foreach (var cut in cuts)
            Assert.Equal(inPeace, Run(cut));
        return inPeace;

        Purse Run(Action cut)
        {
            prepare();
            // Read after the preparation and before the cut, so the difference covers the errand
            // alone.
            var before = game.Held;
            cut();
            errand();
            // An errand may end before its cut has come. Waiting keeps the cut inside this run,
            // where it cannot disturb the next.
            game.WaitUntil(() => framesToCut < 0);
            game.ComeToRest();
            game.AssertSaveIsTheServers();
            return game.Held - before;
        }
    }

    /// <summary>
    /// Wraps the present frame function, so the action runs just before each frame. A second call
    /// wraps the first, and nothing here takes a layer off again.
    /// </summary>
    private static void EveryFrame(GameDriver game, Action action)
    {
        var play = game.PlayFrame;
        game.PlayFrame = world =>
        {
            action();
            play(world);
        };
    }

    private static void KillWhenCarriedOut(GameDriver game, string key, Action errand)
    {
        // The purse is read and the hold placed before the errand sends anything.
        var (before, answer) = (game.Held, game.Server.Probe.HoldAnswer(key));
        game.ClockWaitsForServer = false;
        EveryFrame(
            game,
            () =>
            {
                if (!answer.IsWaiting)
                    return;
                // A held answer alone is not enough. Fewer gems show that the server has taken the
                // payment while the client still lacks the answer, which is the moment to crash.
                if (game.Held.Gems < before.Gems)
                    Kill(game);
            }
        );
        errand();
        // Kill has to break out of the errand, for an errand that returns normally ends up here
        // and fails the test.
        Assert.Fail($"\"{key}\" took no gems.");
    }

    private static void Kill(GameDriver game)
    {
        // The server must be asked while the game still runs, so this comes before the kill.
        game.Remember("held", game.Held);
        game.Kill();
    }

    /// <summary>Launches after a crash, and checks that the game shows what the server had last stored.</summary>
    private static Purse Return(GameDriver game)
    {
        game.LaunchWith([]);
        game.ComeToRest();
        // Recall gives text, so the purses are compared as text. That of a record struct names
        // both amounts, so a difference in either is found.
        Assert.Equal(game.Recall("held"), Errands.Shown.ToString());
        game.AssertSaveIsTheServers();
        return game.Held;
    }
}
