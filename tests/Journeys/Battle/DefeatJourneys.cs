/*
 * Covers the ways in which a story run is lost: a party that falls and is revived or retreats, and
 * a run abandoned from the pause question. Where the party has to fall, its heroes are set to
 * level 1 and EndTurn is passed to PlayUntil in place of a normal turn, until the revive popup is
 * on top. The journeys then go through the closing story to the menu or to a retry from the
 * summary. The server's probe tells which requests arrived, and can lose one on purpose.
 */
using Engine;
using Engine.UI;
using Game.Battle.Flow.Popups;
using Game.Battle.Units;
using Game.Content;
using Game.Framework.Localization;
using Game.Rewards.DungeonEnd;
using Game.Shop.Records;
using Game.State;
using LocalServer.Economy;
using LocalServer.Heroes;

namespace Journeys.Battle;

public sealed class DefeatJourneys
{
    [Fact]
    public void A_fallen_party_is_revived_for_its_last_gems_and_then_retreats() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1));
            var cost = DataManager
                .Instance.GetSingle<EconomyData>()
                .GetReviveCost(SaveManager.Instance.ProgressionSave.CurrentTheme.Index);
            // Spending all but the price leaves gems for exactly one revival. With 500 gems and a
            // price of 120, 380 are spent and 120 stay.
            var spare = SaveManager.Instance.CurrencySave.Gem - cost;
            game.OnServer(account => account.Spend(Currency.Gem, spare));
            var player = new BattlePlayer(game).StartStory();

            // PlayUntil tests its condition before it handles popups; a revive popup that the
            // condition did not expect would fail the journey as a fallen party.
            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            game.Shot("revive-question");
            // The question cannot be put aside: a press beside it, as Back, is refused aloud.
            game.PressBesideRefused();
            game.BackRefused();
            Assert.EndsWith($"{cost}", game.TextOf("Revive/Price"));
            game.Answer("revive_confirm");

            player.WaitForTurn();
            // Single also proves that the revival was asked for once, although the popup had
            // refused two attempts to put it aside.
            Assert.Equal(true, Assert.Single(game.Server.Probe.ReceivedOf("d.lr")).Parameters["a"]);
            Assert.NotEmpty(UnitsManager.Instance.GetByType<HeroController>());
            game.Shot("revived");

            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            // The first revival took the last gems, so the second question has nothing left to pay
            // with.
            Assert.Equal("000", game.TextOf("Revive/Gems"));
            game.Press("revive_confirm");
            game.WaitForText(Texts.Get("store_ingame_needgems_error"));
            game.Shot("revive-without-gems");
            game.Answer("Confirm");
            // The refusal leads back to the question, so the party can still retreat.
            game.WaitForPopup<RevivePopup>();

            // An answer that is lost on the way is asked for again.
            game.Server.Probe.LoseRequest("d.lr");
            // This retreat never reaches the server. After the reconnection the popup has to come
            // back, and the second answer is the one that ends the run.
            game.Answer("revive_retreat");
            game.Press("reconnect_button");
            game.WaitForPopup<RevivePopup>();
            game.Answer("revive_retreat");

            game.WaitUntil(() => BattlePlayer.IsAtEndStory);
            game.Shot("battle-defeat", after: 1);
            Assert.Contains(Texts.Get("theme_02_fail"), game.Texts);
            player.Leave();
        });

    /// <summary>A party of any size that falls whole is told of its defeat, and its summary offers the dungeon
    /// again beside the cards of its heroes, with the button clear of them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_party_that_falls_is_offered_the_dungeon_again(int heroes) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account =>
            {
                // Empties the seats after the first ones: for 2, the first two keep their heroes
                // and the rest are cleared. It has to happen before the run starts, as the party
                // is taken from the save.
                account.Save<PartySave>().Party.Seats.Skip(heroes).ToList().ForEach(seat => seat.Hero = null);
                account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1);
            });
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            game.Shot($"revive-question-of-{heroes}");
            game.Answer("revive_retreat");

            game.WaitUntil(() => BattlePlayer.IsAtEndStory);
            game.Shot($"defeat-of-{heroes}", after: 1);
            game.PressAt(Screen.Size / 2);
            var summary = game.WaitForPopup<DungeonEndRewardPopup>();
            // Both buttons must take a press before anything is measured, so that the cards and
            // the button are compared once the summary is ready.
            game.WaitUntil(() => game.CanPress("reward_retry") && game.CanPress("reward_next"));
            game.Shot($"defeat-summary-of-{heroes}");
            // The summary can hold more banners than the party has heroes, so the inactive ones
            // are left out of the count.
            var cards = summary.Banners.Where(banner => banner.IsActiveAndEnabled).ToList();
            Assert.Equal(heroes, cards.Count);
            // Several objects may bear the name, and the bounds wanted are those of the one on the
            // screen.
            var retry = Targets.Named("reward_retry").First(Targets.IsShowing).UiRect.ScreenBounds;
            Assert.All(cards, card => Assert.False(card.SceneObject.UiRect.ScreenBounds.Overlaps(retry)));

            game.Answer("reward_retry");
            Assert.NotNull(player.WaitForTurn().Controller);
        });

    [Fact]
    public void A_run_is_abandoned_from_the_pause_question() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var player = new BattlePlayer(game).StartStory();
            player.WaitForTurn();

            game.Back();
            game.Answer("abandon_cancel");
            // Cancelling must send nothing, which also lets the Single below stand for the
            // confirmed question alone.
            Assert.Empty(game.Server.Probe.ReceivedOf("d.la"));

            game.Press("Pause");
            game.Answer("abandon_confirm");
            game.WaitUntil(() => BattlePlayer.IsAtEndStory);
            Assert.Equal(false, Assert.Single(game.Server.Probe.ReceivedOf("d.la")).Parameters["if"]);

            // No one fell: the words tell of leaving, not of being driven back.
            game.Shot("battle-left", after: 1);
            Assert.Contains(Texts.Get("end_story_left"), game.Texts);
            Assert.DoesNotContain(Texts.Get("theme_02_fail"), game.Texts);
            Assert.DoesNotContain(Texts.Get("end_story_defeat"), game.Texts);
            Assert.Contains(Texts.Get("end_story_turned_back"), game.Texts);
            player.Leave();
        });

    [Fact]
    public void A_lost_dungeon_is_tried_again_from_its_summary() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var player = new BattlePlayer(game).StartStory();
            // Kept to be compared by reference at the end: a retried dungeon must build new
            // heroes, not reuse those of the lost run.
            var hero = player.WaitForTurn().Controller;
            game.Press("Pause");
            game.Answer("abandon_confirm");
            game.WaitUntil(() => BattlePlayer.IsAtEndStory);
            // The closing story is tapped away by hand because Leave would go on through the
            // rewards to the main menu, past the retry button.
            game.Wait(1);
            game.PressAt(Screen.Size / 2);
            game.Reach("reward_retry");
            game.Shot("summary-retry");
            // Its results stand in the gold of every other summary's title.
            var summary = Assert.IsType<DungeonEndRewardPopup>(game.TopPopup);
            Assert.Equal(Texts.Get("end_animation_results"), summary.TitleDefeat.Line2.Text);
            Assert.Equal(summary.TitleVictory.Line2.Color, summary.TitleDefeat.Line2.Color);

            // The dungeon's story is told again as it loads, as at the first entry.
            game.Answer("reward_retry");
            // The story stands on the loading screen, so it has to be caught here, before waiting
            // for the turn lets the loading finish.
            game.WaitUntil(() => game.Shows("LoadingBattle/Story"), seconds: 10);
            game.Shot("loading-retry");
            Assert.NotEqual("", game.TextOf("LoadingBattle/Story"));
            Assert.NotSame(hero, player.WaitForTurn().Controller);
            player.TakeTurn();
            // One request came from StartStory and one from the retry, so the retry is a real new
            // start on the server.
            Assert.Equal(2, game.Server.Probe.ReceivedOf("d.ssdt").Count);
        });
}
