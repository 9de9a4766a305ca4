using Engine.Animation;
using Game.Battle.Flow;

namespace Game.Battle.Units.Grid;

/// <summary>A marker on the floor. It has an object of its own, and looks lit only while "isActive" is set.</summary>
public abstract class SelectionController : Component
{
    protected static readonly AnimatorId IsActiveParameter = BattleAnimatorNames.IsActive;
}

/// <summary>Marks a cell that the hero can move to.</summary>
public sealed class TileSelectionController : SelectionController
{
    public required Animator Animator { get; init; }

    public void SetVisible(bool isVisible, bool isBlocked)
    {
        SetActive(isVisible);
        Animator.SetBool(IsActiveParameter, isVisible);
        Animator.SetBool(BattleAnimatorNames.IsDisabled, isBlocked);
    }
}

/// <summary>The ring under the hero whose turn it is.</summary>
public sealed class FocusSelectionController : SelectionController
{
    private static readonly AnimatorId IsSelectedParameter = BattleAnimatorNames.IsSelected;
    private static readonly AnimatorId FirstSelectionParameter = BattleAnimatorNames.FirstSelection;

    public required Animator Animator { get; init; }

    public void SetVisible(bool isActive)
    {
        SetActive(isActive);
        Animator.SetBool(IsActiveParameter, isActive);
    }

    public void SetSelected(bool isSelected)
    {
        if (!isSelected)
            Animator.ResetTrigger(FirstSelectionParameter);
        else if (CombatManager.Instance.CurrentActivePlayer is null)
            Animator.SetTrigger(FirstSelectionParameter);
        Animator.SetBool(IsSelectedParameter, isSelected);
    }
}
