/*
 * Plays a new account through the whole story with the pupil for the opening and the wayfarer for
 * the rest, then relaunches to see that the ending was kept. The wayfarer's list of runs serves
 * both as a limit on defeats and as proof that each expected dungeon was entered.
 */
using Game.State;
using Game.Tutorial;
using Journeys.Heroes;
using Journeys.Tutorial;
using static Game.Tutorial.TutorialStepType.ContextualTutorial;

namespace Journeys.Story;

public sealed class WholeStoryJourneys
{
    /// <summary>
    /// Counts different dungeons entered from the map by the wayfarer; what the pupil plays before
    /// is not in its list.
    /// </summary>
    private const int DungeonsAfterTheFirst = 23;
    private const int MostDefeats = 8;

    [Fact]
    public void A_new_account_reaches_the_end_of_the_story_by_pointer_alone() =>
        Journey.NewPlayer.Play(
            game =>
            {
                game.Launch();
                new Pupil(game).FinishFirstTime();

                var wayfarer = new Wayfarer(game);
                while (!Wayfarer.IsStoryOver)
                {
                    wayfarer.PlayNextDungeon();
                    // A dungeon entered again counts as a defeat: 12 runs over 10 different
                    // dungeons make 2. Checked after each dungeon, so that a story which is too
                    // hard fails early.
                    Assert.True(
                        wayfarer.Runs.Count - wayfarer.Runs.Distinct().Count() <= MostDefeats,
                        $"The story is too hard: {string.Join(' ', wayfarer.Runs)}"
                    );
                }

                game.WaitForText("Complete!");
                game.Shot("story-end");
                Assert.Equal(DungeonsAfterTheFirst, wayfarer.Runs.Distinct().Count());
                Assert.Equal(5, SaveManager.Instance.CharacterSave.Characters.Count);
                Assert.All(
                    [
                        LevelCharacter,
                        EquipGear,
                        FirstSecretRoom,
                        EditParty,
                        ChallengeModeBattle,
                        GamerTag,
                        FirstBattle,
                        FirstVictory,
                        FirstChest,
                    ],
                    lesson => Assert.True(TutorialManager.IsContextualTutorialCompleted(lesson))
                );
                // Each of these commands must have been sent at least once along the way.
                Assert.All(
                    ["d.eu", "d.e", "d.clu", "d.lu", "d.pa"],
                    command => Assert.NotEqual(0, game.CountOf(command))
                );
            },
            game =>
            {
                game.Launch();
                // Popups and tutorials of the relaunch are dealt with first, so that Challenge can
                // be pressed.
                new Wayfarer(game).Settle();
                Assert.True(Wayfarer.IsStoryOver);
                game.Press("Challenge");
                game.Reach("theme_02/PlayChallenge");
            }
        );
}
