/*
 * Keeps the shop's sections in order, decides which of them are on show and reacts to the menu and
 * shop events that arrive on the bus. A live event may give the sections priorities; these drive
 * the sorting, the hiding, the animator flags and the bitmask left in the session storage. Each
 * frame the countdown labels and the refresh check run while the shop or the trade screen is open,
 * and a forced refresh is held back until one of them is entered. A request to pan to a section is
 * kept in a field until the shop is the current menu, so it may arrive before the shop opens.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.LiveEvents;
using Game.Services.Analytics;
using Game.Shop.Saves;
using Game.Shop.Tiles;
using Game.Shop.Vip;
using Game.Shop.Widgets;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.Tutorial;
using Game.UI;
using Game.UI.MainMenu;
using Game.UI.Scrolling;

namespace Game.Shop;

/// <summary>The shop screen: six sections of tiles in one list, built from the save, the content and the live events.</summary>
public sealed partial class ShopController : Component
{
    private readonly List<ShopItem> _items = [];
    private readonly List<EventConnection> _connections = [];
    private readonly RotationLabel _cardsCountdown = new();
    private readonly RotationLabel _packsCountdown = new();
    /// <summary>
    /// Sort keys from the live event, smallest first, where a negative one hides its section. Empty
    /// when no event reorders the shop, and a missing section then reads as 0.
    /// </summary>
    private Dictionary<Section, int> _sectionPriorities = [];
    private MenuSection _menuSection = MenuSection.Adventure;
    /// <summary>
    /// The section to scroll to on the next pan, held while another menu is open. Section.None
    /// means that nothing was asked for.
    /// </summary>
    private Section _panTo = Section.None;

    public required Animator Animator { get; init; }
    public required UiRect Root { get; init; }
    public required UiGroup Group { get; init; }
    public required Label CardsTimer { get; init; }
    public required Label CharacterPacksTimer { get; init; }
    public required ScrollingListItemNavigator ScrollingNavigator { get; init; }
    public required ShopPromoCarousel PromoOfferCarousel { get; init; }

    /// <summary>Each whole section. They are siblings, after the title.</summary>
    public required IReadOnlyDictionary<Section, SceneObject> SectionContainers { get; init; }

    /// <summary>Both rows of card trading with their countdown, which the trade screen borrows.</summary>
    public required SceneObject CardRows { get; init; }

    private static EventManager Bus => EventManager.Instance;
    private static ShopSaveFile Save => SaveManager.Instance.ShopSave;
    private static FlintraManager Events => FlintraManager.Instance;
    private static long Now => NetworkManager.Instance.Time.Now;

    /// <summary>Some of the tiles are on show, here or on the trade screen.</summary>
    private bool IsActive => _menuSection is MenuSection.Shop or MenuSection.Trade;

    /// <summary>
    /// A section without an entry reads as 0 and so is visible: with priorities Offers = 2 and
    /// Chests = -1, Offers shows, Chests is hidden, and a section missing from the table shows.
    /// </summary>
    public bool IsSectionVisible(Section section) => _sectionPriorities.GetValueOrDefault(section) >= 0;

    protected override void OnEnabled() =>
        _connections.AddRange(
            Bus.Subscribe<MenuSection>(Event.Type.MenuSectionChanged, OnMenuChanged),
            Bus.Subscribe<Section>(Event.Type.ShopPanToSection, OnPanToSection),
            Bus.Subscribe<bool>(Event.Type.ShopItemProcessing, OnProcessing),
            Bus.Subscribe<ShopOffer>(Event.Type.ShopUpsellItemPurchased, OnUpsellOfferPurchased),
            Bus.Subscribe(Event.Type.ShopForceRefresh, OnForceRefresh)
        );

    protected override void OnDisabled() => _connections.DisconnectAll();

    protected override void OnStart()
    {
        StartRoutine(RefreshShop());
        UpdateContainerVisibility();
    }

    protected override void OnUpdate()
    {
        // Runs in other menus as well, ahead of the check below, so the need for a refresh is
        // noticed while the tiles are out of sight; the labels and the refresh itself wait for
        // IsActive.
        UpdateNeedRefresh();
        if (!IsActive)
            return;

        UpdateShopText();
        BeginShopRefresh();
    }

    private void OnMenuChanged(MenuSection section)
    {
        // Compared before the field is overwritten, and the field is written before IsActive is
        // read below, since IsActive answers for the new menu.
        var isChange = section != _menuSection;
        _menuSection = section;
        if (isChange)
        {
            ScrollingNavigator.Scroll.StopMovement();
            ScrollingNavigator.Scroll.VerticalPosition = 1;
            if (section == MenuSection.Shop)
                TrackingManager.Instance.SendEvent(Tracking.EnterMarket);
            // The flag is cleared before the routine starts, so a request published while it runs
            // sets it again and is kept for the next entry.
            if (IsActive && _forceRefresh)
            {
                _forceRefresh = false;
                StartRoutine(RefreshShop());
            }
        }

        // Comes after the scroll position is reset, which would otherwise undo the pan. It also
        // runs when the menu did not change.
        PanToSection();
    }

    private void OnProcessing(bool isProcessing) => Group.Interactable = !isProcessing;

    private void OnUpsellOfferPurchased(ShopOffer offer) => RefreshLayout(force: false);

    /// <summary>The refresh waits until the player next enters.</summary>
    private void OnForceRefresh() => _forceRefresh = true;

    private void OnPanToSection(Section section)
    {
        _panTo = section;
        PanToSection();
    }

    private SceneObject? GetSectionContainer(Section section) => SectionContainers.GetValueOrDefault(section);

    private void PanToSection()
    {
        // Returns before _panTo is cleared, so a request made in another menu survives and is
        // carried out when the shop opens.
        if (_menuSection != MenuSection.Shop)
            return;

        // The requested section wins; without a container for it, a free chest that is ready draws
        // the view to the chests, and otherwise the list stays put.
        var target = GetSectionContainer(_panTo) ?? (VipChestUtil.IsFreeChestReady() ? ChestsContainer : null);
        // Cleared even if the target turns out to be inactive, so one request causes at most one
        // pan and does not repeat on a later visit.
        _panTo = Section.None;
        if (target is { ActiveInHierarchy: true })
            ScrollingNavigator.CenterOnItem(target.UiRect, instant: false);
    }

    /// <summary>Orders and hides the sections as a live event asks. Without one, all show in their own order.</summary>
    private void PrepareShopCategories()
    {
        _sectionPriorities = Events.GetShopSectionReorderEvent() is { } order
            ? new()
            {
                [Section.Offers] = order.OffersPriority,
                [Section.Chests] = order.ChestsPriority,
                [Section.CardTrading] = order.CardTradingPriority,
                [Section.CharacterPacks] = order.CharacterPacksPriority,
                [Section.HardCurrency] = order.HardCashPriority,
                [Section.SoftCurrency] = order.SoftCashPriority,
            }
            : [];

        // Moving each container to the end in ascending order leaves the siblings in that order.
        // With Offers = 2, Chests = 0 and SoftCurrency = 0, the two zeros come first, ordered
        // between themselves by their enum value, and Offers ends up last. With no event all keys
        // are 0 and the enum order alone decides. Whatever is not a section container stays in
        // front.
        foreach (
            var section in SectionContainers
                .Keys.OrderBy(_sectionPriorities.GetValueOrDefault)
                .ThenBy(section => section)
        )
        {
            SectionContainers[section].Active = IsSectionVisible(section);
            SectionContainers[section].MoveToLastSibling();
        }
    }

    private void UpdateContainerVisibility()
    {
        PromoOfferCarousel.InitializeCarousel();
        // Narrows what PrepareShopCategories set: a section that the priorities allow is still
        // hidden while it has no tiles, so this must run after the tiles or the priorities change.
        SectionContainers[Section.Offers].Active =
            IsSectionVisible(Section.Offers) && OffersContainer.Children.Count > 0;
        HardCurrencyContainer.Active = HardCurrencyContainer.Children.Count > 0;

        var (trades, isPastFirstTheme) = (
            IsSectionVisible(Section.CardTrading),
            TutorialManager.IsFirstThemeCompleted()
        );
        // TrueForAll is true for an empty list, so having no card offers at all also counts as
        // having none to sell.
        Animator.SetBool(
            ShopAnimatorNames.IsNoSellingCards,
            !trades || Save.TradeCardOffers.TrueForAll(offer => offer.IsBuyOffer)
        );
        Animator.SetBool(ShopAnimatorNames.IsNoTradeSection, !trades || !isPastFirstTheme);
        Animator.SetBool(
            ShopAnimatorNames.IsNoCharacterPacks,
            !IsSectionVisible(Section.CharacterPacks) || !isPastFirstTheme
        );

        // One bit per section that the priorities allow, at the position of its enum value: values
        // 1 and 3 give binary 1010, which is 10. It is stored before the event below goes out, so
        // that a listener reads the new mask.
        var mask = 0;
        foreach (var section in SectionContainers.Keys.Where(IsSectionVisible))
            BitmaskUtil.SetBit(ref mask, (int)section);
        SessionStorageManager.Instance.ShopSectionBitmask = mask;
        Bus.Publish(Event.Type.ShopNotificationsRefresh);
    }

    private void UpdateShopText()
    {
        // The first timestamp that is set wins, in the order promo, setup, plain rotation; 0
        // stands for unset.
        var packsEnd =
            Save.CharacterPacksPromoTimestamp != 0 ? Save.CharacterPacksPromoTimestamp
            : Save.CharacterPacksSetupTimestamp != 0 ? Save.CharacterPacksSetupTimestamp
            : Save.CharacterPacksTimestamp;

        _cardsCountdown.Update(CardsTimer, Save.CardTradingTimestamp, _cardOffersAvailable);
        _packsCountdown.Update(CharacterPacksTimer, packsEnd, _cardPacksAvailable);
    }

    /// <summary>Counts down to the end of a rotation, or to the next one when nothing of it is left.</summary>
    private sealed class RotationLabel
    {
        private TimeLabelUpdater _updater = new();
        private bool _wasAvailable;

        public void Update(Label label, long end, bool isAvailable)
        {
            // A change of availability also changes the text key, so counting starts over with a
            // fresh updater that carries nothing over from the previous wording.
            if (isAvailable != _wasAvailable)
                (_updater, _wasAvailable) = (new(), isAvailable);
            // The label is written only when the updater returns a value; on other frames it keeps
            // its text.
            if (_updater.Update(end) is { } left)
                label.SetLocalizedText(isAvailable ? "store_offerend" : "store_nextoffer", left);
        }
    }
}
