/*
 * Turns the card's state into animator parameters and view settings. Init, in the class's other
 * half, stores the item, state and store quantity, writes the progression, badges and VIP mark to
 * the view, and then calls Present, which runs the branch for that state. A branch writes just the
 * parameters it names, so the others keep the value they had before. The Update methods are also
 * called outside Present, when a count-up, an upgrade or an equip changes the item, so they read
 * the item afresh and can be repeated.
 */
using Engine.UI;
using Game.Heroes.Rules;
using static Game.Heroes.Cards.EquipmentCardParams;

namespace Game.Heroes.Cards;

// The flags that each presentation sets.
public sealed partial class EquipmentCardMenuController
{
    /// <summary>
    /// Runs again when the view is enabled, through ReInitAnimator, so a branch must give the same
    /// result when repeated.
    /// </summary>
    private void Present()
    {
        switch (_state)
        {
            case EquipmentCardState.CharacterSheet:
                SetParentScrollingList(SceneObject.FindInParents<ScrollView>());
                SetOpen(_isOpen);
                UpdateUpgradable();
                UpdateLocked();
                UpdateEquipped();
                break;
            case EquipmentCardState.InfoPopup:
                UpdateUpgradable();
                UpdateLocked();
                break;
            case EquipmentCardState.InfoPopupFromShop:
                UpdateUpgradable();
                Raise(IsAmountNumberParam);
                // The amount is the quantity handed to Init, not the count in the save.
                SetLowerPanelAmount(_storeQuantity);
                break;
            case EquipmentCardState.ChestOpeningEquipment:
                // A chest's card starts without the arrow, because its count-up has yet to reach
                // the cards needed. The view's ChestOpeningProgressFilled and
                // ChestOpeningProgressAnimDone events call UpdateUpgradable later. After
                // ShowSavedCount nothing is counted up, so the arrow is decided here.
                if (_showsSavedCount)
                    UpdateUpgradable();
                else
                    Clear(IsUpgradableParam);
                Raise(IsAmountNumberParam);
                ShowVipBonus();
                break;
            case EquipmentCardState.ChestOpeningResource:
                Raise(IsAmountNumberParam);
                View.SetSummary(true);
                ShowVipBonus();
                break;
            case EquipmentCardState.SummaryResource:
                Raise(IsAmountNumberParam);
                // UpdateUpgradable refuses this state, so a later call to it cannot raise the
                // arrow again.
                Clear(IsUpgradableParam);
                ShowSummary();
                break;
            case EquipmentCardState.ChestOpeningSummary:
                Raise(IsAmountNumberParam);
                ShowSummary();
                UpdateUpgradable();
                UpdateSummaryLock();
                break;
            case EquipmentCardState.FrameOnly:
                Clear(IsAmountNumberParam);
                // Set straight on the animator: going through ShowSummary would also write the VIP
                // parameters.
                Raise(IsSummaryParam);
                break;
            case EquipmentCardState.NewGearUnlocked:
                // A null ItemInfo gives true here as well.
                StateMachine.SetBool(IsNotOwnedParam, ItemInfo?.EquipmentSaveObject is null);
                ShowSummary();
                break;
            case EquipmentCardState.Dragged:
                Clear(IsOpenParam, IsEquippedParam, IsUpgradableParam, IsAlreadyUpgradableParam);
                Raise(IsSummaryParam, IsDragGlowParam);
                break;
            case EquipmentCardState.EmptySlot:
                Raise(IsEmptySlotParam);
                break;
            case EquipmentCardState.ChallengeReward:
                Raise(IsSummaryParam, IsAmountNumberParam);
                Clear(IsUpgradableParam);
                ShowVipBonus();
                break;
            case EquipmentCardState.ChallengeRewardInfo:
                UpdateUpgradable();
                Raise(IsAmountNumberParam);
                if (ItemInfo is { } info)
                    SetLowerPanelAmount(info.NewCardCount);
                break;
        }
    }

    private void Raise(params string[] flags) => Array.ForEach(flags, flag => StateMachine.SetBool(flag, true));

    private void Clear(params string[] flags) => Array.ForEach(flags, flag => StateMachine.SetBool(flag, false));

    private void ShowVipBonus() => StateMachine.SetBool(IsVipCardActiveParam, _hasVipBonusCard);

    private void ShowSummary()
    {
        // The view copies its stored VIP mark to the animator here, which is why Init calls
        // SetIsVipCard before Present.
        View.SetSummary(true);
        StateMachine.SetBool(IsVipRevealParam, _isVipCard);
    }

    private void UpdateUpgradable()
    {
        // When this condition fails the parameter keeps its last value; it is not cleared. With 12
        // cards before the chest and 10 needed, _isAlreadyUpgradable is true and the count-up's
        // events leave the arrow alone.
        if (_state != EquipmentCardState.SummaryResource && ItemInfo is { } info && !_isAlreadyUpgradable)
            StateMachine.SetBool(IsUpgradableParam, info.IsReadyToUpgrade);
    }

    private void UpdateLocked()
    {
        // True for an item without a save; a card with no item gives false.
        View.SetNotFound(ItemInfo is { EquipmentSaveObject: null });
        if (ItemInfo is { EquipmentSaveObject: not null, CharacterSaveObject: not null } info)
            View.SetRequiredLevelVisible(!info.IsWearable, info.EquipmentData.Gameplay.HeroLevelRequired);
    }

    /// <summary>
    /// Shows the padlock of an item whose hero the player lacks or who is below its level. The padlock bars wearing it,
    /// not upgrading it: the arrow stays as the card's reveal showed it.
    /// </summary>
    private void UpdateSummaryLock()
    {
        if (ItemInfo?.EquipmentData is not { } item)
            return;

        // Without an owner the not-found and level marks stay as they were, and just the padlock
        // below is written.
        if (EquipmentSaveUtils.GetOwner(item) is not null)
            UpdateLocked();
        StateMachine.SetBool(IsSummaryLockedParam, EquipmentSaveUtils.IsOwnerHeldBack(item));
    }

    /// <summary>The equip button is only for an empty slot; a worn item is replaced by dragging.</summary>
    private void UpdateEquipped()
    {
        // Runs on every ItemEquipped event, whichever item it was for, since equipping one item
        // can take another out of its slot.
        if (ItemInfo is not { } info)
            return;

        StateMachine.SetBool(IsEquippedParam, info.IsWorn);
        // On the character sheet a card must be wearable to be dragged; in other states it is
        // enough that it is not worn.
        IsDraggable = !info.IsWorn && (_state != EquipmentCardState.CharacterSheet || info.IsWearable);
        StateMachine.SetBool(
            IsEquipButtonParam,
            info.IsWearable && info.CharacterSaveObject?.GetEquipment(info.EquipmentData.EquipmentType) is null
        );
    }
}
