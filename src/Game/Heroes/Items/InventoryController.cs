/*
 * Builds a card for each item record that passes the slot filter and the hero filter, in the order
 * of InventoryComparer. A new filter or hero discards all the cards and builds them again, while
 * upgrades and added cards only update those already listed. OnStart makes the first list by
 * pressing the All filter. Event subscriptions last only while the component is enabled, so
 * enabling it also refreshes every card.
 */
using Engine.UI;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.UI.Navigation;
using Slot = Game.Heroes.Records.EquipmentType.Value;

namespace Game.Heroes.Items;

/// <summary>Lists every item of the game, or those of one hero, whether owned or not.</summary>
public sealed class InventoryController : Component
{
    private static readonly InventoryComparer Comparer = new();

    /// <summary>The slot of each filter.</summary>
    private static readonly Slot[] FilterSlots =
    [
        Slot.Undefined,
        Slot.Head,
        Slot.Chest,
        Slot.Legs,
        Slot.Weapon,
        Slot.ClassItem,
        Slot.WondrousItem,
    ];

    private readonly List<EquipmentCardMenuController> _scrollingItems = [];
    private readonly List<EventConnection> _eventConnections = [];
    /// <summary>
    /// Null means that no hero is chosen, and items of all heroes are listed.
    /// </summary>
    private CharacterSaveObject? _characterSaveObject;
    /// <summary>
    /// Starting at Quantity makes the first press of All count as a change; starting at All, it
    /// would return early and leave the list empty. Quantity is 7, one past the end of FilterSlots,
    /// so a filter must be set before cards are built.
    /// </summary>
    private InventoryFilter _currentFilter = InventoryFilter.Quantity;

    /// <summary>
    /// The values index both FilterSlots and FilterButtons, so all three must keep one order: Leg
    /// is 3, and FilterSlots[3] is Slot.Legs.
    /// </summary>
    public enum InventoryFilter
    {
        All,
        Helmet,
        Torso,
        Leg,
        Weapon,
        ClassItem,
        Wondrous,

        /// <summary>The number of filters, and none yet.</summary>
        Quantity,
    }

    public required Template<EquipmentCardMenuController> EquipmentCard { get; init; }
    public required SceneObject ItemListContent { get; init; }
    public required InventoryView View { get; init; }

    /// <summary>In the order of the filters.</summary>
    public required IReadOnlyList<SceneObject> FilterButtons { get; init; }

    /// <summary>The marker of the active filter.</summary>
    public required Image FilterButtonSelectedImg { get; init; }

    /// <summary>
    /// Only opens the popup. The list changes when InventoryCharacterSelected arrives and calls
    /// InitializeCharacter.
    /// </summary>
    public static void OnCharacterSelectButtonPressed() =>
        Navigator.Instance.OpenPopup(new PopupNode<CharacterSelectPopup>(MenuDataMap.Instance.CharacterSelect));

