/*
 * Links the chat connection to the chat model and the event bus. A finished login starts Connect,
 * and its outcome is announced as OnConnected or OnUnavailable; a lost connection leads back to
 * Connect a limited number of times. Actions on a known channel go through StartOn, which finds
 * the channel's model and starts a task for it. In the other direction, MessageReceived files what
 * the client delivers in the model. Dispose undoes the subscriptions made in the constructor.
 */
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using Social.Chat.Command;
using Social.Chat.Tasks;
using Social.Core;
using Social.GamerId;

namespace Social.Chat;

public sealed record ChatCheatsBindings(Action? OnDisconnect = null);

/// <summary>
/// Keeps the chat connected and files what arrives. An action on a channel that the model does not know does nothing
/// and never calls back.
/// </summary>
public sealed class ChatManager : IDisposable
{
    public const int MaxReconnectionAttempts = 3;

    private readonly SocialManager _socialManager;
    private readonly ChatEventBus _bus;
    private readonly ChatModel _model;
    private readonly GamerIdModel _gamerIdModel;
    /// <summary>
    /// Field initializers run before the constructor's body, so both services must be available
    /// before a manager is created.
    /// </summary>
    private readonly ChatClient _client = SocialManager.GetService<ChatClient>();
    private readonly Bootstrap _loginFlow = SocialManager.GetService<Bootstrap>();
    /// <summary>
    /// Connections lost since the last successful connect; OnConnectDone sets it back to 0.
    /// </summary>
    private int _reconnectionAttempts;

    public ChatManager(SocialManager socialManager)
    {
        _socialManager = socialManager;
        // The bus and both models are fetched here, so they have to be registered first.
        // ChatModule.Create registers the chat's own two before it makes the manager.
        _bus = socialManager.GetEventBus<ChatEventBus>();
        _model = socialManager.GetModel<ChatModel>();
        _gamerIdModel = socialManager.GetModel<GamerIdModel>();
        _client.ChatMessageReceived += MessageReceived;
        _client.Disconnected += OnDisconnected;
        _loginFlow.OnSuccessEvent += OnBootstrapDone;
    }

    public void Connect() => _socialManager.StartTask(new ConnectSocialClientTask(_client, OnConnectDone));

    public bool IsConnected() => _client.IsConnected;

    /// <summary>
    /// Does not go through StartOn, so the model need not know the channel yet.
    /// </summary>
    public void JoinChannel(ChatTokenFetchFunction fetchFunction, Action<TaskResult<string>>? callback) =>
        _socialManager.StartTask(
            new JoinChannelTask(
                _client,
                fetchFunction,
                result =>
                {
                    // The caller hears of the result first, and only then do the bus's listeners
                    // learn of a failure.
                    callback?.Invoke(result);
                    if (result.HasError)
                        _bus.OnUnavailable.Invoke();
                }
            )
        );

    /// <summary>
    /// Runs as a plain routine, without a task or a callback, so the caller is not told when it
    /// ends.
    /// </summary>
    public void LeaveChannel(string channelId) =>
        SocialManager.GetService<IFrameRoutineManager>().StartRoutine(_client.LeaveChannel(channelId));

    public void SendMessage(
        string channelId,
        string message,
        Action<TaskResult<ChatMessageContent>>? callback,
        Action? rateLimitCallback
    ) => StartOn(channelId, channel => new SendMessageTask(_client, channel, message, rateLimitCallback, callback));

    public void GetNextChatLogPage(string channelId, Action<TaskResult<ChatLogPage>>? callback) =>
        StartOn(channelId, channel => new GetChatLogTask(_client, channel, _gamerIdModel, callback));

    public void ReportMessage(string channelId, ReportMessageRequest request, Action<bool>? callback) =>
        StartOn(channelId, channel => new ReportChatMessageTask(_client, _model.Cache, channel, request, callback));

    public void ShowReportConfirmation() =>
        _socialManager.Navigation.ShowConfirmationPopup(
            new()
            {
                TitleLocalizationKey = ChatLocalizationKey.ReportConfirmationTitle,
                MessageLocalizationKey = ChatLocalizationKey.ReportConfirmationContent,
                ButtonLocalizationKey = Localization.OkButton,
            }
        );

    public ChatCheatsBindings GetCheatsBindings() => new();

    public void Dispose()
    {
        // The client and the login flow are services that this class only borrows; their events
        // would keep a disposed manager alive and connecting.
        _client.ChatMessageReceived -= MessageReceived;
        _client.Disconnected -= OnDisconnected;
        _loginFlow.OnSuccessEvent -= OnBootstrapDone;
    }

    /// <summary>
    /// The task is created only once the channel is found, so createTask never gets null.
    /// </summary>
    private void StartOn(string channelId, Func<ChannelModel, Task> createTask)
    {
        if (_model.GetChannel(channelId) is { } channel)
            _socialManager.StartTask(createTask(channel));
    }

    private void OnBootstrapDone(object? sender, EventArgs args) => Connect();

    private void OnConnectDone(bool success)
    {
        if (success)
            _reconnectionAttempts = 0;
        (success ? _bus.OnConnected : _bus.OnUnavailable).Invoke();
    }

    private void OnDisconnected(object? sender, EventArgs args)
    {
        // Counted before the comparison: with a limit of 3, the first and second loss in a row
        // connect again, and the third does not.
        if (++_reconnectionAttempts < MaxReconnectionAttempts)
            Connect();
    }

    private void MessageReceived(string channelId, ChatMessageContent content)
    {
        var channel = _model.GetChannel(channelId);
        // A block is not a message to show. It names an earlier one by MessageId, which is then
        // refused. For an unknown channel, both branches do nothing.
        if (content is MessageBlocked blocked)
            channel?.RefuseMessage(blocked.MessageId);
        else
            channel?.AddMessage(content, MessageState.Approved);
    }
}
