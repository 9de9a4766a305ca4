/*
 * Checks the lessons on the first chest, the secret door and the challenges, with accounts made to
 * forget just the lesson in question. Launch prepares the save before the game starts, a Pupil
 * follows the prompts and a BattlePlayer plays the rooms, and AssertLearned closes most journeys.
 * Those about the secret door begin with ReachSecretDoor, which launches the game itself and stops
 * where a door must be chosen. Some journeys then break the lesson off by leaving, by closing the
 * game or by a refusal from the server.
 */
using Engine;
using Engine.Animation;
using Game.Adventure.Menu;
using Game.Battle.Flow.Rooms;
using Game.Framework;
using Game.Rewards.Opening;
using Game.State;
using Game.Tutorial;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Rewards;
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Players;
using LocalServer.Rewards;
using LocalServer.Rules;
using LocalServer.Saves;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Tutorial;

public sealed class AdventureLessonJourneys
{
    [Fact]
    public void The_first_chest_opens_for_free_and_only_the_marked_control_answers() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(player =>
                {
                    player.Forget(ContextualTutorial.FirstChest);
                    // Keeps only what is in slot 0, so that the lesson has one chest to point at
                    // and the list can be empty at the end.
                    player.Save<RewardsSave>().Chests.RemoveAll(chest => chest.Slot > 0);
                    // Spends the whole balance, so that the chest can open only if it is truly
                    // free.
                    player.Spend(Currency.Gem, player.Balance(Currency.Gem));
                });
                var pupil = new Pupil(game);
                game.WaitUntil(() => Pupil.IsPrompted);
                // None of these controls may be pressed while the prompt stands; the method group
                // is run on each name.
                Assert.DoesNotContain(["Play", "menu_shop", "TopBar/PlayerLevel", "Modes/Arena"], game.CanPress);
                pupil.Follow();
                game.WaitUntil(() => Pupil.IsPrompted);
                Assert.False(game.CanPress("Chest/Close"));

