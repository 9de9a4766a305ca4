/*
 * Joins one channel to the chat view: messages and pages go from the channel to the bindings, and
 * the player's input goes back to the ChatManager or out on the view bus. Open listens to the
 * channel and then asks the host for the view; Initialize runs when the host calls back, stores
 * the bindings and fills the list. Close and Dispose set the bindings to null, which later answers
 * test for. The page remembered in _listedPage decides whether a new message is shown on its own
 * or left to a rebuild.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using static Social.Chat.ChatLocalizationKey;

namespace Social.Chat.Views;

/// <summary>Drives the chat view. Answers may come after the view has closed, and then touch nothing.</summary>
public sealed class GuildChatController : IDisposable
{
    private readonly IChatNavigation _navigation;
    private readonly IChatGuidelines _guidelines;
    private readonly GuildChatViewEventBus _viewBus;
    private readonly ChatManager _manager;
    private readonly ChatModel _model;
    private ChannelModel? _channel;
    private ChatBindings? _bindings;

    /// <summary>The channel's last page when the list was built.</summary>
    private ChatLogPage? _listedPage;

    public GuildChatController(SocialManager socialManager, IChatNavigation navigation, IChatGuidelines guidelines)
    {
        (_navigation, _guidelines) = (navigation, guidelines);
        _manager = socialManager.GetManager<ChatManager>();
        _model = socialManager.GetModel<ChatModel>();
        _viewBus = socialManager.GetEventBus<GuildChatViewEventBus>();
        _viewBus.ShowConnectedView.Connect(Open);
        _viewBus.HideConnectedView.Connect(Close);
        _model.OnChanged += RebuildList;
    }

    /// <summary>
    /// True while the channel's last page differs from the one the list was built from. RebuildList
    /// makes the two equal again, so one page leads to one rebuild here.
    /// </summary>
    private bool IsPageArriving => _channel?.LastRetrievedPage != _listedPage;

    public void Dispose()
    {
        _viewBus.ShowConnectedView.Disconnect(Open);
        _viewBus.HideConnectedView.Disconnect(Close);
        _model.OnChanged -= RebuildList;
        ListenTo(null);
        _bindings = null;
    }

    private void Open(ChannelModel channel)
    {
        ListenTo(channel);
        _navigation.ShowGuildChatView(bindings => Initialize(channel, bindings));
    }

    private void Close()
    {
        ListenTo(null);
        _bindings?.Close();
        _bindings = null;
    }

    /// <summary>
    /// Detaches from the old channel before attaching to the new one, so opening the same channel
    /// twice doesn't handle its messages twice. Null only detaches.
    /// </summary>
    private void ListenTo(ChannelModel? channel)
    {
        _channel?.OnMessageAdded -= OnMessageAdded;
        _channel?.OnChanged -= OnChannelChanged;
        _channel = channel;
        _channel?.OnMessageAdded += OnMessageAdded;
        _channel?.OnChanged += OnChannelChanged;
    }

    private ChatParameters Initialize(ChannelModel channel, ChatBindings bindings)
    {
        // Comes before Warn and RebuildList, which do nothing while the field is null.
        _bindings = bindings;
        bindings.ShowKeyboard(false);
        bindings.ShowMoreLogsSpinner(false);
        bindings.ShowScrollDownButton(false);
        Warn(SocialUtil.IsOfAge ? null : CoppaWarning);
        RebuildList();
        bindings.ShowGuidelines(SocialUtil.IsOfAge && _guidelines.NeedsGuidelinesAgreement());

        return new()
        {
            OnInputMessage = () => bindings.ShowKeyboard(true),
            OnSendMessage = text => Send(channel, text),
            OpenGuidelines = _navigation.ShowChatGuidelines,
            OnMoreLogs = () =>
            {
                bindings.ShowMoreLogsButton(false);
                bindings.ShowMoreLogsSpinner(true);
                // The answer goes through the field and not the captured bindings, so after Close
                // it finds null and leaves the closed view alone.
                _manager.GetNextChatLogPage(channel.Id, _ => _bindings?.ShowMoreLogsSpinner(false));
            },
            OnScrollDown = () =>
            {
                bindings.ScrollDown();
                bindings.ShowScrollDownButton(false);
            },
            OnAgree = () =>
            {
                bindings.ShowGuidelines(false);
                _guidelines.Agree();
            },
            OnReport = message => _viewBus.ShowReportView.Invoke(channel, message),
            OnMute = player => _viewBus.ShowMuteView.Invoke(player, true),
            OnUnmute = player => _viewBus.ShowMuteView.Invoke(player, false),
        };
    }

    private void RebuildList()
    {
        if (_bindings is null || _channel is null)
            return;

        // Recorded before the list is filled, which ends IsPageArriving and lets OnMessageAdded
        // insert single messages again.
        _listedPage = _channel.LastRetrievedPage;
        var displayed = _channel.DisplayedMessages;
        displayed.Clear();
        // The channel's order is reversed and hidden messages are left out: A, B, C with B hidden
        // becomes C, A. The placeholder for older messages, if there is a next page, then stands
        // last.
        displayed.AddRange(_channel.Messages.Values.Where(message => message.IsVisible()).Reverse());
        if (_listedPage is { HasNextPage: true })
            displayed.Add(new ChatMessage(null, MessageState.Approved));
        _bindings.SetChatMessageList(displayed);
    }

    /// <summary>A page is listed once, when it is whole: even one with nothing to show may add or remove the placeholder.</summary>
    private void OnChannelChanged()
    {
        if (IsPageArriving)
            RebuildList();
    }

    private void OnMessageAdded(int index, ChatMessage message)
    {
        // While a page is arriving its messages are skipped one by one, since OnChannelChanged
        // lists them together.
        if (_bindings is null || _channel is null || IsPageArriving || !message.IsVisible())
            return;
        // Only a message at the end of the channel can simply go to the front of the list. With 5
        // messages, index 4 is inserted at 0, but index 2 belongs somewhere in the middle and
        // needs a rebuild.
        if (index + 1 != _channel.Messages.Count)
        {
            RebuildList();
            return;
        }

        // Read before the insertion, because the new message takes the first place and the answer
        // afterwards would be about a different element.
        var wasAtNewest = _bindings.IsFirstElementVisible();
        _channel.DisplayedMessages.Insert(0, message);
        _bindings.AddChatMessage(message);
        Follow(wasAtNewest);
    }

    private void Send(ChannelModel channel, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        // The outcome comes by one of two callbacks: OnSent with a result, or the last one, which
        // shows the rate limit warning.
        _manager.SendMessage(channel.Id, text, OnSent, () => Warn(RateLimitWarning));
        Follow();
    }

    private void OnSent(TaskResult<ChatMessageContent> result)
    {
        // The error is tested first, so a failure with a null Result still reads as offline. A
        // null Result without an error shows the rate limit warning, and a real result passes
        // null, which replaces an earlier warning.
        Warn(
            result switch
            {
                { HasError: true } => OfflineWarning,
                { Result: null } => RateLimitWarning,
                _ => null,
            }
        );
        if (result.HasError)
            Follow();
    }

    private void Warn(string? key) => _bindings?.ShowWarning(key is null ? null : Localization.Get(key));

    /// <summary>Stays with the newest message, or offers the way there to a player who is reading older ones.</summary>
    private void Follow(bool wasAtNewest = false)
    {
        // Without bindings the comparison with true fails and the other branch does nothing
        // either, so late callers need no check of their own.
        if (wasAtNewest || _bindings?.IsFirstElementVisible() == true)
            _bindings?.ScrollDown();
        else
            _bindings?.ShowScrollDownButton(true);
    }
}
