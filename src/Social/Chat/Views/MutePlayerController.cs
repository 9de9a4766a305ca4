/*
 * Turns each mute request on the view bus into a confirmation view, and changes the model's mute
 * list only in the callback that the host runs on confirmation.
 */
using Social.Core;
using Social.GamerId;

namespace Social.Chat.Views;

/// <summary>For a host whose confirmation is a view of its own.</summary>
public sealed record MutePlayerParameters(PlayerInfo PlayerInfo, Action OnConfirm, Action OnCancel);

public sealed record MutePlayerBindings(Action Close);

/// <summary>Asks before a player is muted or unmuted.</summary>
public sealed class MutePlayerController : IDisposable
{
    private readonly IChatNavigation _navigation;
    private readonly GuildChatViewEventBus _viewBus;
    private readonly ChatModel _model;

    public MutePlayerController(SocialManager socialManager, IChatNavigation navigation)
    {
        _navigation = navigation;
        _model = socialManager.GetModel<ChatModel>();
        _viewBus = socialManager.GetEventBus<GuildChatViewEventBus>();
        _viewBus.ShowMuteView.Connect(Open);
    }

    public void Dispose() => _viewBus.ShowMuteView.Disconnect(Open);

    private void Open(PlayerInfo player, bool mute)
    {
        // The name is taken once, when the view is asked for; a later name change doesn't alter
        // the strings passed on.
        var (alias, tag) = player.ShownName;
        // Each callback captures its own player, so no pending request is kept in a field and a
        // new one can't redirect an earlier confirmation.
        if (mute)
            _navigation.ShowMutePlayerView(() => _model.AddToMuteList(player), alias, tag);
        else
            _navigation.ShowUnmutePlayerView(() => _model.RemoveFromMuteList(player), alias, tag);
    }
}
