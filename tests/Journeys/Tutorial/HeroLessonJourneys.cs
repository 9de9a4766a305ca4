/*
 * Plays the hero lessons through a driven game and checks which are recorded as learned, in what
 * order, and how they take a missed drag, a quick tap or two starts at once. In most tests a Pupil
 * follows the guide's prompts, while a BattlePlayer fights the dungeons. The newcomer tests share
 * one path: launch, first-time lessons, crypt_1_2, then the training and gear lessons, run whole
 * by ThroughTheSecondDungeonsLessons or halted at a chosen gear step by ToTheGearLesson. The
 * veteran tests instead make the player forget lessons in the Launch callback, before the game is
 * up, so that those lessons are open again.
 */
using Engine;
using Engine.Scenes;
using Game.Heroes.Rules;
using Game.State;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Heroes;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Saves;
using static Game.Tutorial.TutorialStepType;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Tutorial;

public sealed class HeroLessonJourneys
{
    [Fact]
    public void The_first_chapter_teaches_gear_training_and_secret_rooms() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var (pupil, player) = (new Pupil(game), new BattlePlayer(game));
            pupil.FinishFirstTime();

            ThroughTheSecondDungeonsLessons(game, pupil);

            game.Press("menu_adventure");
            game.Press("Play");
            pupil.FinishAll();
            game.AssertLearned(ContextualTutorial.UpgradeOstrevinGear, ContextualTutorial.LevelOstrevin);
            // Counted on the server's account, so the third hero must have been saved there and
            // not merely shown by the client.
            Assert.Equal(3, game.OnServer(account => account.PartyHeroes().Count()));

