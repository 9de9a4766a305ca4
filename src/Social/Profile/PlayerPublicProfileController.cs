/*
 * Shows another player's profile and carries out what is asked there. A bus signal opens the
 * screen, whose callback gets the parameters and subscribes to guild and chat changes; each change
 * pushes fresh state through the bindings. Kick and promote come from the screen or from the bus,
 * pass a confirmation view, run in GuildManager and end in OnKicked or OnPromoted. Muting and
 * reporting just open their own views.
 */
using OrvaneNet.Support.Tasks;
using Social.Chat.Views;
using Social.Core;
using Social.GamerId;
using Social.Guild;
using Social.Guild.Command;

namespace Social.Profile;

/// <summary>Drives a player's public profile, where a master kicks or promotes and anyone mutes or reports.</summary>
public sealed class PlayerPublicProfileController : IDisposable
{
    private readonly SocialManager _socialManager;
    private readonly GuildManager _manager;
    private readonly GuildModel _guildModel;
    private readonly Subscriptions _signals = new();
    private readonly Subscriptions _openView = new();
    /// <summary>
    /// Bindings and player are set and cleared together; null means that no profile is open.
    /// </summary>
    private (GuildMemberProfileBindings Bindings, PlayerInfo Player)? _shown;

    public PlayerPublicProfileController(SocialManager socialManager)
    {
        _socialManager = socialManager;
        (_manager, _guildModel) = (socialManager.GetManager<GuildManager>(), socialManager.GetModel<GuildModel>());
        var bus = socialManager.GetEventBus<PlayerProfileEventBus>();
        _signals.Connect(bus.ShowPlayerPublicProfileView, OnOpenView);
        _signals.Connect(bus.HidePlayerPublicProfileView, _openView.Dispose);
        _signals.Connect(bus.KickPlayer, OnKick);
        _signals.Connect(bus.PromotePlayer, OnPromote);
        // Ends an open view's subscriptions together with the controller.
        _signals.Add(_openView.Dispose);
    }

    /// <summary>
    /// False as well when the local player has no guild.
    /// </summary>
    private bool HasMasterPrivilege => _guildModel.GuildInfo is { IsGuildMaster: true };

    public void Dispose() => _signals.Dispose();

    /// <summary>
    /// The callback receives just the bindings, so the lambda carries the player along.
    /// </summary>
    private void OnOpenView(PlayerInfo player) =>
        _socialManager
            .GetManager<PlayerProfileManager>()
            .Navigation.ShowGuildMemberProfile(player.AccountId, bindings => OnCreateUi(bindings, player));

    private GuildMemberProfileParameters OnCreateUi(GuildMemberProfileBindings bindings, PlayerInfo player)
    {
        // Runs before _shown is set, because the previous view's cleanup sets it to null. It also
        // keeps a reopened view from leaving a second pair of handlers behind.
        _openView.Dispose();
        _shown = (bindings, player);
        // Held in a local so that the cleanup detaches from the very object it attached to.
        var chat = player.ChatInfo;
        _guildModel.OnChanged += OnGuildModelChanged;
        chat.OnChanged += OnChatInfoChanged;
        _openView.Add(() =>
        {
            _guildModel.OnChanged -= OnGuildModelChanged;
            chat.OnChanged -= OnChatInfoChanged;
            _shown = null;
        });

        // Sets the first state of the master buttons, which the guild panel's own initialisation
        // does not do. Later guild changes repeat the same test.
        bindings.ShowKickPromote?.Invoke(HasMasterPrivilege && IsTargetGuilded(player));
        return new(
            player,
            _socialManager.GetManager<GamerIdManager>().Icon.GetGamerIcon,
            _manager.Icon.GetGuildIcon,
            OnKick: () => OnKick(player),
            OnPromote: () => OnPromote(player),
            OnMute: () => AskToMute(player, true),
            OnUnmute: () => AskToMute(player, false),
            OnReport: () => _socialManager.GetEventBus<GamerIdViewEventBus>().ShowReportView.Invoke(player)
        );
    }

    /// <summary>Whether the player is another member of the local player's guild.</summary>
    private bool IsTargetGuilded(PlayerInfo player) =>
        player.AccountId != SocialUtil.OwnAccountId && _guildModel.GuildInfo?.GetMember(player.AccountId) is not null;

    private void OnGuildModelChanged()
    {
        // The pattern also fails on null, so nothing happens when a kick or promotion finishes
        // with no profile open.
        if (_shown is not var (bindings, player))
            return;

        // Read again from the player, since the membership may have changed since the view was
        // opened.
        bindings.Refresh?.Invoke(player.GuildMemberInfo);
        bindings.ShowKickPromote?.Invoke(HasMasterPrivilege && IsTargetGuilded(player));
        bindings.ShowMute?.Invoke(true);
    }

    /// <summary>
    /// The argument goes unused because ShowMute reads the muted state from the player; true merely
    /// permits a button.
    /// </summary>
    private void OnChatInfoChanged(bool isMuted) => _shown?.Bindings.ShowMute?.Invoke(true);

    private void AskToMute(PlayerInfo player, bool mute) =>
        _socialManager.GetEventBus<GuildChatViewEventBus>().ShowMuteView.Invoke(player, mute);

    /// <summary>
    /// Reached from the profile's button and from the bus signal, so both paths ask for
    /// confirmation first.
    /// </summary>
    private void OnKick(PlayerInfo player) =>
        _manager.Navigation.ShowKickConfirmationView(() => OnKickConfirmed(player));

    private void OnPromote(PlayerInfo player) =>
        _manager.Navigation.ShowPromoteConfirmationView(() => OnPromoteConfirmed(player));

    private void OnKickConfirmed(PlayerInfo player) => _manager.Kick(player.AccountId, OnKicked);

    private void OnPromoteConfirmed(PlayerInfo player) => _manager.Promote(player.AccountId, OnPromoted);

    private void OnKicked(TaskException? error)
    {
        if (error is not null)
        {
            // A privilege error is treated as a sign that the local guild data is out of date, and
            // leads to the refresh popup instead of the general error.
            ShowFailure(isOutOfSync: error is KickGuildMemberPrivilegeException);
            return;
        }
        // Null error means success: the open profile is updated first, then the guild's public
        // profile view is hidden.
        OnGuildModelChanged();
        _manager.Navigation.HidePublicGuildProfileView();
    }

    /// <summary>
    /// Success keeps the view open and re-evaluates its buttons, as the local player may no longer
    /// be master. The two exceptions named here count as outdated guild data.
    /// </summary>
    private void OnPromoted(TaskException? error)
    {
        if (error is null)
            OnGuildModelChanged();
        else
            ShowFailure(
                isOutOfSync: error
                    is TransferGuildMastershipNotGuildedException
                        or TransferGuildMastershipNotGuildMasterException
            );
    }

    private void ShowFailure(bool isOutOfSync)
    {
        if (isOutOfSync)
            _manager.ShowRefreshPopup();
        else
            _manager.Navigation.ShowError(GuildErrorType.Default);
    }
}
