/*
 * Plays the training of heroes and the player's own level-ups through the menus, from a press on
 * Train to the reward that a new level brings. Each test arranges the player's saves in the
 * callback given to Launch, then drives the screens by presses and waits, because popups, bars and
 * saves change over many frames. Outcomes are read from the texts and animators on show, from the
 * client's SaveManager, and from the count of commands the server received, d.clu being the one
 * for a training. TakeReward carries the level-up tests through a choice, and NoOffers makes the
 * server refuse one.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Heroes;
using Game.Heroes.Items;
using Game.Heroes.LevelUp;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Sheet;
using Game.Rewards.Previews;
using Game.Shop.Popups;
using Game.State;
using Game.UI.Navigation;
using Game.UI.TopBar;
using Journeys.Rewards;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Rules;
using LocalServer.Saves;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Heroes;

public sealed class LevelUpJourneys
{
    /// <summary>
    /// Two refusals that must stay in the client: wz01 lacks the coins, and the next hero on the
    /// sheet is held back by the renown. The count of d.clu comes after both presses on Train, so
    /// it covers them together.
    /// </summary>
    [Fact]
    public void Training_is_not_sent_without_the_coins_or_the_renown() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                var cost = player.Content.Single<HeroLevels>().NextFor(player.HeroOf("wz01"))!.Coins;
                // Leaves the purse 20 short of the price: at a cost of 100 and a balance of 500,
                // 420 are spent and 80 stay. The popup for the missing coins is then recognised by
                // that 20.
                player.Spend(Currency.Coin, player.Balance(Currency.Coin) - (cost - 20));
                player.HeroOf("ft01").Level = 10;
                player.GrantHeroXp(player.HeroOf("ft01"), 999);
                player.HeroOf("ra01").Level = 15;
            });
            game.OpenSheet("wz01");
            game.Press("HeroInfo");
            game.Shot("story");
            game.Press("Train");
            // The popup for the missing coins is known here only by not being the story that it
            // covers, so the wait passes over both an empty screen and the story itself.
            game.WaitUntil(() => game.TopPopup is not (null or CharacterStoryPopup));
            game.WaitForText("20");
            game.Back();
            game.WaitForNoPopup();

            // A hero whom the renown holds back is not offered the training, and a press says why.
            game.Press("NextHero");
            game.Press("LevelCap");
            game.WaitForPopup<CharacterLevelLockedPopup>();
            game.Answer("GENERIC_OK_CAPS");
            game.Press("HeroInfo");
            game.PressSwitchedOff("Train");
            game.WaitForPopup<CharacterLevelLockedPopup>();
            Assert.Equal(0, game.CountOf("d.clu"));
            game.Answer("GENERIC_OK_CAPS");
            // Answering the explanation must lead back to the story beneath it, not close that as
            // well.
            Assert.True(game.Shows("CharacterStory/LevelCap"));
            game.Back();

            // An item's popup shows the hero's bar past its end too, and the same padlock says why.
            game.Press("HeadTab");
            game.Press("Items/ft01_head_01_cmn");
            game.Press("ft01_head_01_cmn/Info");
            game.WaitForPopup<ItemInfoPopupController>();
            game.Shot("item-of-a-capped-hero");
            game.Press("ItemInfo/LevelCap");
            game.WaitForPopup<CharacterLevelLockedPopup>();
            game.Answer("GENERIC_OK_CAPS");
            game.Back();
            game.WaitForNoPopup();

            game.Press("NextHero");
            // A normalized time of 1 is the end of the animation, so the bar must stand at its
            // full end.
            Assert.Equal(1, game.Find<CharacterSheetView>().XpBarAnimator.BaseLayer.NormalizedTime);

            // The top bar's gauge runs only when its bounce has reached the mark that lets it.
            var bar = game.Find<TopBarView>().XpBarScript;
            // Checked first, so that a missing listener fails here plainly and not as a wait for
            // the gain that runs out.
            Assert.NotNull(bar.PlayerXpAnimator.SceneObject.Find<PlayerXpAnimationListener>());
            var gain = bar.StartRoutine(bar.SetXp(30, 100, animation: true));
            game.WaitUntil(() => gain.IsDone);
            Assert.Equal("30 / 100", bar.XpLabel.Text);
        });

    /// <summary>
    /// Opens the story of three heroes: ro01, who is not owned, ra01 at level 50, and ba01, whose
    /// bar is not full. The count of d.clu at the end covers every attempt to train among them.
    /// </summary>
    [Fact]
    public void A_hero_not_owned_or_past_the_last_level_offers_no_training() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.HeroOf("ra01").Level = 50);
            // Index 1 is the entry of the second level. The hero not owned is shown at level 1, so
            // its bar counts from 0 towards this entry's requirement and promises this entry's
            // renown.
            var second = DataManager.Instance.GetSingle<GlobalCharacterData>().Levels[1];
            var maxed = Hero("ra01");
            foreach (
                var (hero, level, amount, gain) in new[]
                {
                    (
                        DataManager.Instance.GetById<CharacterData>("ro01")!,
                        "1",
                        $"0 / {second.XpRequired}",
                        $"+{second.PlayerXpReward}"
                    ),
                    // Past the last level there is nothing to count towards, and training gives no renown.
                    (maxed.Data, "50", "Max level", ""),
                }
            )
            {
                Navigator.Instance.OpenPopup(
                    new CharacterStoryPopupNode(hero, fromLevelUpChoice: false, fromStore: false)
                );
                var story = game.WaitForPopup<CharacterStoryPopup>();
                game.Wait(1);
                var bar = story.CharacterLevelBar;
                Assert.Equal(
                    (level, amount, gain),
                    (bar.LevelNumber.Text, bar.AmountNumber.Text, story.PlayerXpGainLabel.Text)
                );
                Assert.True(story.Animator.GetBool(HeroesAnimatorNames.IsDisabled));
                // Both heroes are disabled, but only ra01 is maxed as well, so the expected flag
                // follows the hero of the case.
                Assert.Equal(hero == maxed.Data, story.Animator.GetBool(HeroesAnimatorNames.IsCharLevelMaxed));
                Assert.All(
                    Enum.GetValues<Stat>(),
                    stat => Assert.DoesNotContain("<#", story.StoryStatistics[stat].ValueText.Text)
                );

                // Calls the handler itself, past the greyed button, to show that it refuses too: a
                // second later the same story is still on top.
                story.OnUpgradeButtonPressed();
                game.Wait(1);
                Assert.Same(story, game.TopPopup);
                // A greyed Train says why, for a hero who has not joined as for one whose bar is not yet full.
                if (hero != maxed.Data)
                {
                    game.Shot("story-not-ready");
                    game.PressSwitchedOff("Train");
                    game.WaitForText("has not joined you yet.");
                    game.Back();
                    game.WaitUntil(() => game.TopPopup == story);
                }
                story.Close();
                game.WaitForNoPopup();
            }

            Navigator.Instance.OpenPopup(
                new CharacterStoryPopupNode(Hero("ba01").Data, fromLevelUpChoice: false, fromStore: false)
            );
            game.WaitForPopup<CharacterStoryPopup>();
            game.PressSwitchedOff("Train");
            game.WaitForText("Hrolda trains once the bar is full.");
            game.Shot("story-train-refused");
            Assert.Equal(0, game.CountOf("d.clu"));
        });

    [Fact]
    public void Training_raises_the_players_level_by_way_of_a_chosen_pack() =>
        Journey.Veteran.Play(game =>
        {
            // One short of level 8, so the renown of a single training crosses the line: if level
            // 8 began at 1000, the save would hold 999.
            game.Launch(player => player.Save<PlayerSave>().Xp = player.XpAtLevel(8) - 1);
            game.OpenSheet("wz01");
            game.Press("HeroInfo");
            game.Answer("Train");
            game.Shot("sheet-trained");
            // Asked before the wait for the level-up's popup, since it is between the training and
            // that popup that a press could still slip in.
            Assert.False(game.CanPress("HeroInfo"), "A popup could be opened beneath the level-up.");

            game.WaitForPopup<LevelUpInfoPopup>();
            game.Shot("level-up");
            game.Shot("level-list", after: 2);
            // The top bar already shows level 8, so the row of level 7 no longer asks for it to be completed.
            Assert.Contains("Level complete! Your reward:", game.Texts);
            game.Press("OfferInfo1");
            game.WaitForPopup<ConfirmBuyPackPopup>();
            // The pack is picked, not bought, as the heroes beside it are.
            game.WaitForText("Choose");
            Assert.DoesNotContain("Buy it?", game.Texts);
            game.Back();
            TakeReward(game, "level-choice-gear");
            game.WaitForNoPopup();
            game.Shot("sheet-after-level-up");

            // One training moves both: the hero to 9 and, through the renown it gives, the player
            // to 8.
            Assert.Equal((9, 8), (Hero("wz01").Level, SaveManager.Instance.PlayerSave.Level));

            game.Press("NextHero");
        });

    /// <summary>
    /// Samples the sheet's label while the bar moves after a training, then holds each count
    /// towards the new level against what the hero has left.
    /// </summary>
    [Fact]
    public void The_sheets_bar_never_counts_more_than_the_trained_hero_holds() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.GrantHeroXp(player.HeroOf("wz01"), 7));
            game.OpenSheet("wz01");
            game.Press("HeroInfo");
            game.Answer("Train");
            var label = game.Find<CharacterSheetView>().CharacterXpLabel;
            var counts = new List<string>();
            // The condition is also the recorder: whenever it is asked, it notes the label if the
            // text has changed. It ends only once the hero is at level 9 and the label begins with
            // the amount held, so the whole run of the bar is sampled.
            game.WaitUntil(
                () =>
                {
                    if (counts.LastOrDefault() != label.Text)
                        counts.Add(label.Text);
                    return Hero("wz01").Level == 9 && label.Text.StartsWith($"{Hero("wz01").XpAmount} /");
                },
                what: "the bar to come to what the training left over"
            );
            game.Wait(1);
            // Splitting "7 / 120" at the slash leaves needed as " 120", space included, so the
            // filter below keeps the counts ending in "/ 120" and drops those towards a different
            // total of the former level. The "7 " before the slash parses despite its trailing
            // space.
            var (held, needed) = (Hero("wz01").XpAmount, label.Text.Split('/')[1]);
            Assert.True(held > 0, "The training left nothing over to count up to.");
            // The bar runs down and fills again to what is left over, but its words never claim more than that.
            Assert.All(
                counts.Where(count => count.EndsWith($"/{needed}")).Select(count => int.Parse(count.Split('/')[0])),
                shown => Assert.True(shown <= held, $"The bar counted {string.Join(", ", counts)} for {held} held.")
            );
        });

    /// <summary>
    /// The first waiting level offers a hero, chosen from its story, and the second a reward that
    /// TakeReward picks. The new hero is then followed to the arena bench and into the order of the
    /// sheets.
    /// </summary>
    [Fact]
    public void Levels_that_wait_at_launch_play_one_after_the_other_and_bring_a_hero() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                var (standing, heroes) = (player.Save<PlayerSave>(), player.Save<HeroesSave>());
                heroes.Heroes.Remove(player.HeroOf("ba01"));
                player.Save<PartySave>().Bench.Clear();
                (standing.Level, standing.Xp, standing.Rating) = (4, player.XpAtLevel(6), new(RatingState.Rated));
                standing.PastChoices.RemoveAt(2);
                // The stored level is 4 while the experience is that of level 6, so levels 5 and 6
                // are both due. The grant adds nothing to that experience.
                player.GrantPlayerXp(0);
            });
            game.WaitForPopup<LevelUpChoicePopup>();
            game.Shot("level-choice-hero", after: 1);
            game.BackRefused();
            var offer = game.Find<LevelUpChoicePopup>().Choices[0].Pack;
            Assert.Equal("Came down from the peaks to complain about the smoke.", offer.SubtitleText.Text);
            AssertTextBetweenPictureAndBand(offer);
            game.Press("OfferInfo0");
            game.Shot("story-choice");
            game.Answer("CharacterStory/story_select");
            game.CollectCards();
            TakeReward(game);
            game.WaitForNoPopup();

            Assert.Equal(6, SaveManager.Instance.PlayerSave.Level);
            game.Press("menu_roster");
            game.Press("roster_tab_arena");
            game.Answer("Confirm");
            var seat = game.Find<PvpRosterItemController>();
            // The seat loses its empty flag some time after the answer, so the picture waits for
            // it.
            game.WaitUntil(() => !seat.Animator.GetBool(PvpRosterItemController.IsEmptySlot));
            game.Shot("bench-revealed");
            game.Press("menu_adventure");

            // The hero just won must come right before cl01 on the sheets, and so have a place in
            // their order as well as in the save.
            game.OpenSheet("cl01");
            game.Press("PreviousHero");
            Assert.Equal("Hrolda", game.TextOf("HeroName"));
        });

    /// <summary>
    /// The server refuses both requests about the reward. The list must still close each time, and
    /// the choice stays pending after the first refusal.
    /// </summary>
    [Fact]
    public void A_refused_offer_leaves_the_list_closable() =>
        (Journey.Veteran with { ExtraRules = [typeof(NoOffers)] }).Play(game =>
        {
            game.Launch(player => player.GrantPlayerXp(100));
            // A command counts as received even though its rule refuses it, so a count of 1 shows
            // that the offer was asked for.
            game.WaitUntil(() => game.CountOf("d.glur") == 1);
            game.Answer("LevelUpInfo/Close");
            Assert.True(SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending);

            // The refused offer named no choices, so the test writes one into the client's save.
            // With it there, the press on the player's level leads to d.fluc, the other refused
            // command.
            SaveManager.Instance.PlayerSave.LevelUpCharacterEquipmentChoices = [Hero("cl01").Data];
            game.Press("TopBar/PlayerLevel");
            game.WaitUntil(() => game.CountOf("d.fluc") == 1);
            game.WaitForPopup<LevelUpInfoPopup>();
            game.Answer("LevelUpInfo/Close");
        });

    /// <summary>A hero's description, three lines long, lies wholly between the hero's ring and the band at the pack's foot.</summary>
    private static void AssertTextBetweenPictureAndBand(CardpackView pack)
    {
        // The band's upper edge, as a share of the pack's height from its top.
        const float BandStarts = 0.862f;
        // Everything is measured in the local space of the pack's first child, where Y is a
        // rectangle's lower edge and Top its upper one.
        var face = pack.SceneObject.Children[0].UiRect;
        var text = InFace(pack.SubtitleText.UiRect);
        // Checked apart from the edges, since a text that drops lines could still have a rectangle
        // that fits.
        Assert.False(pack.SubtitleText.Overflows, "The description loses lines.");
        // The share runs downwards from the top: on a face from 0 to 500, a text whose lower edge
        // is at 100 reaches 0.8 and passes, while one at 60 reaches 0.88 and fails.
        Assert.True(
            (face.Bounds.Top - text.Y) / face.Bounds.Height <= BandStarts,
            $"The description reaches {(face.Bounds.Top - text.Y) / face.Bounds.Height:P0} down the pack, into its band."
        );
        // The first picture is the pack itself, behind everything.
        foreach (var picture in pack.DarkenedImages.Skip(1).Where(image => image.SceneObject.ActiveInHierarchy))
            Assert.True(
                text.Top <= InFace(picture.UiRect).Y + 0.5f,
                $"The description covers {picture.SceneObject.Name}."
            );

        Rect InFace(UiRect rect)
        {
            // Sorted again on each axis after the conversion, as a turned or mirrored face may
            // swap which corner is the lesser.
            var (a, b) = (face.ScreenToLocal(rect.ScreenBounds.Min), face.ScreenToLocal(rect.ScreenBounds.Max));
            return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>
    /// Takes the first choice of the next level-up and gathers its cards. It does not wait for the
    /// popups to be gone, so callers follow it with WaitForNoPopup.
    /// </summary>
    private static void TakeReward(GameDriver game, string? shot = null)
    {
        game.WaitForPopup<LevelUpChoicePopup>();
        if (shot is not null)
            game.Shot(shot, after: 1);
        game.Press("Choose0");
        game.CollectCards();
    }

    /// <summary>
    /// Passed as ExtraRules to the test of the refused offer. Both rules throw before doing
    /// anything else, so the client gets InvalidState whichever of the two commands it sends.
    /// </summary>
    internal static class NoOffers
    {
        [Transaction("d.glur")]
        public static void Offer() => throw new Refusal(Result.InvalidState);

        [Transaction("d.fluc")]
        public static void NamePack() => throw new Refusal(Result.InvalidState);
    }
}
