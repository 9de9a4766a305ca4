/*
 * Switches between the two badges and fills in the count of the one shown. The public Show methods
 * pick a label and hand it to the private Show, which turns on the badge that belongs to it and
 * turns off the other.
 */
using Engine.UI;

namespace Game.Heroes.Cards;

/// <summary>A "new" badge and an "upgrade" badge, of which at most one shows. Each holds its count label.</summary>
public sealed class EquipmentNotificationsController : Component
{
    public required SceneObject NotifNew { get; init; }
    public required Label NotifNewCount { get; init; }
    public required SceneObject NotifUpgrade { get; init; }
    public required Label NotifUpgradeCount { get; init; }

    public void ShowNotSeenNotification(int count) => Show(NotifNewCount, count);

    public void ShowUpgradeNotification(int count) => Show(NotifUpgradeCount, count);

    /// <summary>
    /// An item that is both new and upgradable wears the "new" badge.
    /// </summary>
    public void ShowNotSeenAndUpgradeNotification(int count) => Show(NotifNewCount, count);

    public void HideNotifications() => NotifNew.Active = NotifUpgrade.Active = false;

    public void HideAll() => HideNotifications();

    private void Show(Label label, int count)
    {
        (NotifNew.Active, NotifUpgrade.Active) = (label == NotifNewCount, label == NotifUpgradeCount);
        // A count below 1 empties the label but leaves the badge on.
        label.Text = count < 1 ? "" : $"{count}";
    }
}
