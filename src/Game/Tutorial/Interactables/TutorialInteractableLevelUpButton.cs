/*
 * Routes the press through ActionCompleted, so the popup's upgrade handler runs only after
 * TryComplete has returned true for the step.
 */
using Game.Heroes.Sheet;

namespace Game.Tutorial.Interactables;

/// <summary>The button that trains a hero.</summary>
public sealed class TutorialInteractableLevelUpButton : TutorialInteractableBase
{
    public required CharacterStoryPopup Popup { get; init; }

    public override void Activate()
    {
        base.Activate();
        TakeOverPresses(ActionCompleted);
    }

    public override void ActionCompleted()
    {
        if (TryComplete())
            Popup.OnUpgradeButtonPressed();
    }
}
