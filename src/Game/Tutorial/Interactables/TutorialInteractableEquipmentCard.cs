using Game.Framework;
using Game.Heroes.Cards;
using static Game.Tutorial.TutorialManager;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial.Interactables;

/// <summary>A card of the hero's sheet: the piece to tap for an upgrade, or the one to drag onto the hero.</summary>
public sealed class TutorialInteractableEquipmentCard : TutorialInteractableBase
{
    public required EquipmentCardMenuController CardController { get; init; }

    private static bool IsDragStep =>
        IsCurrentContextualTutorialAtStep(ContextualTutorial.EquipGear, EquipGear.DragCard);

    private static string WantedPiece =>
        IsDragStep ? TutorialCast.ClericClassItem
        : IsFTUETutorialActive() ? TutorialCast.ClericChestPiece
        : TutorialCast.WizardHeadPiece;

    public override void Activate()
    {
        if (CardController.ItemInfo?.EquipmentData.Id != WantedPiece)
            return;

        base.Activate();
        TakeOverPresses(IsDragStep ? null : ActionCompleted);
    }

    public override void ActionCompleted()
    {
        // A press would close a card that is open already, and hide the button that the next step asks for.
        var mustOpen = !IsDragStep && !CardController.Reference.View.InfoButton.SceneObject.Active;
        if (TryComplete() && mustOpen)
            CardController.OnPressed();
    }

    public void OnDragStart()
    {
        if (IsPointedAt && IsDragStep)
            SetIndicatorsVisible(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EventConnections.Add(EventManager.Instance.Subscribe<bool>(Event.Type.TutorialGearEquipSuccessful, OnDropped));
    }

    // The sheet may make its cards anew after the step has begun, and a card gets its piece only after it is enabled.
    protected override void OnStart() => Activate();

    private void OnDropped(bool isEquipped)
    {
        if (!IsActivated || !IsDragStep)
            return;

        if (isEquipped)
            ActionCompleted();
        else
            SetIndicatorsVisible(true);
    }
}
