using Game.Tutorial;
using LocalServer.Saves;
using LocalServer.Tutorial;
using Lesson = Game.Tutorial.TutorialStepType.ContextualTutorial;

namespace Journeys.Tutorial;

/// <summary>What the journeys of the contextual tutorials share.</summary>
internal static class Schooling
{
    /// <summary>Makes a veteran one who has yet to see these tutorials.</summary>
    public static void Forget(this Player player, params Lesson[] lessons) =>
        player.Save<TutorialSave>().Completed.RemoveAll(name => lessons.Contains(Enum.Parse<Lesson>(name)));

    /// <summary>The tutorials are over on both sides, and have given the input back.</summary>
    public static void AssertLearned(this GameDriver game, params Lesson[] lessons)
    {
        var saved = game.OnServer(player => player.Save<TutorialSave>().Completed);
        Assert.All(lessons, lesson => Assert.Contains(lesson.ToString(), saved));
        Assert.False(TutorialManager.IsTutorialActive() || TutorialManager.Instance.IsInputDisable || Pupil.IsPrompted);
    }
}
