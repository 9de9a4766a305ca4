/*
 * Passes the player's answer to the callback given to the node, which is attached to the view when
 * it opens; listeners hear the answer before the popup closes.
 */
using Game.UI.Navigation;

namespace Game.Services.Push;

public sealed class NotificationPermissionPopupNode(Action<bool> onResponse)
    : PopupNode<NotificationPermissionPopup>(MenuDataMap.Instance.NotificationPermission)
{
    protected override void OnOpened(NotificationPermissionPopup view) => view.Responded += onResponse;
}

/// <summary>Asks whether the game may send reminders.</summary>
public sealed class NotificationPermissionPopup : PopupView
{
    public event Action<bool>? Responded;

    public void Respond(bool accepts)
    {
        Responded?.Invoke(accepts);
        Close();
    }
}
