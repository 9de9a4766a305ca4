using Game.State;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Rewards;
using LocalServer.Adventure;
using LocalServer.Arena;
using LocalServer.Players;
using LocalServer.Rewards;
using LocalServer.Saves;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Tutorial;

/// <summary>
/// The lessons that come after the first days, led as clearly in the smallest window that the game allows and in one
/// narrower than the game's shape as in the game's own, where their own journeys follow them.
/// </summary>
public sealed class LaterLessonJourneys
{
    public enum Lesson
    {
        /// <summary>A silver chest, whose popup is the tallest of the first chest's.</summary>
        FirstChest,
        Challenges,
        ShutArena,
        BrawlChest,
    }

    [Theory]
    [InlineData(Lesson.FirstChest, 360, 640, "smallest")]
    [InlineData(Lesson.FirstChest, 540, 1280, "narrow")]
    [InlineData(Lesson.Challenges, 360, 640, "smallest")]
    [InlineData(Lesson.Challenges, 540, 1280, "narrow")]
    [InlineData(Lesson.ShutArena, 360, 640, "smallest")]
    [InlineData(Lesson.ShutArena, 540, 1280, "narrow")]
    [InlineData(Lesson.BrawlChest, 360, 640, "smallest")]
    [InlineData(Lesson.BrawlChest, 540, 1280, "narrow")]
    public void A_later_lesson_is_led_as_clearly_in_the_smallest_window_and_a_narrow_one(
        Lesson lesson,
        int width,
        int height,
        string name
    ) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player => Ready(player, lesson));
            game.Resize(width, height);
            var tutorial = TutorialOf(lesson);
            new Pupil(game, $"lesson-{name}-{lesson.ToString().ToLowerInvariant()}").Finish(tutorial);
            game.AssertLearned(tutorial);
        });

    private static ContextualTutorial TutorialOf(Lesson lesson) =>
        lesson switch
        {
            Lesson.FirstChest => ContextualTutorial.FirstChest,
            Lesson.Challenges => ContextualTutorial.ChallengeModeMainMenu,
            Lesson.ShutArena => ContextualTutorial.RequirementBattleMode,
            _ => ContextualTutorial.BrawlChest,
        };

    /// <summary>Brings the veteran to where the lesson begins, as its own journey does.</summary>
    private static void Ready(Player player, Lesson lesson)
    {
        switch (lesson)
        {
            case Lesson.FirstChest:
                player.Forget(ContextualTutorial.FirstChest);
                player.Save<RewardsSave>().Chests.Clear();
                player.GiveChest("chest_silver", level: 1);
                break;
            case Lesson.Challenges:
                player.Forget(ContextualTutorial.ChallengeModeMainMenu, ContextualTutorial.ChallengeModeBattle);
                Standing.At(theme: 0, chapter: 1, Standing.Leader)(player);
                var story = player.Save<ProgressionSave>();
                story.Theme.State = story.Chapter.State = story.Dungeon.State = Progress.Completed;
                player.Save<PlayerSave>().Rating = new(RatingState.Rated);
                break;
            case Lesson.ShutArena:
                player.Forget(ContextualTutorial.RequirementBattleMode);
                Standing.At(theme: 1, chapter: 0, dungeon: 0)(player);
                break;
            case Lesson.BrawlChest:
                player.Forget(ContextualTutorial.BrawlChest);
                player.AddBrawlPoints(99);
                break;
        }
    }
}
