/*
 * Maps a tutorial step to its tutorial by the step's enum type, then lets arena code test for that
 * step, wait while it is current, or complete it by publishing an event.
 */
using Game.Content;
using Game.Framework;
using Game.Tutorial;
using static Game.Tutorial.TutorialStepType;

namespace Game.Arena;

/// <summary>The points at which the arena waits for its two tutorials, or moves them on.</summary>
internal static class ArenaTutorial
{
    public static bool IsInFirstBattle =>
        Enum.GetValues<FirstBattle>().Any(step => step is not FirstBattle.Completed && IsAt(step));

    public static IWaitable WaitWhileAt(Enum step) => Wait.While(() => IsAt(step));

    public static void CompleteIfAt(Enum step)
    {
        // Makes a call for a step that is not current do nothing.
        if (!IsAt(step))
            return;
        var id = ConvertContextualTutorialToDataId(TutorialOf(step), step.ToString());
        EventManager.Instance.Publish(
            Event.Type.TutorialStepCompleted,
            DataManager.Instance.GetById<TutorialStepData>(id)
        );
    }

    private static bool IsAt(Enum step) => TutorialManager.IsCurrentContextualTutorialAtStep(TutorialOf(step), step);

    /// <summary>
    /// An enum type other than FirstBattle counts as FirstVictory, so a further tutorial needs its
    /// own case here.
    /// </summary>
    private static ContextualTutorial TutorialOf(Enum step) =>
        step is FirstBattle ? ContextualTutorial.FirstBattle : ContextualTutorial.FirstVictory;
}
