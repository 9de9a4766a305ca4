/*
 * Plays one arena match between two clients on the same server, each driven by its own script.
 * Both scripts go through Enter, their own middle part and Finish. Meet is where they wait for
 * each other, so both must call it equally often and in matching places, five times each as
 * written; one call too many on either side leaves it without a partner. Remember and Recall carry
 * account numbers and trophy counts between the scripts as text.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Flow.Loop;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.State;
using Game.State.Login;
using Game.UI.Navigation;
using Journeys.Battle;
using LocalServer.Arena;
using LocalServer.Rules;
using LocalServer.Saves;

namespace Journeys.Arena;

public sealed class TwoPlayerJourneys
{
    [Fact]
    public void Two_players_meet_trade_an_emoticon_survive_a_lost_socket_and_end_with_opposite_results() =>
        (Journey.Veteran with { ExtraRules = [typeof(Contenders)] }).PlayTogether(
            game =>
            {
                var player = Enter(game, "first");
                game.Press("Emoticons");
                game.Shot("emoticon-bar");
                game.Press("Emoticon2");
                AssertClearOfBars(game, "PlayerEmoticon");
                game.Shot("emoticon-sent", after: 0);
                // Holds the first player back until the second has seen the emoticon and checked
                // its place.
                game.Meet();

                // Nobody plays, so the open turn runs out.
                var prompt = LoopCommunicationManager.Instance.LastMessageReceived;
                game.WaitUntil(() => LoopCommunicationManager.Instance.LastMessageReceived > prompt, seconds: 35);
                // The second account was remembered before the first Meet, so it is known by now.
                // Its connections are cut from this side, while the other script waits for the
                // reconnect popup.
                game.Server.Probe.DropConnections(long.Parse(game.Recall("second account")));
                Finish(game, player, "first");
                Assert.Single(game.Server.Probe.ReceivedOf("d.scpvp"));
                // Both start with 100 trophies and 25 change hands. Either may win, so the counts
                // are sorted, and as they are text "125" comes before "75".
                Assert.Equal(["125", "75"], new[] { game.Recall("first"), game.Recall("second") }.Order());
            },
            game =>
            {
                var player = Enter(game, "second");
                game.WaitUntil(() => game.Shows("OpponentEmoticon"));
                game.Shot("emoticon-received");
                AssertClearOfBars(game, "OpponentEmoticon");
                game.Meet();

                // The long limit covers the other script's wait of up to 35 seconds for the turn
                // to run out, which comes before the connections are cut.
                game.WaitForPopup<ReconnectPopup>(seconds: 60);
                // A unit of the battle before the loss. Its destruction shows that the scene was
                // built anew, so the checks after it do not read the old one.
                var before = UnitsManager.Instance.Controllers[0];
                game.Answer("reconnect_button");
                game.WaitUntil(() => before.IsDestroyed);
                game.Shot("reconnected", after: 1);
                AssertOwnSideIsNear();
                Finish(game, player, "second");
            }
        );

    /// <summary>
    /// Both players enter one match. The first searches first and so hosts it, and the second searches once the server
    /// has the first's search: who starts and where each stands are then the same in every run.
    /// </summary>
    private static BattlePlayer Enter(GameDriver game, string name)
    {
        game.Launch();
        game.Remember($"{name} account", game.AccountId);
        game.OpenLobby();
        game.Meet();
        BattlePlayer player;
        if (name == "first")
        {
            // The first player presses the search directly instead of calling Fight, as the second
            // must be released between the search and the match. Its BattlePlayer is therefore
            // made by hand.
            game.Press("Modes/Arena");
            game.WaitUntil(
                () => game.Server.Probe.ReceivedOf("c.km").Any(search => search.AccountId == game.AccountId),
                what: "the first player's search"
            );
            game.Meet();
            game.WaitForMenu<PvPCombatMenuNode>();
            player = new(game);
        }
        else
        {
            // Pairs with the Meet that the first player reaches only once the server has its
            // search.
            game.Meet();
            player = game.Fight();
        }
        game.WaitUntil(() => game.CanPress("Emoticons"));
        AssertOwnSideIsNear();
        game.Meet();
        game.Shot($"duel-{name}", after: 1);
        return player;
    }

    /// <summary>An emoticon stands clear of the heroes' bars and their level badges, which go on counting under it.</summary>
    private static void AssertClearOfBars(GameDriver game, string bubble)
    {
        // Gives the bubble time to reach its full size before it is measured.
        game.Wait(0.5f);
        AssertClearOfBars(game.Find(bubble));
    }

    private static void AssertClearOfBars(SceneObject shown)
    {
        var area = shown.UiRect.ScreenBounds;
        // A unit counts as covered when its bar's body or its level badge shares more than 4
        // pixels with the area both ways: 10 by 3 passes, 5 by 5 does not. Units without a shown
        // bar are left out.
        var covered = UnitsManager
            .Instance.Controllers.Where(unit =>
                unit.HealthBarController.InstantiatedHealthBar is { } bar
                && Targets.IsShowing(bar)
                && bar.Get<HealthBarReference>() is { Body: { } body, LevelLabel: { } level }
                && new[] { body.UiRect.ScreenBounds, level.UiRect.ScreenBounds }.Any(part =>
                    part.Intersect(area) is { Width: > 4, Height: > 4 }
                )
            )
            .Select(unit => unit.SceneObject.Name)
            .ToList();
        Assert.True(covered.Count == 0, $"{shown.Path} lies over the bars of {string.Join(", ", covered)}.");
    }

    private static void AssertOwnSideIsNear()
    {
        Assert.Equal(8, UnitsManager.Instance.Controllers.Count);
        // Each client must see its own heroes at positive Z and the others at zero or below, so
        // the same check holds for both players.
        Assert.All(
            UnitsManager.Instance.Controllers,
            hero => Assert.Equal(hero.IsMyAllegiance, hero.Transform.Position.Z > 0)
        );
    }

    private static void Finish(GameDriver game, BattlePlayer player, string name)
    {
        // The banner that names the opponent's action keeps clear of the bars, where the back row's stood under it.
        game.Keep(
            "the opponent's action clear of the bars",
            () =>
            {
                // No banner is shown for much of the match, and that is no fault. The overload
                // without the wait is used, as the banner is measured at the moment it is found.
                if (Targets.Named("OpponentAction/Tile").FirstOrDefault(Targets.IsShowing) is { } banner)
                    AssertClearOfBars(banner);
            }
        );
        player.PlayUntil(
            () => game.IsAtOutro,
            () =>
            {
                player.TakeTurn();
                game.Shot($"duel-late-{name}", after: 0, PictureName.Latest);
            }
        );
        game.Press("Continue");
        game.LeaveArena();
        // Read after leaving the arena and before the last Meet, so that both counts are there
        // when the first script recalls them.
        game.Remember(name, SaveManager.Instance.PlayerSave.TrophyCount);
        game.Meet();
    }

    internal static class Contenders
    {
        /// <summary>
        /// Applies to both accounts, so they start level and the expected 125 and 75 follow from
        /// the result alone.
        /// </summary>
        [Seed(SeedAttribute.Veteran, Order = 100)]
        public static void Promote(Player player)
        {
            ArenaPlayer.FreeChestSlots(player);
            player.SetTrophies(100);
        }
    }
}