    public void OnFilterButtonPressed(int index)
    {
        if (_currentFilter == (InventoryFilter)index)
            return;

        _currentFilter = (InventoryFilter)index;
        FilterButtonSelectedImg.SceneObject.SetParent(FilterButtons[index]);
        CreateScrollingItems();
    }

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _eventConnections.AddRange(
            bus.Subscribe<CharacterSaveObject?>(Event.Type.InventoryCharacterSelected, InitializeCharacter),
            bus.Subscribe<ItemInfo>(Event.Type.ItemUpgraded, OnItemUpgraded),
            bus.Subscribe<List<string>>(Event.Type.ItemCardsAdded, OnItemCardsAdded)
        );
        // Catches up on upgrades and cards that came while nothing was subscribed. With no cards
        // built yet it does nothing.
        RefreshAllItems();
    }

    protected override void OnStart()
    {
        ShowChosenHero();
        OnFilterButtonPressed((int)InventoryFilter.All);
    }

    /// <summary>
    /// Pairs with OnEnabled; without it, enabling again would handle each event twice.
    /// </summary>
    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    /// <summary>Takes the inventory away, from its back button.</summary>
    public void Close() => SceneObject.Destroy();

    private static void Refresh(EquipmentCardMenuController card)
    {
        // Comes first because the item may have been gained since the card was made, and
        // ShowWhetherOwned judges by the copy that ItemInfo holds.
        card.ItemInfo?.FindOwnedCopy();
        card.SetProgression();
        ShowWhetherOwned(card);
    }

    // Items not yet found are listed too; they are drawn darkened, as the sheet draws them.
    private static void ShowWhetherOwned(EquipmentCardMenuController card) =>
        card.Reference.View.SetNotFound(card.ItemInfo is { EquipmentSaveObject: null });

    private static void OnInfoPressed(ItemInfo itemInfo) =>
        Navigator.Instance.OpenPopup(new ItemInfoPopupNode(itemInfo, EquipmentCardState.InfoPopup));

    private void InitializeCharacter(CharacterSaveObject? hero)
    {
        // Set before the two calls below, which both read it.
        _characterSaveObject = hero;
        ShowChosenHero();
        CreateScrollingItems();
    }

    private void ShowChosenHero() =>
        View.SetCharacterName(
            $"[CHARACTER NAME]: {(_characterSaveObject is { } hero ? Texts.Get(hero.Data.Visual.FirstName) : "[NONE]")}"
        );

    private void RefreshAllItems() => _scrollingItems.ForEach(Refresh);

    private void CreateScrollingItems()
    {
        ItemListContent.DiscardChildren();
        // Cleared along with the children, so that later refreshes don't reach discarded cards.
        _scrollingItems.Clear();
        _scrollingItems.AddRange(RefreshEquipmentList(FilterSlots[(int)_currentFilter]).Select(CreateCard));
    }

    /// <summary>
    /// Undefined lets every slot through. With Leg and a hero chosen, only legs that this hero can
    /// equip remain.
    /// </summary>
    private IEnumerable<EquipmentData> RefreshEquipmentList(Slot slot) =>
        DataManager
            .Instance.GetAll<EquipmentData>()
            .Where(item => slot == Slot.Undefined || item.EquipmentType == slot)
            .Where(item => _characterSaveObject is null || item.Gameplay.EquipableBy.Id == _characterSaveObject.DataId)
            .Order(Comparer);

    private EquipmentCardMenuController CreateCard(EquipmentData item)
    {
        var card = EquipmentCard.Spawn(ItemListContent);
        card.SceneObject.Name = item.Id;
        card.Init(ItemInfo.For(item, _characterSaveObject), EquipmentCardState.FrameOnly);
        ShowWhetherOwned(card);
        card.InfoPressed += OnInfoPressed;
        return card;
    }

    /// <summary>
    /// An item hidden by the current filter has no card, and nothing happens; its card is built
    /// from the save when next listed.
    /// </summary>
    private void OnItemUpgraded(ItemInfo itemInfo) =>
        _scrollingItems.Find(card => card.ItemInfo == itemInfo)?.OnItemUpgraded();

    /// <summary>
    /// Matches by record id, so an item found for the first time loses its darkening here.
    /// </summary>
    private void OnItemCardsAdded(List<string> ids) =>
        _scrollingItems
            .FindAll(card => card.ItemInfo is { } item && ids.Contains(item.EquipmentData.Id))
            .ForEach(Refresh);

    /// <summary>By the owner's name, then by slot from head to charm, then from the rarest down.</summary>
    public sealed class InventoryComparer : IComparer<EquipmentData>
    {
        /// <summary>
        /// Slots missing from this table get its count, 6, and so sort after the charms.
        /// </summary>
        private static readonly Dictionary<Slot, int> EquipmentTypeOrder = new()
        {
            [Slot.Head] = 0,
            [Slot.Chest] = 1,
            [Slot.Legs] = 2,
            [Slot.Weapon] = 3,
            [Slot.ClassItem] = 4,
            [Slot.WondrousItem] = 5,
        };

        public int Compare(EquipmentData? x, EquipmentData? y)
        {
            // Nulls are refused, not sorted first.
            ArgumentNullException.ThrowIfNull(x);
            ArgumentNullException.ThrowIfNull(y);
            // The pattern binds only a result other than zero; a tie goes on to the slot. Names
            // are compared as translated, so the order of heroes can change with the language.
            if (StringComparer.CurrentCulture.Compare(Owner(x), Owner(y)) is not 0 and var byOwner)
                return byOwner;

            // Rarity is compared from y to x to put the highest first: with x at 3 and y at 1,
            // 1.CompareTo(3) is negative and x leads.
            return SlotOf(x).CompareTo(SlotOf(y)) is not 0 and var bySlot
                ? bySlot
                : y.Gameplay.Rarity.CompareTo(x.Gameplay.Rarity);
        }

        private static string Owner(EquipmentData item) => Texts.Get(item.Gameplay.EquipableBy.Visual.FirstName);

        private static int SlotOf(EquipmentData item) =>
            EquipmentTypeOrder.GetValueOrDefault(item.EquipmentType, EquipmentTypeOrder.Count);
    }
}

public sealed class InventoryView : Component
{
    public required Label SelectedCharacterLabel { get; init; }

    public void SetCharacterName(string name) => SelectedCharacterLabel.Text = name;
}
