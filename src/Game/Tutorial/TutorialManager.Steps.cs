using Game.State;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

// Where the player stands in the tutorials, as the save has it.
public sealed partial class TutorialManager
{
    private static string? ContextualStepId => SaveManager.Instance.TutorialSave.CurrentContextualTutorialStepDataId;

    public static bool IsChestSpeedUpFree() =>
        SaveManager.Instance.TutorialSave.CurrentContextualTutorial == nameof(ContextualTutorial.FirstChest);

    public static bool IsTutorialActive() => !IsFTUETutorialCompleted() || !string.IsNullOrEmpty(ContextualStepId);

    public static bool IsContextualTutorialCompleted(ContextualTutorial tutorial) =>
        SaveManager.Instance.TutorialSave.CompletedContextualTutorials.Contains(tutorial.ToString());

    public static bool IsContextualTutorialCompletedOrInProgress(ContextualTutorial tutorial) =>
        IsContextualTutorialCompleted(tutorial)
        || SubSteps(tutorial).Any(substep => ContextualStepId == ConvertContextualTutorialToDataId(tutorial, substep));

    public static bool IsCurrentContextualTutorialAtStep(ContextualTutorial tutorial, Enum substep) =>
        ContextualStepId == ConvertContextualTutorialToDataId(tutorial, substep.ToString());
}
