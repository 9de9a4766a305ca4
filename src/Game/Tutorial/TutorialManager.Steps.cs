/*
 * Answers static questions about tutorial state from two sources: the controller's current step,
 * which exists only while a controller does, and the save's names of completed contextual
 * tutorials. Steps and tutorials are matched by text, comparing enum member names or ids built
 * from them with stored ids, so renaming a member changes what matches. The advancing code
 * elsewhere in the class asks these queries first, then publishes or moves the step.
 */
using Game.State;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

// Where the player stands in the tutorials. Without a manager or a controller no step is current.
public sealed partial class TutorialManager
{
    /// <summary>
    /// Read afresh on each call, because starting a tutorial replaces the controller and
    /// DiscardLocalProgress sets it to null.
    /// </summary>
    private static TutorialController? Controller => Instance?._tutorialController;

    public static TutorialStepData? GetActiveFTUETutorialStepData() => Controller?.GetCurrentFtueStepData();

    public static TutorialStepData? GetActiveContextualTutorialStepData() => Controller?.GetCurrentContextualStepData();

    /// <summary>
    /// An FTUE step takes precedence; the contextual one counts only when there is none.
    /// </summary>
    public static TutorialStepData? GetActiveStepData() =>
        GetActiveFTUETutorialStepData() ?? GetActiveContextualTutorialStepData();

    public static bool IsTutorialActive() => GetActiveStepData() is not null;

    public static bool IsFTUETutorialActive() => GetActiveFTUETutorialStepData() is not null;

    /// <summary>
    /// With no current step the id is null, which equals no step name, so the answer is false.
    /// </summary>
    public static bool IsCurrentFTUETutoStep(FTUEStep step) => GetActiveFTUETutorialStepData()?.Id == step.ToString();

    public static bool IsContextualTutorialActive() => GetActiveContextualTutorialStepData() is not null;

    public static bool IsContextualTutorialInProgress(ContextualTutorial tutorial) =>
        IsContextualTutorialActive() && Controller?.CurrentContextualTutorial == tutorial;

    public static bool IsContextualTutorialCompleted(ContextualTutorial tutorial) =>
        SaveManager.Instance.TutorialSave.CompletedContextualTutorials.Contains(tutorial.ToString());

    public static bool IsContextualTutorialCompletedOrInProgress(ContextualTutorial tutorial) =>
        IsContextualTutorialCompleted(tutorial) || IsContextualTutorialInProgress(tutorial);

    /// <summary>
    /// None is skipped because it stands for no tutorial. A newly added member makes this false
    /// until the save lists it, and Initialize then subscribes again.
    /// </summary>
    public static bool IsAllContextualTutorialsCompleted() =>
        Enum.GetValues<ContextualTutorial>()
            .All(tutorial => tutorial is ContextualTutorial.None || IsContextualTutorialCompleted(tutorial));

    public static bool VerifyCurrentContextualTutorialAgainstId(string id) =>
        GetActiveContextualTutorialStepData()?.Id == id;

    /// <summary>
    /// The compiler accepts any enum as substep, so callers must pair it with its tutorial, as in
    /// FirstSecretRoom with FirstSecretRoom.WaitRunVote.
    /// </summary>
    public static bool IsCurrentContextualTutorialAtStep(ContextualTutorial tutorial, Enum substep) =>
        IsContextualTutorialInProgress(tutorial)
        && VerifyCurrentContextualTutorialAgainstId(ConvertContextualTutorialToDataId(tutorial, substep.ToString()));

    /// <summary>
    /// While true, StartContextualTutorial refuses to start another.
    /// </summary>
    public static bool IsWaitingForResponse() => Controller is { IsWaitingForResponse: true };

    public static bool IsWaitingForBottomHud() => GetActiveStepData() is { IsWaitForBottomHud: true };

    public static bool IsChestSpeedUpFree() => Controller?.CurrentContextualTutorial is ContextualTutorial.FirstChest;

    /// <summary>Whether the first dungeon wants this unit as the target of the turn that is starting.</summary>
    public static bool IsHealthBarTutorialArrowEnabled(string? unitId) =>
        (GetActiveFTUETutorialStepData()?.Id, unitId)
            is
                (nameof(FTUEStep.WaitForBottomHud1), TutorialCast.FirstKobold)
                or
                (nameof(FTUEStep.WaitForBottomHud2), TutorialCast.SecondKobold)
                or
                (nameof(FTUEStep.Dungeon1Room2AbilityHelmetForced), TutorialCast.Wizard)
                or
                (nameof(FTUEStep.Dungeon1Room2OstrevinTargetForced), TutorialCast.Wizard)
                or
                (nameof(FTUEStep.WaitForBottomHud4), TutorialCast.Goblin);
}
