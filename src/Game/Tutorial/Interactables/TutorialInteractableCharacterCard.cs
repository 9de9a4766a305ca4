/*
 * Makes a roster card the subject of two kinds of tutorial step: tapping a given hero, or dragging
 * a new hero into the party. Activate decides whether this card fits the current step and covers
 * it to catch taps; a tap then leads to CompleteClickStep, while a drag is followed through roster
 * events until OnDropped completes the step. Both ways end in TryComplete, which deactivates the
 * card when it succeeds.
 */
using Engine.Physics;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Party;
using static Game.Tutorial.TutorialManager;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial.Interactables;

/// <summary>A card of the roster: the one to tap for a lesson about its hero, or the newcomer to drag into the party.</summary>
public sealed class TutorialInteractableCharacterCard : TutorialInteractableBase
{
    /// <summary>
    /// True while this card has the roster's scrolling switched off, so that Deactivate switches it
    /// on again only if this card had stopped it.
    /// </summary>
    private bool _isDragStepActive;

    public required CharacterCard CharacterCard { get; init; }

    private static string? HeroToTap =>
        IsCurrentFTUETutoStep(FTUEStep.FirstMenuArrivalClickCorvadelCard)
        || IsContextualTutorialInProgress(ContextualTutorial.EquipGear)
        || IsContextualTutorialInProgress(ContextualTutorial.LevelCharacter)
            ? TutorialCast.Cleric
            : TutorialCast.Wizard;

    public static void SetHeroPositionCollidersEnabled(bool enabled)
    {
        foreach (var position in World.Current.Scenes.FindAll<HeroPositionController>())
            position.SceneObject.Find<Collider>()?.Enabled = enabled;
    }

    public override void Activate()
    {
        // Without a hero the card cannot be matched yet; OnStart tries again.
        if (IsActivated || CharacterCard.GetSaveObject() is not { } hero)
            return;

        var isDragStep = IsCurrentContextualTutorialAtStep(ContextualTutorial.EditParty, EditParty.DragCharacterCard);
        if (isDragStep ? !(hero.IsNew && CharacterCard.IsFirstCardInScrollList) : hero.DataId != HeroToTap)
            return;

        base.Activate();
        TakeOverPresses(isDragStep ? null : ActionCompleted);
        // The base may still refuse, for instance while the tutorial is held back, so IsActivated
        // is checked before scrolling is turned off.
        _isDragStepActive = isDragStep && IsActivated;
        if (_isDragStepActive)
            EventManager.Instance.Publish(Event.Type.TutorialSetRosterScrollListEnabled, false);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_isDragStepActive)
            EventManager.Instance?.Publish(Event.Type.TutorialSetRosterScrollListEnabled, true);
        _isDragStepActive = false;
    }

    public override void ActionCompleted()
    {
        if (_isDragStepActive)
            base.ActionCompleted();
        else
            CompleteClickStep();
    }

    public void CompleteClickStep()
    {
        if (CharacterCard.GetSaveObject() is { } hero && TryComplete())
            EventManager.Instance.Publish(Event.Type.TutorialCharacterCardPressed, hero);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EventConnections.AddRange(
            EventManager.Instance.Subscribe(Event.Type.RosterDragStarted, () => ShowDrag(isDragging: true)),
            EventManager.Instance.Subscribe<bool>(Event.Type.TutorialSwapPartySuccessful, OnDropped)
        );
    }

    // The roster may make its cards anew after the step has begun, and a card gets its hero only after it is enabled.
    protected override void OnStart() => Activate();

    /// <summary>
    /// A drop that misses brings the cues back and turns the position colliders off, ready for
    /// another try.
    /// </summary>
    private void OnDropped(bool isPlaced)
    {
        if (isPlaced && _isDragStepActive)
            ActionCompleted();
        else
            ShowDrag(isDragging: false);
    }

    private void ShowDrag(bool isDragging)
    {
        // Other enabled cards hear the drag events too, but only one in its drag step may react.
        if (!_isDragStepActive)
            return;

        SetIndicatorsVisible(!isDragging);
        SetHeroPositionCollidersEnabled(isDragging);
    }
}
