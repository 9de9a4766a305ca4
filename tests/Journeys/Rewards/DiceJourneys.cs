/*
 * Drives the popup in which dice earned in a challenge are rolled and exchanged for a reward card.
 * A run reaches it by being written into the server's save, before launch or during play, or by
 * being earned in a battle; where the popup alone matters, a test opens a ChallengeEndRewardsNode
 * itself. Rolled writes such a run, and Row looks up what a face pays, so expected amounts come
 * from the game's content. The tests that claim a card then check the claim the server received or
 * the run left in the client's save.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Adventure.Rules;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.Framework.Localization;
using Game.Rewards.Challenges;
using Game.Rewards.Opening;
using Game.Scenes;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Network;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Journeys.Battle;
using LocalServer.Adventure;
using LocalServer.Challenges;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;
using LocalServer.Saves;
using Card = Game.Rewards.Records.Card;

namespace Journeys.Rewards;

public sealed class DiceJourneys
{
    [Fact]
    public void A_bosss_die_shows_the_way_on_once_it_lands_and_a_tap_takes_it() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var closed = false;
            var node = new ChallengeEndRewardsNode(() => closed = true);
            // The node must be told what to show before it is opened: with neither a boss nor
            // cards it closes at once.
            node.InitBossDefeatedAnimation(1);
            Navigator.Instance.OpenPopup(node);
            var popup = game.WaitForPopup<ChallengeEndRewardsPopup>();
            // Starts the clock for the last assertion. The two waits below may take 1.2 s and 1 s,
            // which with the shot comes to about the time the popup needs to go on by itself, so
            // they alone would not prove that the tap closed it.
            var opened = game.Now;
            game.WaitUntil(
                () =>
                    popup
                        .SceneObject.FindAllInChildren<Label>()
                        .Any(label =>
                            label is { Text: "Tap to continue", Color.A: > 0 } && Targets.IsShowing(label.SceneObject)
                        ),
                seconds: 1.2f,
                what: "the way on over the boss's die"
            );
            game.Shot("dice-earned-boss", after: 0.1f);
            game.Press("Tap");
            game.WaitUntil(() => closed, seconds: 1, what: "the popup to close at the tap");
            // Before the 2.3 s it takes to go on by itself.
            Assert.InRange((game.Now - opened).TotalSeconds, 0, 1.8);
        });

    /// <summary>A tap while the earned dice come in lands the new die at once, and a second goes on at once.</summary>
    [Fact]
    public void A_tap_while_the_dice_come_in_hurries_them() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch();
                var node = new ChallengeEndRewardsNode();
                node.InitBossDefeatedAnimation(1);
                Navigator.Instance.OpenPopup(node);
                var popup = game.WaitForPopup<ChallengeEndRewardsPopup>();
                game.Press("Tap");
                // The second tap may come only after the die has landed, or the two steps could
                // not be told apart.
                game.WaitUntil(() => ShowsWayOn(popup), seconds: 0.1f, what: "the boss's die to land at the tap");
                game.Press("Tap");
                game.WaitUntil(() => !popup.IsAlive, seconds: 1, what: "the popup to close at the second tap");
            },
            game =>
            {
                // The run is in the save before the game starts, so the popup comes up without a
                // press or a node opened here.
                game.Launch(Rolled(4, 9));
                var popup = game.WaitForPopup<ChallengeEndRewardsPopup>();
                var opened = game.Now;
                game.Press("Tap");
                game.WaitUntil(() => DiceShown(popup) > 0, seconds: 0.1f, what: "the earned dice to land at the tap");
                game.Press("Tap");
                // With cards to roll for, the second tap leads on to the table instead of closing
                // the popup, so the changed title is what shows that it worked.
                game.WaitUntil(
                    () => popup.TitleText.Text == Texts.Get("challenge_roll"),
                    seconds: 0.1f,
                    what: "the table at the second tap"
                );
                // Before the 1.35 s it takes to go on by itself.
                Assert.InRange((game.Now - opened).TotalSeconds, 0, 1.2);
                // Rolls and claims the card, so that the script ends with the popup closed.
                game.TakeReward();
            }
        );

    /// <summary>
    /// The label counts only once its alpha is above 0, so one that is in place but still wholly
    /// transparent does not pass.
    /// </summary>
    private static bool ShowsWayOn(ChallengeEndRewardsPopup popup) =>
        popup
            .SceneObject.FindAllInChildren<Label>()
            .Any(label => label is { Text: "Tap to continue", Color.A: > 0 } && Targets.IsShowing(label.SceneObject));

    /// <summary>
    /// Counts the rays images in view, one sign of a landed die; zero means that none has landed
    /// yet.
    /// </summary>
    private static int DiceShown(ChallengeEndRewardsPopup popup) =>
        popup
            .SceneObject.FindAllInChildren<Image>()
            .Count(image => image.Sprite == Skins.Rays && Targets.IsShowing(image.SceneObject));

    /// <summary>
    /// Faces 4, 9 and 4 make two cards: the pair of fours becomes one card that pays the "Twice"
    /// row, and the nine keeps its own.
    /// </summary>
    [Fact]
    public void Equal_rolls_merge_and_a_roll_left_unclaimed_is_claimed_at_the_next_start() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Rolled(4, 9, 4));
            var popup = game.WaitForPopup<ChallengeEndRewardsPopup>();
            game.Shot("dice-earned", after: 0.3f);
            game.WaitUntil(() => popup.State is ChallengeEndRewardsPopup.AnimState.AwaitingDiceRolling);
            game.Shot("dice-ready");
            // Going back must not dismiss the popup while dice wait to be rolled: the steps after
            // it still use the same popup.
            game.Back();
            game.Press("Tap");
            game.Shot("dice-landed", after: 1.5f);
            game.WaitUntil(() => popup.State is ChallengeEndRewardsPopup.AnimState.AwaitingRewardChoice);
            game.Shot("dice-choice");

            var doubled = game.OnServer(player => Row(player, 4, DiceMultiple.Twice).Quantity);
            // Three slots exist, but the merged pair leaves the last one empty.
            Assert.Equal([true, true, false], popup.CardResultSlots.Select(slot => slot.Active));
            Assert.Equal($"x{doubled}", game.TextOf("Result0/Amount"));

            game.Press("Result0/Card");
            Assert.Equal(doubled, game.WaitForPopup<ChestOpeningAnimationPopup>().CurrentCard!.Quantity);
            game.Shot("dice-card", after: 1.2f);
            game.Press("Collect");
            game.WaitForNoPopup();
            // One claim went out, and it names face 4, the card that was pressed, not the nine.
            Assert.Equal(4, Assert.Single(game.Server.Probe.ReceivedOf("d.rcrl")).Parameters["dv"]);
            Assert.Null(SaveManager.Instance.ChallengeSave.InProgressChallenge);
            Assert.True(game.CanPress("ChestSlot0"));
        });

    [Fact]
    public void Three_equal_rolls_open_their_card_at_once_and_its_bonus_follows() =>
        Journey.Veteran.Play(game =>
        {
            // The menu must have looked for an open run before there is one.
            game.Launch();
            game.Wait(5);
            // This changes the server's save only; the client does not know of the run until it
            // has next been answered.
            game.OnServer(player =>
            {
                Rolled(17, 17, 17)(player);
                player.Save<ChallengeSave>().Run!.BonusCard = Row(player, 17, DiceMultiple.Once).Id;
            });
            var isSynced = false;
            // Any round trip would do as a signal here: the callback marks the point after which
            // the client's save is read for the run's cards.
            NetworkManager.Instance.Transaction.Queue(
                new FetchCurrenciesTransaction.Transaction(),
                _ => isSynced = true
            );
            game.WaitUntil(() => isSynced);

            var bonus = new Card
            {
                Id = "Gem",
                Quantity = 5,
                IsVip = true,
            };
            var node = new ChallengeEndRewardsNode();
            // The bonus is built by hand and put after the cards from the save, which are the
            // three rolls of 17.
            node.InitGameOverAnimation(
                [.. ChallengeSaveUtils.GetRewardsLootCard(SaveManager.Instance.ChallengeSave), bonus],
                isInGame: false,
                null
            );
            Navigator.Instance.OpenPopup(node);
            game.RollDice();

            // No result card is pressed: three equal rolls leave nothing to choose, so the card
            // opens by itself, with the quantity of the "Thrice" row.
            var zoomed = game.WaitForPopup<ChestOpeningAnimationPopup>();
            Assert.Equal(
                game.OnServer(player => Row(player, 17, DiceMultiple.Thrice).Quantity),
                zoomed.CurrentCard!.Quantity
            );
            game.Shot("dice-triple", after: 1.2f);
            game.Press("Collect");
            game.WaitForText("Bonus card!");
            // Collecting the rolled card sends nothing yet. The claim goes out once, after the
            // bonus card has been collected too.
            Assert.Empty(game.Server.Probe.ReceivedOf("d.rcrl"));
            game.Press("Collect");
            game.WaitUntil(() => !node.IsOpen);
            Assert.Single(game.Server.Probe.ReceivedOf("d.rcrl"));
        });

    [Fact]
    public void With_neither_cards_nor_a_boss_the_popup_closes_at_once() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var isClosed = false;
            Navigator.Instance.OpenPopup(new ChallengeEndRewardsNode(() => isClosed = true));
            game.WaitUntil(() => isClosed);
            game.WaitForNoPopup();
        });

    [Fact]
    public void Three_bosses_earn_three_dice_whose_card_is_claimed_inside_the_battle() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20));
            var popups = 0;
            // Counting starts before the battle so that no opening is missed. The first two popups
            // close again during play, and the third is the one left open for the roll.
            Navigator.Instance.PopupOpened += node => popups += node is ChallengeEndRewardsNode ? 1 : 0;
            game.Press("Challenge");
            game.Press("theme_00/PlayChallenge");
            game.Press("challenge_loot_play");
            game.WaitForMenu<PvECombatMenuNode>();
            var player = new BattlePlayer(game);

            // The first two bosses each show their die.
            player.PlayUntil(() => popups == 3);
            Assert.Equal(3, game.WaitForPopup<ChallengeEndRewardsPopup>().Animator.GetInt("rewardUnlockedQuantity"));
            // Copes with whatever the dice show: it presses the first result, unless three equal
            // rolls have already opened their card.
            game.TakeReward();
            // Inside a battle the claim arrives as "d.gcrl", where a claim made from the menu
            // arrives as "d.rcrl".
            Assert.Single(game.Server.Probe.ReceivedOf("d.gcrl"));
            game.WaitForText("Complete!");
            game.Shot("challenge-summary", after: 5);
            player.TakeRewards();
            Assert.Null(SaveManager.Instance.ChallengeSave.InProgressChallenge);
            game.WaitUntil(() => game.Find<MainMenuController>().GetCurrentMenu() == MenuSection.Adventure);
        });

    [Fact]
    public void A_rolled_item_is_upgraded_and_then_collected_from_its_description() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // Whichever items the chosen faces pay, the player holds 500 cards of them, so
                // that the upgrade below can be pressed.
                foreach (var kind in player.Content.All<ItemKind>())
                    player.GiveItem(kind.Id, 0).Cards = 500;
                // Keeps the faces whose single roll pays something other than coins or gems. The
                // first two are different faces, so they never merge, and a card has to be chosen
                // by hand.
                var items = Enumerable
                    .Range(1, 20)
                    .Where(face => Row(player, face, DiceMultiple.Once).Prize is not (DicePrize.Coin or DicePrize.Gem));
                Rolled([.. items.Take(2)])(player);
            });
            game.RollDice();
            game.Press("Result0/Card");
            game.Press("CardInfo");
            game.Shot("rolled-item-info");
            game.Answer("Upgrade");
            Assert.Single(game.Server.Probe.ReceivedOf("d.eu"));

            // After a refusal the cards can be chosen again.
            var run = game.OnServer(player => player.Save<ChallengeSave>().Run);
            // With the run gone from the server, the claim has nothing to match and is refused,
            // while the client still shows its cards. The run kept above is put back before the
            // second try.
            game.OnServer(player => player.Save<ChallengeSave>().Run = null);
            game.Press("Collect");
            game.WaitForText("That reward could not be claimed.");
            game.Shot("claim-refused");
            game.Answer("Confirm");
            game.OnServer(player => player.Save<ChallengeSave>().Run = run);
            game.Press("Result0/Card");
            game.Press("CardInfo");
            game.Press("Buy");
            game.WaitForNoPopup();
            Assert.Null(SaveManager.Instance.ChallengeSave.InProgressChallenge);
            game.Press("menu_roster");
        });

    /// <summary>
    /// Reads the table of the first theme's challenge. First throws if no row has that face and
    /// multiple, so a gap in the content fails the test here.
    /// </summary>
    private static DiceReward Row(Player player, int face, DiceMultiple multiple) =>
        player
            .Content.Get<Challenge>(player.Content.Themes()[0].Challenge)
            .Rewards.First(row => row.Face == face && row.Multiple == multiple);

    /// <summary>
    /// Gives the player an open run, replacing any other, with three rooms completed for each die:
    /// Rolled(4, 9, 4) sets 9 rooms and three rewards, the first and last with the same id. Rolls
    /// are stored as single rows, and merging them is left to the game. Row reads the first theme,
    /// so that must be "theme_00" for the ids to fit the run.
    /// </summary>
    private static Action<Player> Rolled(params int[] faces) =>
        player =>
            player.Save<ChallengeSave>().Run = new()
            {
                Theme = "theme_00",
                RoomsCompleted = 3 * faces.Length,
                Rewards = [.. faces.Select(face => Row(player, face, DiceMultiple.Once).Id)],
            };
}
