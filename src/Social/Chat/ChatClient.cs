/*
 * Keeps one session per joined channel and tells the server which channels to deliver.
 * JoinChannel, LeaveChannel and RefreshTokens change the sessions and then send the access keys of
 * all that remain through UpdateChannelSubscription. Tokens are renewed by OnConnected for every
 * session and by OnTick for those about to expire; the two share RefreshTokens and are kept apart
 * by _isResubscribing. Arriving messages pass through Route, which raises ChatMessageReceived for
 * joined channels. Other methods reach a channel through GetSession.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;
using Social.Chat.Command;
using Social.Core;
using OutsideServicesManager = OrvaneNet.WebServices.Command.OutsideServicesManager;

namespace Social.Chat;

public delegate void ChatMessageReceivedEventHandler(string channelId, ChatMessageContent content);

public delegate void ChannelDeactivatedEventHandler(string channelId);

/// <summary>The connection to the chat service. It keeps a session for each joined channel, also while it is cut off.</summary>
[Service(typeof(ChatClient))]
public sealed partial class ChatClient : SocialClient
{
    /// <summary>
    /// A token with 4 minutes left is renewed, one with 6 is not yet; exactly 5 counts as due.
    /// </summary>
    private static readonly TimeSpan RefreshMargin = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Ids are matched without regard to case, as they are when RefreshTokens compares them.
    /// </summary>
    private readonly Dictionary<string, ChatChannelSession> _sessions = new(StringComparer.OrdinalIgnoreCase);
    private readonly OutsideServicesManager _outsideServices;
    private readonly Configuration _configuration;
    private readonly INetworkTime _networkTime;
    /// <summary>
    /// The last refresh that OnTick started, kept so that a second one does not overlap it and
    /// OnDisconnecting can stop it.
    /// </summary>
    private Routine? _tokenRefresh;
    /// <summary>
    /// True while OnConnected renews the tokens, which holds OnTick back.
    /// </summary>
    private bool _isResubscribing;

    [Inject]
    public ChatClient(
        GameServerManager gameServer,
        OutsideServicesManager outsideServices,
        StatusInfo status,
        AccountInfo accountInfo,
        Token token,
        Configuration configuration,
        IFrameRoutineManager routines,
        INetworkTime networkTime,
        IConnectivityStatus connectivity,
        IConnectivityController connectivityController
    )
        : base(gameServer, status, accountInfo, token, routines, networkTime, connectivity, connectivityController)
    {
        (_outsideServices, _configuration, _networkTime) = (outsideServices, configuration, networkTime);
        // The content is made in a callback, so a message for a channel that is not joined is
        // dropped unread.
        RegisterEventHandler<UserMessageEvent>(message => Route(message, () => ChatMessageContent.Create(message)));
        RegisterEventHandler<SystemMessageEvent>(message =>
            Route(message, () => ChatMessageContent.Create(message, SystemMessageParser))
        );
    }

    public event ChatMessageReceivedEventHandler? ChatMessageReceived;

    /// <summary>A channel was dropped because no new token could be had for it.</summary>
    public event ChannelDeactivatedEventHandler? ChannelDeactivated;

    /// <summary>
    /// Looked up anew for each system message and history page, so a replacement takes effect from
    /// the next one on.
    /// </summary>
    public SystemMessageParser SystemMessageParser { get; set; } = new();

    protected override string ServiceName => "CHAT";

    /// <summary>Joins the channel that the fetched token opens. The result is its id.</summary>
    public IEnumerator JoinChannel(ChatTokenFetchFunction fetch, TaskResult<string> result)
    {
        var fetched = new TaskResult<ChatToken>();
        yield return fetch(fetched);
        if (!result.CanContinue(fetched))
            yield break;

        var id = fetched.Result.Id;
        // Joining again keeps the existing session along with its first fetch function; the new
        // function serves for this one token only.
        var session = _sessions.GetValueOrDefault(id) ?? new ChatChannelSession(_networkTime, fetch);
        // The setter throws on an expired token. Setting it before the session is stored keeps a
        // new session without a valid token out of the dictionary.
        session.Token = fetched.Result;
        _sessions[id] = session;
        yield return UpdateChannelSubscription();
        result.Result = id;
    }

    public IEnumerator LeaveChannel(string id)
    {
        // Removed first, so that the list sent next lacks this channel. An unknown id sends
        // nothing.
        if (_sessions.Remove(id))
            yield return UpdateChannelSubscription();
    }

    /// <summary>Puts a session that can be used now into the result, or why there is none.</summary>
    public void GetSession(string channelId, TaskResult<ChatChannelSession> result)
    {
        // The order decides which error is reported: being offline hides an unknown channel, and
        // an unknown channel comes before an expired token.
        if (!IsConnected)
            result.Error = new ChatOfflineException();
        else if (!_sessions.TryGetValue(channelId, out var session))
            result.Error = new InvalidChatChannelException(channelId);
        else if (!session.IsActive)
            result.Error = new InvalidTokenException(session.Token.Id);
        else
            result.Result = session;
    }

    protected override Request GetKeepAliveRequest() => new KeepAliveRequest();

    protected override string? GetServerHost(StatusStruct status, out int port)
    {
        port = status.ChatPort;
        return status.ChatFqdn;
    }

    protected override void OnTick()
    {
        // Nothing starts while a refresh is running or before some token is due. Sessions that
        // fall due meanwhile are picked up by a later tick.
        if (_isResubscribing || _tokenRefresh is { IsDone: false } || !_sessions.Any(IsDue))
            return;
        // The due sessions are copied into a list, because RefreshTokens removes entries from the
        // dictionary while it goes through them.
        _tokenRefresh = Routines.StartRoutine(RefreshTokens([.. _sessions.Where(IsDue)]));

        // An expired token has zero or negative time left, so it is due as well.
        bool IsDue(KeyValuePair<string, ChatChannelSession> entry) =>
            entry.Value.Token.ExpiresIn(_networkTime) <= RefreshMargin;
    }

    protected override IEnumerator OnConnected()
    {
        _isResubscribing = true;
        try
        {
            // All sessions are renewed, however long their tokens still last, and RefreshTokens
            // ends by subscribing to them on the new connection.
            yield return RefreshTokens([.. _sessions]);
        }
        finally
        {
            // In a finally block, since a flag left standing would stop OnTick from renewing
            // tokens.
            _isResubscribing = false;
        }
    }

    protected override void OnDisconnecting() => Routines.StopRoutine(_tokenRefresh);

    /// <summary>
    /// Works through a copy of the sessions, one fetch at a time. Channels can be left between the
    /// steps; Remove then returns false, and no deactivation is announced for them.
    /// </summary>
    private IEnumerator RefreshTokens(List<KeyValuePair<string, ChatChannelSession>> sessions)
    {
        foreach (var (id, session) in sessions)
        {
            var fetched = new TaskResult<ChatToken>();
            yield return session.RefreshToken(fetched);

            // A player who has changed guilds gets the token of another channel, which must not pass for this one's.
            if (!fetched.HasError && id.Equals(fetched.Result.Id, StringComparison.OrdinalIgnoreCase))
                session.Token = fetched.Result;
            else if (_sessions.Remove(id))
                ChannelDeactivated?.Invoke(id);
        }
        // Sent once after the loop, so it carries the new keys and leaves out the dropped
        // channels.
        yield return UpdateChannelSubscription();
    }

    /// <summary>
    /// Names every joined channel, not only what has changed, so callers must update _sessions
    /// first.
    /// </summary>
    private IEnumerator UpdateChannelSubscription() =>
        SendRequest(new SubscribeToChannelRequest(_sessions.Values.Select(session => session.Token.AccessKey)));

    /// <summary>
    /// The check comes before read is called, which spares the parsing of messages that nobody will
    /// get.
    /// </summary>
    private void Route(MessageEvent message, Func<ChatMessageContent> read)
    {
        if (_sessions.ContainsKey(message.ChannelId))
            ChatMessageReceived?.Invoke(message.ChannelId, read());
    }
}
