using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.State;

namespace Game.UI.MainMenu;

/// <summary>One section's button in the bottom bar, with its lock, back arrow and badges.</summary>
public sealed class BottomBarButtonController : Component
{
    public const string IsSelected = "isSelected";
    public const string IsIconLocked = "isIconLocked";
    public const string IsBackButton = "isBackButton";

    private readonly List<EventConnection> _eventConnections = [];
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

    public void SetIsSelected(bool isSelected) => Animator.SetBool(IsSelected, isSelected);

    public void SetLocked(bool locked) => Animator.SetBool(IsIconLocked, locked);

    /// <summary>The regular badge wins over the upgrade badge. Either shows a count above 0.</summary>
    public void SetNotificationVisible(bool regularNotif, bool isUpgradeable, int quantity)
    {
        (_isNotificationActive, _isNotificationUpgradeActive) = (regularNotif, isUpgradeable && !regularNotif);
        NotificationLabel.Text = NotificationUpgradeLabel.Text =
            quantity > 0 ? quantity.ToString(CultureInfo.InvariantCulture) : "!";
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
    }

    public void OnThemeCompleted()
    {
        RefreshLock();
        EventManager.Instance.Publish(Event.Type.MenuNotificationUpdate);
    }

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        _eventConnections.AddRange([
            bus.Subscribe<MenuSection>(Event.Type.MenuSectionPressed, section => SetIsSelected(section == Section)),
            bus.Subscribe<MenuSection, bool>(Event.Type.SetBottomBarBackButtonVisible, SetBackButtonVisible),
            bus.Subscribe(Event.Type.ThemeCompleted, OnThemeCompleted),
        ]);
        RefreshLock();
    }

    protected override void OnStart() => SetIsSelected(Section == MenuSection.Adventure);

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private void RefreshLock() =>
        SetLocked(Section == MenuSection.Quests && SaveManager.Instance.ProgressionSave.CurrentTheme.Index == 0);
}
