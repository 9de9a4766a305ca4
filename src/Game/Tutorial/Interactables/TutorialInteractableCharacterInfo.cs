/*
 * Hands ActionCompleted to TakeOverPresses after the base has activated, and forwards the press to
 * the sheet controller only if TryComplete returns true.
 */
using Game.Heroes.Sheet;

namespace Game.Tutorial.Interactables;

/// <summary>The button of the hero's sheet that leads to training.</summary>
public sealed class TutorialInteractableCharacterInfo : TutorialInteractableBase
{
    public required CharacterSheetController CharSheetController { get; init; }

    public override void Activate()
    {
        base.Activate();
        TakeOverPresses(ActionCompleted);
    }

    public override void ActionCompleted()
    {
        if (TryComplete())
            CharSheetController.OnCharacterInfoButtonPressed();
    }
}
