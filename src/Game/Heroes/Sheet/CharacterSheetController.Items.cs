/*
 * Builds the item cards for the current hero and tab, and looks after the open card, the banner
 * and the marks of unseen items. CreateScrollingItems replaces all cards with sorted new ones,
 * whose events lead to the select, unselect, equip and drag handlers. The open card and the
 * tooltip timer are shared state: selecting or unselecting a card cancels the timer, which would
 * otherwise hide a banner shown later.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Heroes.Transactions;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.Scrolling;

namespace Game.Heroes.Sheet;

// The list of item cards: its order, the open card and the marks of what has been seen.
public sealed partial class CharacterSheetController
{
    private const float TooltipDelay = 3;

    private readonly List<EquipmentCardMenuController> _scrollingItems = [];
    private EquipmentCardMenuController? _selectedItemController;
    private Tween? _tooltipTween;

    public required Template<EquipmentCardMenuController> EquipmentCard { get; init; }
    public required ScrollingListItemNavigator ItemNavigator { get; init; }
    public required SceneObject ItemListContent { get; init; }

    /// <summary>
    /// ViewItems may find nothing unseen, so an empty list neither queues a transaction nor asks
    /// for the marks to be refreshed.
    /// </summary>
    private static void MarkSeen(List<string> itemIds)
    {
        if (itemIds.Count == 0)
            return;

        NetworkManager.Instance.Transaction.QueuePiggyBack(new EquipmentSeenTransaction.Transaction(itemIds));
        Bus.Publish(Event.Type.MenuNotificationUpdate);
    }

    private static void OnInfoPressed(ItemInfo itemInfo) =>
        Navigator.Instance.OpenPopup(new ItemInfoPopupNode(itemInfo, EquipmentCardState.InfoPopup));

    /// <summary>Lists the hero's items of the current tab anew, which leaves no card open.</summary>
    private void CreateScrollingItems()
    {
        if (_characterSaveObject is not { } hero)
            return;

        ItemListContent.DiscardChildren();
        _scrollingItems.Clear();
        _scrollingItems.AddRange(RefreshEquipmentList(hero).Select(CreateCard));
        // The open card was among those discarded, so the reference to it has to go too, along
        // with its banner and its statistics.
        OnItemUnselected();
    }

    private IEnumerable<ItemInfo> RefreshEquipmentList(CharacterSaveObject hero) =>
        CharacterUtil
            .GetEquipmentDataEquippableByCharacter(hero.Data.Id, CategoryType[_currentCategory])
            .Select(item => ItemInfo.For(item, hero))
            .Order(new ItemComparer());

    private EquipmentCardMenuController CreateCard(ItemInfo item)
    {
        var card = EquipmentCard.Spawn(ItemListContent);
        card.SceneObject.Name = item.EquipmentData.Id;
        card.Init(item, EquipmentCardState.CharacterSheet);
        // Handlers run in the order they are added, so the selection is updated before
        // OnItemClicked scrolls to the card. Closing a card scrolls to it as well.
        card.Selected += OnItemSelected;
        card.Selected += OnItemClicked;
        card.Unselected += _ => OnItemUnselected();
        card.Unselected += OnItemClicked;
        card.InfoPressed += OnInfoPressed;
        card.EquipPressed += OnEquipPressed;
        card.DragUpdated += OnItemDragUpdate;
        card.DragEnded += OnItemDragEnd;
        return card;
    }

    private void ViewItems()
    {
        _scrollingItems.ForEach(card => card.SetNotifications());
        // Reports the listed items that still carry a mark. Cards without a save object have no id
        // to send and drop out at OfType.
        MarkSeen([
            .. _scrollingItems
                .Select(card => card.ItemInfo?.EquipmentSaveObject)
                .OfType<EquipmentSaveObject>()
                .Where(item => InGameNotificationManager.GetNotifType(item) != InGameNotificationManager.NotifType.None)
                .Select(item => item.Id),
        ]);
    }

    private void OnItemClicked(EquipmentCardMenuController card) =>
        ItemNavigator.ScrollToItem(card.SceneObject.UiRect, instant: false);

    private void OnItemSelected(EquipmentCardMenuController card)
    {
        if (_characterSaveObject is not { } hero || card.ItemInfo is not { } item)
            return;

        _selectedItemController = card;
        _tooltipTween?.Cancel();
        ShowBanner(hero, item);
        View.SetEquipmentStats(hero, item);
        View.SetAbilityIcons(hero);
        // The hero's own icons are set first and the preview comes after them, because it is meant
        // to show over them what an unworn item would bring.
        if (!item.IsWorn)
            View.PreviewAbilityIcon(item);

        // Only a wearable item whose save object says it is unseen goes on to be marked. An item
        // without a save object fails this pattern too.
        if (item is not { IsWearable: true, EquipmentSaveObject: { IsSeen: false } unseen })
            return;

        MarkSeen([unseen.Id]);
        card.SetNotifications();
    }

    /// <summary>
    /// Besides a closing card, a rebuilt list and a finished upgrade come here, so it has to work
    /// when no card is open.
    /// </summary>
    private void OnItemUnselected()
    {
        _selectedItemController = null;
        _tooltipTween?.Cancel();
        HideBanner();
        if (_characterSaveObject is not { } hero)
            return;

        View.SetEquipmentStats(hero, null);
        View.SetAbilityIcons(hero);
    }

    private void OnSameCategoryPressed()
    {
        // An open card keeps its own banner; only without one does a second press on the tab bring
        // back the banner of the worn item.
        if (_selectedItemController is null)
            ShowEquippedItemTooltip();
    }

    private void ShowEquippedItemTooltip()
    {
        _tooltipTween?.Cancel();
        HideBanner();
        // On the Chest and WondrousItem tabs the type asked for is Undefined. Whenever
        // GetEquipment finds nothing, the banner hidden just above stays hidden.
        if (
            _characterSaveObject is not { } hero
            || hero.GetEquipment(GetEquipmentTypeFromCategory(_currentCategory)) is not { } worn
        )
            return;

        ShowBanner(hero, ItemInfo.For(worn.Data, hero));
        HideTooltipAfterDelay();
    }

    /// <summary>
    /// The field holds a single timer, so the caller has to cancel the former one before this
    /// starts another. The banner goes after three seconds.
    /// </summary>
    private void HideTooltipAfterDelay() => _tooltipTween = Tweens.Call(SceneObject, TooltipDelay, HideBanner);

    private void ShowBanner(CharacterSaveObject hero, ItemInfo item)
    {
        View.SetBannerContainerVisible(true, item);
        View.SetItemTitleText(item.EquipmentData.Visual.DisplayName);
        View.SetItemDescriptionText(hero, item.EquipmentData, item.CurrentLevel);
    }

    private void HideBanner() => View.SetBannerContainerVisible(false, null);

    private void OnItemCardsAddedOrRemoved(List<string> equipmentIds)
    {
        var changed = _scrollingItems.FindAll(card =>
            card.ItemInfo is { } item && equipmentIds.Contains(item.EquipmentData.Id)
        );
        // A changed card whose item had no save object was built before the player held it, so the
        // whole list is made anew, which closes the open card. If all changed cards have one,
        // their progress is updated in place and the open card stays open.
        if (changed.Exists(card => card.ItemInfo?.EquipmentSaveObject is null))
            CreateScrollingItems();
        else
            changed.ForEach(card => card.SetProgression());

        Bus.Publish(Event.Type.MenuNotificationUpdate);
    }
}
