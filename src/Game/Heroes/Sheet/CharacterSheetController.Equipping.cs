/*
 * Puts items on by button or by drag, and plays what follows an equip or an upgrade.
 * OnEquipPressed queues a transaction, and only its successful response publishes ItemEquipped, on
 * which OnItemEquipped redresses the models and rebuilds the list. An upgrade is spread over three
 * events: OnItemUpgraded starts the effects, OnCharacterStatIncrease moves the statistics and the
 * experience bar, and OnItemUpgradeAnimDone settles the open card and enables input again.
 */
using System.Numerics;
using Engine.Input;
using Game.Audio;
using Game.Battle.Units;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.LevelUp;
using Game.Heroes.Roster;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Heroes.Transactions;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;

namespace Game.Heroes.Sheet;

// Putting items on, and following their upgrades.
public sealed partial class CharacterSheetController
{
    private const float EquipFlashPause = 0.05f;
    private const float UpgradeFlashPause = 0.2f;
    private const float LongestWaitForLevelUp = 5;

    /// <summary>
    /// Remembers what the model was last told, so that a drag touches the model only when the
    /// pointer enters or leaves the hero, and not on each update.
    /// </summary>
    private bool _isCharacterHighlighted;

    public required DropCardVfxController DropEffect { get; init; }
    public required float DragHighlightOpacity { get; init; }
    public required Color DragHighlightColor { get; init; }

    public void StartDragAnimation(Vector2 position) => DropEffect.StartDragAnimation(position);

    /// <summary>Equips the item's own hero, who need not be the one on show: the shop's item popup comes here too.</summary>
    public void OnEquipPressed(EquipmentSaveObject item)
    {
        if (EquipmentSaveUtils.GetOwner(item.Data) is not { } hero)
            return;

        // Read before the transaction is queued, because the slot may hold the new item by the
        // time the response arrives, and the listeners need the old one to show the change in
        // statistics.
        var previous = hero.GetEquipment(item.EquipmentType);
        NetworkManager.Instance.Transaction.Queue(
            new EquipTransaction.Transaction(hero.Id, item.Id),
            response =>
            {
                if (response.Success)
                    Bus.Publish(Event.Type.ItemEquipped, item, previous);
            }
        );
    }

    private static IEnumerator UpdatePlayerXpBar()
    {
        yield return Wait.Seconds(DataManager.Instance.GetSingle<GlobalVisualData>().DelayXpProgress);
        SessionStorageManager.Instance.UIValues.SyncPlayerLevelWithSave(playAnimations: true);
    }

    /// <summary>
    /// Covers the time that the experience bar takes to open a level-up. A popup opened meanwhile would stay beneath it,
    /// and hide the controls of the tutorial that may follow.
    /// </summary>
    private static IEnumerator HoldInputForLevelUp()
    {
        // The wait ends when the level-up popup is on top or after five seconds, so input comes
        // back even if no popup opens.
        var giveUpAt = Time.Elapsed + LongestWaitForLevelUp;
        InputManager.Instance.SetInputsEnabled(false);
        yield return Wait.Until(() =>
            Navigator.Instance.GetCurrentPopupNode() is LevelUpInfoNode || Time.Elapsed > giveUpAt
        );
        InputManager.Instance.SetInputsEnabled(true);
    }

    private void OnItemEquipped(EquipmentSaveObject newItem, EquipmentSaveObject? oldItem)
    {
        var hero = EquipmentSaveUtils.GetOwner(newItem.Data);
        // This branch serves a model in the menu that the sheet will not redress itself: another
        // hero's, or a second model of the hero on show. The sheet's own model of this hero is
        // left to the code below, which would otherwise dress it twice.
        if (
            MainMenu?.PartyManager.GetCharacterControllerMenu(hero) is { } standing
            && (standing != Model || hero != _characterSaveObject)
        )
            standing.Redress();

        AudioManager.Instance.PlayAudioEventOneOff(View.EquipItemSound);
        Bus.Publish(Event.Type.MenuNotificationUpdate);
        // Everything from here on belongs to the hero on show. An item equipped for another hero
        // gets only the sound, the refreshed marks and its own model's new look.
        if (hero is null || hero != _characterSaveObject)
            return;

        Model?.Redress();
        Model?.PlayEquipmentUpgradeShaderAnim(newItem.EquipmentType, EquipFlashPause);
        Model?.PlayAnimation(BaseAnimationController.Animations.Cast);
        // The cards are built anew so that they reflect what is now worn, which also closes the
        // open card.
        CreateScrollingItems();
        View.PlayModifiedStatEffects(hero, oldItem, newItem);
        View.AbilityEquipped(hero, newItem.EquipmentType);
    }

