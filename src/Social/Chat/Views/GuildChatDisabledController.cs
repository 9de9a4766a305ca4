using Social.Core;

namespace Social.Chat.Views;

public sealed record ChatDisabledBindings(Action Close, Action<bool> ShowSpinner, Func<bool> IsActive);

public sealed record ChatDisabledParameters(Action OnRefresh);

/// <summary>Drives the view that stands in for the chat until a channel is joined.</summary>
public sealed class GuildChatDisabledController : IDisposable
{
    private readonly IChatNavigation _navigation;
    private readonly GuildChatViewEventBus _viewBus;
    private readonly ChatEventBus _bus;
    private readonly ChatManager _manager;
    private readonly ChatModel _model;
    private ChatDisabledBindings? _bindings;

    public GuildChatDisabledController(SocialManager socialManager, IChatNavigation navigation)
    {
        _navigation = navigation;
        _manager = socialManager.GetManager<ChatManager>();
        _model = socialManager.GetModel<ChatModel>();
        _viewBus = socialManager.GetEventBus<GuildChatViewEventBus>();
        _bus = socialManager.GetEventBus<ChatEventBus>();
        _viewBus.ShowDisabledView.Connect(Open);
        _viewBus.HideDisabledView.Connect(Close);
        _bus.OnChannelJoined.Connect(OnChannelJoined);
        _bus.OnUnavailable.Connect(StopSpinner);
    }

    public void Dispose()
    {
        _viewBus.ShowDisabledView.Disconnect(Open);
        _viewBus.HideDisabledView.Disconnect(Close);
        _bus.OnChannelJoined.Disconnect(OnChannelJoined);
        _bus.OnUnavailable.Disconnect(StopSpinner);
    }

    private void Open() =>
        _navigation.ShowDisabledView(bindings =>
        {
            _bindings = bindings;
            // Needs the bindings stored just above, or the call would do nothing.
            StopSpinner();
            return new(Refresh);
        });

    private void Close()
    {
        _bindings?.Close();
        _bindings = null;
    }

    private void StopSpinner() => _bindings?.ShowSpinner(false);

    private void Refresh()
    {
        // Without a connection the spinner runs until a channel is joined or chat is reported
        // unavailable. With a connection and a known guild channel there is no join to wait for,
        // so its handler is called directly. Connected but without a channel, nothing changes.
        if (!_manager.IsConnected())
        {
            _bindings?.ShowSpinner(true);
            _manager.Connect();
        }
        else if (_model.GuildChannelId is not null)
            OnChannelJoined();
    }

    private void OnChannelJoined()
    {
        // The event also arrives when this view isn't open or not active; comparing with true
        // covers missing bindings as well.
        if (_bindings?.IsActive() != true)
            return;
        StopSpinner();
        // The bindings are dropped before the chat is asked for, so a handler that leads back here
        // finds no open view.
        Close();
        _viewBus.ShowChatView.Invoke();
    }
}
