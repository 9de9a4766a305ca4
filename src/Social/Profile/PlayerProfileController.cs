/*
 * Opens the local player's profile on a bus signal and redraws it while it is open. The navigation
 * calls OnCreateUi with the screen's bindings and gets back the player, the icon sources and the
 * edit actions. Bus handlers live in one subscription set as long as the controller, handlers of
 * the open view in another that ends on close, on reopening or with the controller.
 */
using Social.Core;
using Social.GamerId;
using Social.Guild;

namespace Social.Profile;

/// <summary>Drives the player's own profile.</summary>
public sealed class PlayerProfileController : IDisposable
{
    private readonly SocialManager _socialManager;
    private readonly Subscriptions _signals = new();
    private readonly Subscriptions _openView = new();
    /// <summary>
    /// Non-null just while a view is open.
    /// </summary>
    private PlayerPrivateProfileBindings? _bindings;

    public PlayerProfileController(SocialManager socialManager)
    {
        _socialManager = socialManager;
        var bus = socialManager.GetEventBus<PlayerProfileEventBus>();
        _signals.Connect(bus.OpenPlayerProfile, OnOpenView);
        _signals.Connect(bus.ClosePlayerProfile, _openView.Dispose);
        // Makes disposing the controller end the open view's subscriptions as well.
        _signals.Add(_openView.Dispose);
    }

    public void Dispose() => _signals.Dispose();

    /// <summary>Starts the change of the local player's gamer id, or its first choice.</summary>
    internal static void OnEditGamerId()
    {
        // False for missing gamer info as well as for an empty alias; both lead to the Gate
        // context.
        var hasAlias = PlayerInfo.GetPlayer(SocialUtil.OwnAccountId).GamerInfo is { Alias.Length: > 0 };
        SocialManager
            .Instance.GetEventBus<GamerIdEventBus>()
            .Change.Invoke(hasAlias ? ChangeGamerIdContext.Rename : ChangeGamerIdContext.Gate);
    }

    private void OnOpenView() =>
        _socialManager.GetManager<PlayerProfileManager>().Navigation.ShowPlayerProfile(OnCreateUi);

    private PlayerPrivateProfileParameters OnCreateUi(PlayerPrivateProfileBindings bindings)
    {
        var gamerIds = _socialManager.GetEventBus<GamerIdEventBus>();
        // Must precede the assignment below: the previous view's cleanup sets _bindings to null
        // and would otherwise wipe the new bindings.
        _openView.Dispose();
        _bindings = bindings;
        _openView.Connect(gamerIds.ChangeIconCompleted, OnIconChanged);
        _openView.Connect(gamerIds.ChangeCompleted, OnGamerIdChanged);
        _openView.Add(() => _bindings = null);
        return new(
            PlayerInfo.GetPlayer(SocialUtil.OwnAccountId),
            _socialManager.GetManager<GamerIdManager>().Icon.GetGamerIcon,
            _socialManager.GetManager<GuildManager>().Icon.GetGuildIcon,
            OnEditGamerId,
            OnEditGamerIcon
        );
    }

    private void OnIconChanged() => _bindings?.Refresh();

    private void OnGamerIdChanged() => _bindings?.Refresh();

    private void OnEditGamerIcon() => _socialManager.GetEventBus<GamerIdViewEventBus>().ShowChangeIconView.Invoke();
}
