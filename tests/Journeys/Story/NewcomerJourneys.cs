using Engine.Input;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Rewards.Challenges;
using Game.Rewards.Opening;
using Game.Shop.Tiles;
using Game.State;
using Game.Tutorial;
using Game.UI.Navigation;
using Journeys.Shop;
using Journeys.Tutorial;
using LocalServer.Challenges;
using LocalServer.LiveEvents;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Story;

public sealed class NewcomerJourneys
{
    /// <summary>
    /// What a new account meets once the first land is freed, played as the player would, by pointer alone, from the
    /// menu to the event of the challenges and the trader: every screen on the way is held to what a picture is.
    /// </summary>
    [Fact]
    public void A_newcomer_who_has_freed_the_first_land_plays_a_rush_and_trades_by_pointer() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Plan("rush", ChallengeEvent.ResourceRushType, """{ "1": "theme_00", "6": -1, "a": 3, "b": 600 }""");
            game.Server.Service<Schedule>().Planned.RemoveAll(plan => plan.Id != "rush");
            game.Launch();
            new Pupil(game).FinishFirstTime();
            var wayfarer = new Wayfarer(game);
            while (!TutorialManager.IsContextualTutorialCompleted(ContextualTutorial.ChallengeModeBattle))
                wayfarer.PlayNextDungeon();
            wayfarer.Settle();
            game.Press("menu_adventure");
            game.Shot("newcomer-home");

            game.Press("Challenge");
            game.Shot("newcomer-challenges", after: 2);
            // A closed challenge that the list's edge cuts comes into view to answer a press, where its padlock shakes.
            var (forge, padlock) = (game.Find("theme_02"), (UiRect)game.Find("theme_02/Padlock").Transform);
            game.Press("theme_02/Title");
            game.WaitUntil(() => padlock.LocalEuler.Z != 0, seconds: 1, what: "the padlock's shake");
            Assert.True(
                PointerRouter.HitTest(padlock.ScreenBounds.Center)?.IsWithin(forge) == true,
                $"The padlock shakes under {PointerRouter.HitTest(padlock.ScreenBounds.Center)?.Path}"
            );
            var rush = SaveManager.Instance.ChallengeSave.ChallengeEvents[0];
            game.Press($"{rush.TrackingId}/Info");
            game.WaitForPopup<ChallengeRewardPopupController>();
            game.Shot("newcomer-rush-board");
            game.Answer("challenge_loot_play");
            game.WaitForMenu<PvECombatMenuNode>();
            wayfarer.Settle();
            Assert.Equal(
                1,
                SaveManager.Instance.ChallengeSave.GetChallengeEvent(rush.TrackingId)!.FreeAttemptsCompleted
            );

            game.Press("menu_trade");
            game.Shot("newcomer-trade");
            game.Press(game.Tiles<ShopCardItem>("CardsToSell")[0].Item.InfoButton!);
            game.WaitUntil(() => game.TopPopup is not null);
            game.Shot("newcomer-trade-card");
            game.Back();
            game.WaitForNoPopup();
            game.Press(game.Tiles<ShopCardItem>("CardsToBuy")[0].Item.Button);
            game.WaitForPopup<ChestOpeningAnimationPopup>();
            game.Shot("newcomer-trade-offer");
            game.Press("Collect");
            game.WaitForNoPopup();
            // The sold-out card counts the cards bought onto its bar, and its arrow says that they make an upgrade.
            var bought = game.Tiles<ShopCardItem>("CardsToBuy")[0].CardController.Reference;
            game.WaitForText("Sold out");
            game.WaitUntil(() => Targets.IsShowing(bought.View.ItemProgressText.SceneObject));
            Assert.True(bought.StateMachine.GetBool(EquipmentCardParams.IsAlreadyUpgradableParam));
            game.Shot("newcomer-trade-bought");
            Assert.Equal(1, game.Sent("d.bc"));
        });
}
