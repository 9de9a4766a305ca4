using Engine.Animation;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial.Interactables;

/// <summary>Points at a door: any in the first dungeon, and later the first secret one. The vote moves the step on.</summary>
public sealed class TutorialInteractableRoomChoiceButton : TutorialInteractableBase
{
    public required Animator Door { get; init; }

    public override void Activate()
    {
        if (TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1ChooseRoom) || Door.GetBool("IsSecret"))
            base.Activate();
    }

    public override void ActionCompleted() { }
}
