using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Shop.Widgets;
using Game.State;

namespace Game.UI.MainMenu;

/// <summary>One section's button in the bottom bar, with its lock, back arrow and badges.</summary>
public sealed class BottomBarButtonController : Component, ISaysWhyLocked
{
    public const string IsSelected = "isSelected";
    public const string IsIconLocked = "isIconLocked";
    public const string IsBackButton = "isBackButton";

    /// <summary>The trigger that shakes the icon of a section that cannot be entered just now.</summary>
    public const string NotNow = "notNow";

    private static readonly int IsSelectedId = Animator.Hash(IsSelected);

    private readonly List<EventConnection> _eventConnections = [];
    private bool _isSelected;
    private bool _isNotificationActive;
    private bool _isNotificationUpgradeActive;
    private bool _isBackButtonVisible;

    public required MenuSection Section { get; init; }
    public required Button Button { get; init; }
    public required Animator Animator { get; init; }
    public required SceneObject NotificationNode { get; init; }
    public required Label NotificationLabel { get; init; }
    public required SceneObject NotificationUpgradeNode { get; init; }
    public required Label NotificationUpgradeLabel { get; init; }

    /// <summary>The glow that answers a press while the button is neither chosen nor a way back.</summary>
    public required Image PressGlowImageNormal { get; init; }

    /// <summary>The glow behind the chosen button, and behind a back arrow.</summary>
    public required Image PressGlowImageBack { get; init; }

    /// <summary>Sounds when the bar holds a press back, as while the map shows what the last run changed.</summary>
    public AudioEvent? RefusalSound { get; init; }

    /// <summary>Only the shop's button has one.</summary>
    public ShopNotificationController? ShopNotificationController { get; init; }

    public SceneObject GetNotificationNode() => NotificationNode;

    public void SetIsSelected(bool isSelected)
    {
        _isSelected = isSelected;
        Animator.SetBool(IsSelectedId, isSelected);
        ShowBackGlow(isSelected);
    }

    public void SetLocked(bool locked) => Animator.SetBool(IsIconLocked, locked);

    /// <summary>A section under its padlock says when it opens, as its press does.</summary>
    public bool SayWhyLocked()
    {
        if (!Animator.GetBool(IsIconLocked))
            return false;
        Button.Press();
        return true;
    }

    /// <summary>
    /// Answers a press that the bar holds back for now: the icon shakes and the tap sounds refused. A locked section
    /// answers with its own padlock already.
    /// </summary>
    public void RefuseForNow()
    {
        if (Animator.GetBool(IsIconLocked))
            return;
        Animator.SetTrigger(NotNow);
        if (RefusalSound is not null)
            AudioManager.Instance?.PlayAudioEventOneOff(RefusalSound);
    }

    /// <summary>The regular badge wins over the upgrade badge. Either shows a count above 0, and no text without one.</summary>
    public void SetNotificationVisible(bool regularNotif, bool isUpgradeable, int quantity)
    {
        (_isNotificationActive, _isNotificationUpgradeActive) = (regularNotif, isUpgradeable && !regularNotif);
        foreach (var label in (ReadOnlySpan<Label>)[NotificationLabel, NotificationUpgradeLabel])
        {
            label.SceneObject.Active = quantity > 0;
            if (quantity > 0)
                label.Text = quantity.ToString(CultureInfo.InvariantCulture);
        }
        UpdateNotificationsVisibility();
    }

    public void UpdateNotificationsVisibility()
    {
        NotificationNode.Active = _isNotificationActive && !_isBackButtonVisible;
        NotificationUpgradeNode.Active = _isNotificationUpgradeActive && !_isBackButtonVisible;
    }

    public void SetBackButtonVisible(MenuSection section, bool visible)
    {
        if (section != Section)
            return;
        Animator.SetBool(IsBackButton, _isBackButtonVisible = visible);
        UpdateNotificationsVisibility();
        ShowBackGlow(visible);
    }

    public void OnThemeCompleted()
    {
        RefreshLock();
        EventManager.Instance.Publish(Event.Type.MenuNotificationUpdate);
    }

    public void ShowSpecialOfferNotification() => ShopNotificationController?.ShowSpecialOfferNotification();

    public void ShowMysteryChestTimer() => ShopNotificationController?.ShowMysteryChestTimer();

    public void ShowCollectNotification() => ShopNotificationController?.ShowCollectNotification();

    public void HideShopNotification() => ShopNotificationController?.Hide();

    public ShopNotificationController.State GetCurrentShopNotificationState() =>
        ShopNotificationController?.CurrentState ?? ShopNotificationController.State.None;

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _eventConnections.AddRange([
            bus.Subscribe<MenuSection>(Event.Type.MenuSectionPressed, OnSectionPressed),
            bus.Subscribe<MenuSection, bool>(Event.Type.SetBottomBarBackButtonVisible, SetBackButtonVisible),
            bus.Subscribe(Event.Type.ThemeCompleted, OnThemeCompleted),
        ]);
        RefreshLock();
    }

    protected override void OnStart()
    {
        _isSelected = Section == MenuSection.Adventure;
        Animator.SetBool(IsSelectedId, _isSelected);
        Button.TargetGraphic = _isSelected ? PressGlowImageBack : PressGlowImageNormal;
        PressGlowImageBack.Color = PressGlowImageBack.Color.WithAlpha(_isBackButtonVisible ? 1 : 0);
    }

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private void OnSectionPressed(MenuSection section)
    {
        if (section == Section)
            SetIsSelected(true);
        else if (_isSelected)
            SetIsSelected(false);
    }

    private void ShowBackGlow(bool shown)
    {
        Button.TargetGraphic = shown ? PressGlowImageBack : PressGlowImageNormal;
        PressGlowImageBack.Color = PressGlowImageBack.Color.WithAlpha(shown ? 1 : 0);
    }

    private void RefreshLock() =>
        SetLocked(Section == MenuSection.Quests && SaveManager.Instance.ProgressionSave.CurrentTheme.Index == 0);
}