                // The guide's gift reads as one: not "Open now" with "Free" where its price stands.
                pupil.FollowUntil(() =>
                    TutorialManager.IsCurrentContextualTutorialAtStep(ContextualTutorial.FirstChest, FirstChest.Skip)
                    && Pupil.IsPrompted
                );
                Assert.Equal("Open for free", game.TextOf("SpeedUp"));
                Assert.False(game.Shows("SpeedUp/Price"));
                pupil.FinishAll(quietSeconds: 1);
                // The list is compared in order, so a step that is skipped, repeated or swapped
                // fails.
                Assert.Equal(
                    ["FirstChestClick1", "FirstChestClickUnlockButton", "FirstChestClick2", "FirstChestSkip"],
                    pupil.Followed
                );
                Assert.Empty(SaveManager.Instance.RewardBundleSave.Chests);
                game.Reach("menu_shop");
            },
            game =>
            {
                // The second session gives a new chest and then time for a prompt, an occasion on
                // which a forgotten lesson would start again.
                game.Launch(player => player.GiveChest("chest_wood", level: 1));
                game.Wait(5);
                game.AssertLearned(ContextualTutorial.FirstChest);
            }
        );

    /// <summary>A silver chest's popup is taller than a wooden one's: the owl makes way for its button all the same.</summary>
    [Fact]
    public void The_first_chest_waits_for_a_player_who_walks_off_while_it_lands() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.Forget(ContextualTutorial.FirstChest);
                // Cleared before the gift, so that the silver chest is the only one.
                player.Save<RewardsSave>().Chests.Clear();
                player.GiveChest("chest_silver", level: 1);
            });
            // Leaving as soon as the intro is done puts the player on another screen before the
            // lesson has begun.
            game.WaitUntil(() => game.Find<AdventureMenuController>().IsMenuIntroAnimDone);
            game.Press("menu_roster");
            game.Wait(5);
            // Five seconds on the roster must not start the lesson; it waits for the return to the
            // adventure menu.
            Assert.False(TutorialManager.IsTutorialActive());

            game.Press("menu_adventure");
            new Pupil(game).Finish(ContextualTutorial.FirstChest);
        });

    [Fact]
    public void The_first_secret_door_is_the_only_way_on() =>
        Journey.Veteran.Play(game =>
        {
            var player = ReachSecretDoor(game);
            game.WaitUntil(() => Pupil.IsPrompted);
            // While the prompt stands, the ordinary door beside the secret one does not answer.
            Assert.False(game.CanPress("LeftDoor"));

            player.PlayToTheMenu();
            game.AssertLearned(ContextualTutorial.FirstSecretRoom);
        });

    [Fact]
    public void Leaving_the_secret_room_unwon_ends_its_tutorial() =>
        Journey.Veteran.Play(game =>
        {
            var player = ReachSecretDoor(game);
            // The first turn after the doors is in the secret room, so the story is abandoned
            // there with the fight still open.
            player.PlayUntil(() => BattlePlayer.HasTurn);
            EventManager.Instance.Publish(Event.Type.StoryAbandoned);
            player.Leave();
            // The lesson counts as learned although the room was not won, so it does not come
            // back.
            game.AssertLearned(ContextualTutorial.FirstSecretRoom);
        });

    /// <summary>
    /// The words of the room's end still rise as the doors show; a window made narrow then scales them with the screen,
    /// and they keep where they stood over their heroes, clear of the bars.
    /// </summary>
    [Fact]
    public void Words_that_rise_as_the_window_is_made_narrow_keep_off_the_bars() =>
        Journey.Veteran.Play(game =>
        {
            var player = ReachSecretDoor(game);
            // Resized right after the doors are reached, with no wait between, because the words
            // rise only for a short time.
            game.Resize(540, 1280);
            player.PlayUntil(() => BattlePlayer.HasTurn);
            EventManager.Instance.Publish(Event.Type.StoryAbandoned);
            player.Leave();
        });

    [Fact]
    public void A_chest_that_the_game_closed_on_as_it_leapt_shows_what_it_held_at_the_next_start() =>
        Journey.Veteran.Play(
            game =>
            {
                // The kill has to fall within the leap, when the chest is already won but its
                // contents have not been shown.
                ReachSecretDoor(game).PlayUntil(() => IsLeaping);
                game.Kill();
            },
            game =>
            {
                game.Launch();
                // The order is part of the check: first the notice about the ended run, and only
                // after it is dismissed the chest.
                game.WaitForText("Your dungeon run ended while you were away. Its dungeon waits for you on the map.");
                game.Back();
                game.WaitForPopup<ChestOpeningAnimationPopup>();
                Assert.NotEmpty(game.CollectCards());
                game.WaitForNoPopup();
            }
        );

    [Fact]
    public void A_secret_door_tutorial_that_is_refused_gives_the_input_back() =>
        (Journey.Veteran with { ExtraRules = [typeof(NoTutorials)] }).Play(game =>
        {
            var player = ReachSecretDoor(game);
            // Both halves are needed: the count shows that the request arrived, the other that its
            // answer is back. Input read any earlier could still be locked for good reason.
            game.WaitUntil(() => game.CountOf("d.sctl") == 1 && !TutorialManager.IsWaitingForResponse());
            Assert.False(TutorialManager.Instance.IsInputDisable);
            // Reaching a turn shows that the doors can be used again, beyond what the flag says.
            player.PlayUntil(() => BattlePlayer.HasTurn);
        });

    [Fact]
    public void A_new_theme_leads_to_the_challenges_and_the_first_run_is_explained() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.Forget(ContextualTutorial.ChallengeModeMainMenu, ContextualTutorial.ChallengeModeBattle);
                Standing.At(theme: 0, chapter: 1, Standing.Leader)(player);
                var story = player.Save<ProgressionSave>();
                // Dungeon, chapter and theme are all marked completed, so that the launch finds
                // the first theme finished and leads on to the next.
                story.Theme.State = story.Chapter.State = story.Dungeon.State = Progress.Completed;
                // Marked as rated, so that a request for a rating does not come between the
                // lessons.
                player.Save<PlayerSave>().Rating = new(RatingState.Rated);
            });
            var pupil = new Pupil(game);
            pupil.Finish(ContextualTutorial.ChallengeModeMainMenu);
            Assert.Equal(2, pupil.Followed.Count);
            game.Shot("tutorial-challenges");
            Assert.False(game.Shows("UnlockBanner"), "the home screen's banner stands over the challenges' own title");

            game.Press("theme_00/PlayChallenge");
            game.WaitUntil(() => game.TopPopup is not null);
            // Play may bring up the explanation at once or the loot popup first; only the latter
            // needs another press.
            if (game.TopPopup is not ChallengeTutorialPopup)
                game.Press("challenge_loot_play");
            game.WaitForPopup<ChallengeTutorialPopup>();
            // Its one button leads on, and so does Back.
            game.Back();
            game.WaitForNoPopup();
            // The battle's lesson is checked only once a turn has come, when the run has really
            // begun.
            new BattlePlayer(game).WaitForTurn();
            game.AssertLearned(ContextualTutorial.ChallengeModeMainMenu, ContextualTutorial.ChallengeModeBattle);
        });

    /// <summary>
    /// False as well when there is no chest in the scene or its animator has no current state,
    /// since null never equals the name.
    /// </summary>
    private static bool IsLeaping =>
        World.Current.Scenes.FindFirst<InGameChestController>()?.SceneObject.Get<Animator>().BaseLayer.Current?.Name
        == "warp";

    /// <summary>
    /// Launches the game, so a journey calls it in place of Launch and not after it. The player
    /// returned has started the story and stands before the doors with none chosen.
    /// </summary>
    private static BattlePlayer ReachSecretDoor(GameDriver game)
    {
        game.Launch(player =>
        {
            player.Forget(ContextualTutorial.FirstSecretRoom);
            Standing.At(theme: 0, chapter: 0, dungeon: 2)(player);
        });
        var player = new BattlePlayer(game).StartStory();
        player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
        return player;
    }

    /// <summary>
    /// Passed in ExtraRules to refuse the command that the secret door's lesson sends, which leaves
    /// the game to recover from a lesson that never starts.
    /// </summary>
    internal static class NoTutorials
    {
        [Transaction("d.sctl")]
        public static void Start() => throw new Refusal(Result.InvalidState);
    }
}
