using Engine.Animation;
using Game.Battle;
using Game.Framework;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial.Interactables;

/// <summary>Points at a door: any in the first dungeon, and later the first secret one. The vote moves the step on.</summary>
public sealed class TutorialInteractableRoomChoiceButton : TutorialInteractableBase
{
    /// <summary>The vote has begun, so that a press on the door is taken. It stands from the room's clearing.</summary>
    private bool _isVoteOpen;

    public required Animator Door { get; init; }

    /// <summary>A secret door only shows itself once the vote has begun.</summary>
    public override void Activate()
    {
        if (
            (_isVoteOpen && TutorialManager.IsCurrentFTUETutoStep(FTUEStep.Dungeon1ChooseRoom))
            || Door.GetBool(BattleAnimatorNames.IsSecret)
        )
            base.Activate();
    }

    public override void ActionCompleted() { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (TutorialManager.IsAvailable)
            EventConnections.Add(EventManager.Instance.Subscribe(Event.Type.VoteInitialize, OnVoteOpened));
    }

    private void OnVoteOpened()
    {
        _isVoteOpen = true;
        Activate();
    }
}
