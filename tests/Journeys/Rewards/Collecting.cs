using Engine.Scenes;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Rewards.Challenges;
using Game.Rewards.DungeonEnd;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.Rewards.Rules;

namespace Journeys.Rewards;

/// <summary>Takes the player through the popups that hand out rewards.</summary>
public static class Collecting
{
    extension(GameDriver game)
    {
        public bool OffersReward =>
            game.TopPopup is ChestOpeningAnimationPopup or DungeonEndRewardPopup or ChallengeEndRewardsPopup;

        /// <summary>Taps through a chest or pack and collects it. Answers its cards in the order in which they came.</summary>
        /// <param name="atCard">Looks at each card once it is up, before the tap that takes it to the board.</param>
        public List<Card> CollectCards(
            string? shots = null,
            Action<ChestOpeningAnimationPopup>? atSummary = null,
            Action<ChestOpeningAnimationPopup>? atCard = null
        )
        {
            var popup = game.WaitForPopup<ChestOpeningAnimationPopup>();
            List<Card> cards = [];
            Dictionary<string, bool> padlocked = [];
            if (popup.CardPack.SceneObject.Active)
            {
                game.WaitForText("Tap to open");
                Shoot("pack");
                game.Press("Tap");
            }

            while (popup.CurrentCard is { } card)
            {
                game.WaitForText("Tap to continue");
                if (popup.RemainingCards == 0)
                {
                    Assert.False(game.Shows("Remaining"), "An emptied pack still shows a count of cards");
                    Assert.False(
                        Targets.IsShowing(popup.CardPack.SceneObject),
                        "The emptied pack still shows under its last card"
                    );
                }
                else if (popup.CardPack.SceneObject.ActiveInHierarchy)
                {
                    // The count of cards left sits on the corner of the pack that holds them, not out beside it.
                    var count = ((UiRect)game.Find("Remaining").Transform).ScreenBounds;
                    var pack = ((UiRect)popup.CardPack.SceneObject.Transform).ScreenBounds;
                    Assert.True(
                        count.Overlaps(pack),
                        $"The count of cards left, at {count}, stands apart from its pack at {pack}"
                    );
                }
                cards.Add(card);
                if (card.Equipment is { } item)
                    padlocked[item.Id] = game.Shows("OwnerPadlock");
                // The picture shows the count where it settles, as the player reads it.
                if (shots is not null)
                    game.WaitUntil(() =>
                        !popup.SceneObject.FindAllInChildren<EquipmentCardView>().Any(view => view.IsCountingUp)
                    );
                Shoot($"card-{cards.Count}");
                atCard?.Invoke(popup);
                game.Press("Tap");
                game.Wait(0.1f);
            }

            Shoot("summary");
            AssertArrowsAsRevealed(popup.Summary);
            AssertPadlocksAsRevealed(popup.Summary, padlocked);
            atSummary?.Invoke(popup);
            game.Answer("generic_collect");
            return cards;

            void Shoot(string name)
            {
                if (shots is not null)
                    game.Shot($"{shots}-{name}");
            }
        }

        /// <summary>
        /// Each item's card on the board says what its reveal said: the arrow stands on it exactly when its cards make an
        /// upgrade, whether or not a padlock says that its hero cannot wear it yet.
        /// </summary>
        private static void AssertArrowsAsRevealed(SummaryBoard board)
        {
            foreach (var card in board.Slots.FindAllInChildren<EquipmentCardMenuController>())
                if (card.ItemInfo is { } info)
                {
                    var looks = card.Reference.StateMachine;
                    var showsArrow =
                        looks.GetBool(EquipmentCardParams.IsUpgradableParam)
                        || looks.GetBool(EquipmentCardParams.IsAlreadyUpgradableParam);
                    Assert.True(
                        showsArrow == info.IsReadyToUpgrade,
                        $"{info.EquipmentData.Id} on the board {(showsArrow ? "shows" : "lacks")} the upgrade arrow "
                            + $"that its reveal {(info.IsReadyToUpgrade ? "showed" : "did not show")}"
                    );
                }
        }

        /// <summary>
        /// A card that bears a padlock on the board bore one on its hero's portrait as it was revealed, and one that
        /// bears none bore none: the board tells nothing that the reveal kept back.
        /// </summary>
        private static void AssertPadlocksAsRevealed(SummaryBoard board, Dictionary<string, bool> padlocked)
        {
            foreach (var card in board.Slots.FindAllInChildren<EquipmentCardMenuController>())
                if (card.ItemInfo is { } info && padlocked.TryGetValue(info.EquipmentData.Id, out var revealed))
                {
                    var locked = card.Reference.StateMachine.GetBool(EquipmentCardParams.IsSummaryLockedParam);
                    Assert.True(
                        locked == revealed,
                        $"{info.EquipmentData.Id} on the board {(locked ? "bears" : "lacks")} the padlock "
                            + $"that its reveal {(revealed ? "showed" : "did not show")}"
                    );
                }
        }

        /// <summary>Takes the first reward that a new player level offers, and waits until it is handed out.</summary>
        public void ChooseLevelReward()
        {
            game.Press("Choose0");
            game.WaitUntil(() => game.OffersReward);
        }

        /// <summary>Throws the dice of a challenge, and waits until a card can be chosen.</summary>
        public ChallengeEndRewardsPopup RollDice()
        {
            var popup = game.WaitForPopup<ChallengeEndRewardsPopup>();
            game.WaitUntil(() => popup.State is ChallengeEndRewardsPopup.AnimState.AwaitingDiceRolling);
            game.Press("Tap");
            game.WaitUntil(() => popup.State is ChallengeEndRewardsPopup.AnimState.AwaitingRewardChoice);
            return popup;
        }

        /// <summary>Deals with the top popup if it is about rewards; of rolled cards it takes the first.</summary>
        public bool TakeReward()
        {
            switch (game.TopPopup)
            {
                case ChestOpeningAnimationPopup:
                    game.CollectCards();
                    return true;
                case DungeonEndRewardPopup:
                    game.Answer("reward_next");
                    return true;
                case ChallengeEndRewardsPopup popup:
                    if (!popup.Animator.GetBool("bannerClose"))
                        game.ClaimFirstRoll();
                    game.WaitUntil(() => !popup.IsAlive);
                    game.Wait(0.1f);
                    return true;
                default:
                    return false;
            }
        }

        private void ClaimFirstRoll()
        {
            game.RollDice();
            game.Wait(0.5f);
            if (game.TopPopup is not ChestOpeningAnimationPopup)
                game.Press("Result0/Card");

            // A bonus card takes a second press.
            var card = game.WaitForPopup<ChestOpeningAnimationPopup>();
            while (card.IsAlive)
            {
                game.Press("Collect");
                game.Wait(1);
            }
        }
    }
}