            game.Press("menu_adventure");
            game.Press("Play");
            game.Press("crypt_1_3");
            game.WaitForMenu<PvECombatMenuNode>();
            player.PlayToTheMenu();
            pupil.FinishAll();
            game.AssertLearned(ContextualTutorial.FirstSecretRoom);
            game.Press("menu_adventure");
            // Reach looks for the button without pressing it, which shows that the menu is usable
            // again once the secret room's lesson has ended.
            game.Reach("Play");
        });

    /// <summary>
    /// A newcomer who upgrades, before anything asks, what the sheets show ready after the first lessons and the card
    /// that the gear lesson has just equipped, still meets the wizard's hat before his training: his training waits for
    /// the hat's experience.
    /// </summary>
    [Fact]
    public void An_upgrade_of_ones_own_after_the_gear_lesson_leaves_the_wizards_hat_before_his_training() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            var pupil = new Pupil(game);
            pupil.FinishFirstTime();
            // Both lists are copied before anything is pressed, because each upgrade changes the
            // items that the query reads and which of them count as ready.
            foreach (var hero in SaveManager.Instance.CharacterSave.Characters.ToList())
            foreach (var item in hero.Equipments.Where(EquipmentSaveUtils.IsReadyToUpgrade).ToList())
            {
                game.OpenSheet(hero.DataId!);
                game.Press($"{item.EquipmentType}Tab");
                game.Press($"Items/{item.DataId}");
                game.Press($"{item.DataId}/Info");
                game.Press("Upgrade");
                game.WaitForInput();
            }
            // PlayTheSecondDungeon starts by pressing crypt_1_2, so the game has to be brought
            // back from the hero sheet to the dungeons first.
            game.Press("menu_adventure");
            game.Press("Play");
            ThroughTheSecondDungeonsLessons(game, pupil);

            const string ClassItem = "cl01_clas_01_cmn";
            game.OpenSheet("cl01");
            game.Press("ClassItemTab");
            game.Press($"Items/{ClassItem}");
            game.Press($"{ClassItem}/Info");
            game.Press("Upgrade");
            game.WaitForInput();
            pupil.FinishAll();

            game.Press("menu_adventure");
            game.Press("Play");
            pupil.FinishAll();
            game.AssertLearned(ContextualTutorial.UpgradeOstrevinGear, ContextualTutorial.LevelOstrevin);
            var steps = pupil.Followed;
            // Each followed step begins with its lesson's name, so the first match of a prefix
            // marks where that lesson began. Gear first met at index 12 and training at 15 would
            // pass, as 12 < 15. A failure prints the whole list of steps.
            Assert.True(
                steps.FindIndex(step => step.StartsWith(nameof(ContextualTutorial.UpgradeOstrevinGear)))
                    < steps.FindIndex(step => step.StartsWith(nameof(ContextualTutorial.LevelOstrevin))),
                string.Join(", ", steps)
            );
        });

    /// <summary>
    /// The guide's box, its hand and its words keep clear of the hero sheet and the hall in the smallest window that the
    /// game allows and in one narrower than the game's shape, as in the game's own.
    /// </summary>
    [Theory]
    [InlineData(360, 640, "smallest")]
    [InlineData(540, 1280, "narrow")]
    public void The_lessons_of_the_first_win_are_led_as_clearly_in_the_smallest_window_and_a_narrow_one(
        int width,
        int height,
        string name
    ) =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            // The window changes before the pupil follows its first prompt, so the first-time
            // lessons are led in this size too.
            game.Resize(width, height);
            var pupil = new Pupil(game, $"lesson-{name}-first-win");
            pupil.FinishFirstTime();
            ThroughTheSecondDungeonsLessons(game, pupil);
        });

    [Fact]
    public void A_piece_of_gear_dropped_beside_the_hero_is_pointed_at_again_with_its_words() =>
        Journey.NewPlayer.Play(game =>
        {
            var pupil = ToTheGearLesson(game, EquipGear.DragCard);
            // ToTheGearLesson returns as soon as the step is current, which may be before its
            // words are up, and the checks below need them showing first.
            game.WaitUntil(() => TutorialManager.Instance.DialogPopup.Active, what: "the words of the drag");
            // Single also demands that exactly one card is pointed at; none or two would throw
            // here.
            var card = World
                .Current.Scenes.FindAll<TutorialInteractableEquipmentCard>()
                .Single(each => each.IsPointedAt);

            // The card's own press area is preferred where it has one, and the card itself serves
            // otherwise.
            var start = game.Reach(card.SceneObject.Child("TutorialPress") ?? card.SceneObject);
            game.Touch(start);
            game.MoveTo(start with { Y = start.Y + 160 });
            // While the card is held, both hints must be gone: the hand and the words. Either one
            // left showing fails the check.
            Assert.False(card.IsPointedAt || TutorialManager.Instance.DialogPopup.Active);
            // Lets go near a corner, away from the hero. In a window of 540 by 1280 this is the
            // point (513, 64).
            game.MoveTo(new(Screen.Width * 0.95f, Screen.Height * 0.05f));
            game.Release();
            game.Wait(0.5f);

            Assert.True(card.IsPointedAt && TutorialManager.Instance.DialogPopup.Active);
            // The missed drop must not count as the step done. The lesson stays on DragCard, and
            // the pupil can still finish it from there.
            Assert.True(
                TutorialManager.IsCurrentContextualTutorialAtStep(ContextualTutorial.EquipGear, EquipGear.DragCard)
            );
            pupil.Finish(ContextualTutorial.EquipGear);
            game.AssertLearned(ContextualTutorial.EquipGear);
        });

    /// <summary>
    /// In a window of another shape the hall stands higher or lower beside the roster, and the hand still drags the
    /// newcomer onto a hero of the party.
    /// </summary>
    /// <param name="width">With its height, the window's size, or none for the game's own.</param>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(540, 1280)]
    [InlineData(360, 640)]
    public void A_fifth_hero_is_dragged_into_the_party_and_a_missed_drop_may_be_tried_again(int width, int height) =>
        Journey.Veteran.Play(game =>
        {
            // Sets the veteran back to just before the fifth hero. ba01 leaves the save, yet the
            // drag below needs its card in the roster, so it has to be gained anew. Level 4 is
            // paired with the experience of level 5, so the closing grant of 0 meets a player who
            // already has enough and adds nothing. That grant comes last because it works on the
            // values set above it.
            game.Launch(player =>
            {
                player.Forget(ContextualTutorial.EditParty);
                var standing = player.Save<PlayerSave>();
                player.Save<HeroesSave>().Heroes.Remove(player.HeroOf("ba01"));
                player.Save<PartySave>().Bench.Clear();
                (standing.Level, standing.Xp, standing.Rating) = (4, player.XpAtLevel(5), new(RatingState.Rated));
                standing.PastChoices.RemoveAt(2);
                player.GrantPlayerXp(0);
            });
            if (width > 0)
                game.Resize(width, height);
            var pupil = width > 0 ? new Pupil(game, $"lesson-{width}x{height}") : new Pupil(game);
            // Stops with the drag still to do, so that the test can make the first attempt itself
            // and miss.
            pupil.FollowUntil(() =>
                TutorialManager.IsCurrentContextualTutorialAtStep(
                    ContextualTutorial.EditParty,
                    EditParty.DragCharacterCard
                )
            );

            // Drops the card at half the width and 0.4 of the height, which is (180, 256) in a
            // window of 360 by 640. The guide must still be prompting straight afterwards.
            game.PullOut("Roster/ba01/TutorialPress", to: new(Screen.Width / 2f, Screen.Height * 0.4f));
            Assert.True(Pupil.IsPrompted);
            pupil.Finish(ContextualTutorial.EditParty);

            game.AssertLearned(ContextualTutorial.EditParty);
            Assert.Contains("ba01", game.OnServer(player => player.PartyHeroes().Select(hero => hero.DataId).ToList()));
        });

    [Fact]
    public void A_quick_tap_on_an_explanations_button_goes_on_and_presses_nothing_under_it() =>
        Journey.NewPlayer.Play(game =>
        {
            // The tap on this step's button is what completes EquipGear, as the check after it
            // shows.
            var pupil = ToTheGearLesson(game, EquipGear.CongratulationsPopup);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1);

            // Down and up within one frame, as a mouse's click may come.
            game.Tap(game.Reach("TutorialNext"));
            // Gives anything pressed beneath the button time to open before TopPopup is checked.
            game.Wait(1);
            Assert.True(TutorialManager.IsContextualTutorialCompleted(ContextualTutorial.EquipGear));
            Assert.Null(game.TopPopup);
        });

    [Fact]
    public void A_player_who_has_changed_gear_is_not_taught_to() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.Forget(ContextualTutorial.EquipGear));
            var pupil = new Pupil(game);
            pupil.Finish(ContextualTutorial.EquipGear);

            // No step was followed, and yet the lesson counts as learned: it was passed over as
            // already known, not taught.
            Assert.Empty(pupil.Followed);
            game.AssertLearned(ContextualTutorial.EquipGear);
        });

    [Fact]
    public void Of_two_gates_asked_at_once_from_another_screen_one_starts_and_leads_there() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => player.Forget(ContextualTutorial.LevelCharacter, ContextualTutorial.LevelOstrevin));
            game.Wait(3);
            // Both heroes become ready with no wait in between, so neither lesson gets a head
            // start before the two gates are asked below.
            foreach (var hero in (string[])["cl01", "wz01"])
                (Hero(hero).Level, Hero(hero).ReadyForTraining) = (1, true);

            var tutorials = TutorialManager.Instance;
            tutorials.StartRoutine(tutorials.StarLevelUpCharacterTutorial(fromCharSheet: true));
            // The first routine has only been started, not waited for. The second must be done as
            // soon as it starts, which means it gave way at once instead of queueing behind the
            // first.
            Assert.True(tutorials.StartRoutine(tutorials.StartLevelUpOstrevinTutorial(fromCharSheet: true)).IsDone);

            game.WaitUntil(() => Pupil.IsPrompted);
            // The step is the one that leads to the roster, since the game is not on the hero
            // sheet although both gates were told so. A count of 1 shows that two requests made
            // one start.
            Assert.Equal(
                ("LevelCharacterGoRoster", 1),
                (TutorialManager.GetActiveStepData()?.Id, game.CountOf("d.sctl"))
            );
        });

    /// <summary>The second dungeon played to the menu, and the training and gear lessons that follow it.</summary>
    private static void ThroughTheSecondDungeonsLessons(GameDriver game, Pupil pupil)
    {
        // Needs the first-time lessons finished and crypt_1_2 within reach on the screen.
        PlayTheSecondDungeon(game);
        pupil.FinishAll();
        game.AssertLearned(ContextualTutorial.LevelCharacter, ContextualTutorial.EquipGear);
    }

    /// <summary>
    /// Waits for the combat menu before fighting, since the battle player needs a battle on screen,
    /// and returns once the game is back at the menu.
    /// </summary>
    private static void PlayTheSecondDungeon(GameDriver game)
    {
        game.Press("crypt_1_2");
        game.WaitForMenu<PvECombatMenuNode>();
        new BattlePlayer(game).PlayToTheMenu();
    }

    /// <summary>A new player through the first lessons and the second dungeon, to the gear lesson's step.</summary>
    private static Pupil ToTheGearLesson(GameDriver game, EquipGear step)
    {
        game.Launch();
        var pupil = new Pupil(game);
        pupil.FinishFirstTime();
        PlayTheSecondDungeon(game);
        // The pupil stops on reaching the step and leaves it undone, so the caller decides how to
        // carry it out.
        pupil.FollowUntil(() => TutorialManager.IsCurrentContextualTutorialAtStep(ContextualTutorial.EquipGear, step));
        return pupil;
    }
}