    private bool IsOverHero(PointerEvent pointer) => View.EquipDragTarget.ContainsScreenPoint(pointer.Position);

    private void OnItemDragUpdate(PointerEvent pointer)
    {
        // Acts only when the pointer's place and the stored state disagree, so flipping the state
        // is enough to bring them together.
        if (IsOverHero(pointer) != _isCharacterHighlighted)
            SetHighlighted(!_isCharacterHighlighted, resetColor: true);
    }

    private void OnItemDragEnd(PointerEvent pointer, EquipmentCardMenuController card)
    {
        SetHighlighted(false, resetColor: true);
        // A drop counts only over the hero, and only for a card whose item has a save object. In
        // any other case nothing is equipped, and the tutorial event carries false.
        var dropped = IsOverHero(pointer) ? card.ItemInfo?.EquipmentSaveObject : null;
        if (dropped is not null)
            OnEquipPressed(dropped);

        Bus.Publish(Event.Type.TutorialGearEquipSuccessful, dropped is not null);
        StartDragAnimation(pointer.Position);
    }

    /// <summary>
    /// The state is stored even when there is no live model, in which case only the call to the
    /// model is skipped.
    /// </summary>
    private void SetHighlighted(bool highlighted, bool resetColor)
    {
        _isCharacterHighlighted = highlighted;
        if (highlighted)
            Model?.EquipmentSwappingController.HighlightWholeCharacter(DragHighlightOpacity, DragHighlightColor);
        else
            Model?.EquipmentSwappingController.UnhighlightCharacter(resetColor);
    }

    /// <summary>
    /// An item without a card in the present list plays no effect. The sheet is then filled again
    /// only if the item belongs to the hero on show, and the null passed for the model keeps the
    /// one already bound.
    /// </summary>
    private void OnItemUpgraded(ItemInfo itemInfo)
    {
        if (_scrollingItems.Find(card => card.ItemInfo == itemInfo) is not { } upgraded)
        {
            // Upgraded elsewhere, as in the shop. Showing the same hero again would not catch up.
            if (itemInfo.EquipmentData.Gameplay.EquipableBy.Id == _characterSaveObject?.DataId)
                InitializeCharacter(_characterSaveObject, null);
            return;
        }

        upgraded.OnItemUpgraded();
        View.StartEquipmentUpgradeVfx(Model?.LevelUpVfxDummy);
        HideBanner();
        // The flash belongs to a piece that the hero is wearing, so an upgrade of an unworn item
        // leaves the model alone.
        if (itemInfo.IsWorn)
            Model?.PlayEquipmentUpgradeShaderAnim(itemInfo.EquipmentData.EquipmentType, UpgradeFlashPause);
    }

    private void OnCharacterStatIncrease()
    {
        // The statistics are shown for the open card's item, so without a hero and an open card
        // there is nothing to update.
        if (_characterSaveObject is not { } hero || _selectedItemController?.ItemInfo is not { } item)
            return;

        View.SetEquipmentStats(hero, item);
        View.PlayUpgradeStatEffects(hero, item);
        View.StartCharXpRecieveVfx(Model?.LevelUpVfxDummy);
        UpdateXpProgress(gainXp: true);
    }

    private void OnItemUpgradeAnimDone(ItemInfo itemInfo)
    {
        // If the upgraded item's card is still the open one, is active and can go up again, it
        // receives a press. Otherwise the selection is dropped, together with its banner.
        if (
            itemInfo.IsReadyToUpgrade
            && _selectedItemController is { IsActiveAndEnabled: true } card
            && card.ItemInfo == itemInfo
        )
            _selectedItemController.OnPressed();
        else
            OnItemUnselected();

        // The experience bar takes a lock of its own for a pending level-up, and the reward choice releases only that one.
        InputManager.Instance.SetInputsEnabled(true);
        if (SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending)
            StartRoutine(UpdatePlayerXpBar());
    }
}
