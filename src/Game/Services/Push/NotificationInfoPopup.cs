using Game.UI.Navigation;

namespace Game.Services.Push;

/// <summary>Tells the player that the device does not allow the game's notifications.</summary>
public sealed class NotificationInfoPopup : PopupView;
