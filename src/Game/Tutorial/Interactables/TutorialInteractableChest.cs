using Game.Rewards.Chests;

namespace Game.Tutorial.Interactables;

/// <summary>The chest in the first slot. The card's own press completes the step.</summary>
public sealed class TutorialInteractableChest : TutorialInteractableBase
{
    public required ChestCardController ChestController { get; init; }

    public override void Activate()
    {
        if (ChestController.GetChest() is { Slot: 0 })
            base.Activate();
    }
}
