/*
 * Opens the icon picker when the event bus asks for it and carries the player's choice through to
 * the manager. Navigation calls OnCreateUi with the view's bindings and gets back the icons and
 * callbacks the view needs. A choice is changed only after a second step: OnSubmit fetches the
 * sprite, shows it for confirmation, and OnConfirmed then applies the icon and closes the picker.
 * Dispose must be called to detach the controller from the bus.
 */
using Engine.Rendering;
using Social.Core;

namespace Social.GamerId.Views;

public sealed record ChangeGamerIconBindings(Action Close);

public sealed record ChangeGamerIconParameters(
    List<int> IconIds,
    bool FirstTime,
    Action<int> OnConfirm,
    Action<int, Action<Sprite>> OnGetIcon
);

/// <summary>Drives the icon picker.</summary>
public sealed class ChangeGamerIconController : IDisposable
{
    private readonly GamerIdViewEventBus _viewBus;
    private readonly GamerIdManager _manager;
    private ChangeGamerIconBindings? _bindings;

    public ChangeGamerIconController(SocialManager socialManager)
    {
        Model = socialManager.GetModel<GamerIdModel>();
        _manager = socialManager.GetManager<GamerIdManager>();
        _viewBus = socialManager.GetEventBus<GamerIdViewEventBus>();
        _viewBus.ShowChangeIconView.Connect(OnOpenView);
    }

    private GamerIdModel Model { get; }

    public void Dispose() => _viewBus.ShowChangeIconView.Disconnect(OnOpenView);

    private void OnOpenView() => _manager.Navigation.ShowChangeGamerIconView(OnCreateUi);

    private ChangeGamerIconParameters OnCreateUi(ChangeGamerIconBindings bindings)
    {
        _bindings = bindings;
        // A player who still has the default icon, number 0, counts as choosing for the first
        // time.
        return new(
            _manager.Icon.GetAvailableGamerIcons(),
            FirstTime: Model.Own.IconId == PublicGamerInfo.DefaultIconId,
            OnSubmit,
            _manager.Icon.GetGamerIcon
        );
    }

    /// <summary>
    /// The confirmation view needs the sprite, so it opens only once GetGamerIcon has called back.
    /// </summary>
    private void OnSubmit(int iconId) =>
        _manager.Icon.GetGamerIcon(
            iconId,
            icon => _manager.Navigation.ShowChangeGamerIconConfirmationView(icon, () => OnConfirmed(iconId))
        );

    private void OnConfirmed(int iconId)
    {
        _manager.ChangeGamerIcon(iconId);
        _bindings?.Close();
    }
}
