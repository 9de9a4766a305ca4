using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Tutorial;
using Game.UI.MainMenu;

namespace Game.Shop;

/// <summary>Card trading on a screen of its own. It borrows the shop's rows, so that an offer has only one tile.</summary>
public sealed class TradeScreenController : Component
{
    private readonly List<EventConnection> _connections = [];
    private ShopController? _shop;
    private SceneObject? _home;

    public required SceneObject Counter { get; init; }
    public required UiGroup Group { get; init; }
    public required Animator Animator { get; init; }
    public required Label ClosedReason { get; init; }

    protected override void OnEnabled() =>
        _connections.AddRange(
            EventManager.Instance.Subscribe<MenuSection>(Event.Type.MenuSectionChanged, OnMenuChanged),
            EventManager.Instance.Subscribe(Event.Type.ShopNotificationsRefresh, ShowWhetherOpen),
            EventManager.Instance.Subscribe<bool>(
                Event.Type.ShopItemProcessing,
                isProcessing => Group.Interactable = !isProcessing
            )
        );

    protected override void OnDisabled() => _connections.DisconnectAll();

    protected override void OnStart()
    {
        _shop = World.Current.Scenes.FindFirst<ShopController>();
        _home = _shop?.CardRows.Parent;
    }

    private void OnMenuChanged(MenuSection section)
    {
        ShowWhetherOpen();

        // The rows stay while this screen fades out, and go back only when the shop needs them.
        if (section is MenuSection.Trade or MenuSection.Shop)
            _shop?.CardRows.SetParent(section == MenuSection.Trade ? Counter : _home);
    }

    private void ShowWhetherOpen()
    {
        var isUnlocked = TutorialManager.IsFirstThemeCompleted();
        Animator.SetBool(
            ShopAnimatorNames.IsClosed,
            !isUnlocked || _shop?.IsSectionVisible(ShopController.Section.CardTrading) is false
        );
        ClosedReason.SetLocalizedText(isUnlocked ? "store_trade_away" : "store_trade_closed");
    }
}
