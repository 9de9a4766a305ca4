/*
 * Keeps the presence client connected and carries its news into the model. A successful login
 * announces the player as online and starts the connect task; a failure or a disconnect sets the
 * status to offline, and a disconnect may also start the task again. Status changes from the
 * client go straight to PresenceModel, which updates the players' records. Subscriptions run
 * through a second task, which extends the model's watch list before it hands that list to the
 * client.
 */
using OrvaneNet.GameServer;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using Social.Core;

namespace Social.Presence;

public sealed record PresenceCheatsBindings(Action? OnDisconnect = null);

/// <summary>Connects the presence client after each login, and again when it is cut off.</summary>
public sealed class PresenceManager : IDisposable
{
    public const int MaxReconnectionAttempts = 3;

    private readonly SocialManager _socialManager;
    private readonly PresenceModel _model;
    private readonly PresenceClient _client = SocialManager.GetService<PresenceClient>();
    private readonly Bootstrap _loginFlow = SocialManager.GetService<Bootstrap>();
    private readonly ConnectSocialClientTask _connectTask;
    /// <summary>
    /// Counts disconnects since the last successful connection; failed attempts do not raise it.
    /// </summary>
    private int _reconnectionAttempts;

    public PresenceManager(SocialManager socialManager)
    {
        _socialManager = socialManager;
        _model = socialManager.GetModel<PresenceModel>();
        // One task object serves every attempt, which is why its IsRunning can tell Connect
        // whether an attempt is under way.
        _connectTask = new ConnectSocialClientTask(_client, OnConnectDone);
        _loginFlow.OnSuccessEvent += OnLoggedIn;
        _client.PresenceStatusChanged += OnStatusChanged;
        _client.ConnectionAttemptFailed += OnFailure;
        _client.ServerError += OnFailure;
        _client.Disconnected += OnDisconnected;
    }

    /// <summary>Leaves an attempt that is still running alone.</summary>
    public void Connect()
    {
        if (!_connectTask.IsRunning)
            _socialManager.StartTask(_connectTask);
    }

    public void SetStatus(PresenceState state) => _client.CurrentStatus = PresenceStateExtensions.ToString(state);

    /// <summary>
    /// The copy matters: the additive overload passes a lazy Union over WatchedPlayers.Keys, and
    /// the task adds to that same dictionary. Adding while its keys are being enumerated would
    /// throw.
    /// </summary>
    public void GetAndSubscribeTo(IEnumerable<long> accountIds) =>
        _socialManager.StartTask(new SubscribeToPresenceChannelsTask(_client, _model, [.. accountIds]));

    public void GetAndSubscribeToAdditive(IEnumerable<long> accountIds) =>
        GetAndSubscribeTo(accountIds.Union(_model.WatchedPlayers.Keys));

    /// <summary>Stops the news of these accounts. The model keeps them.</summary>
    public void UnsubscribeFrom(IEnumerable<long> accountIds) => _client.UnwatchUsers(accountIds);

    public PresenceCheatsBindings GetCheatsBindings() => new();

    /// <summary>
    /// Detaches the handlers added in the constructor, since the client and the login flow come
    /// from elsewhere and would otherwise keep calling this manager.
    /// </summary>
    public void Dispose()
    {
        _loginFlow.OnSuccessEvent -= OnLoggedIn;
        _client.PresenceStatusChanged -= OnStatusChanged;
        _client.ConnectionAttemptFailed -= OnFailure;
        _client.ServerError -= OnFailure;
        _client.Disconnected -= OnDisconnected;
    }

    private void OnLoggedIn(object? sender, EventArgs args)
    {
        SetStatus(PresenceState.Online);
        Connect();
    }

    private void OnConnectDone(bool isConnected)
    {
        if (isConnected)
            _reconnectionAttempts = 0;
    }

    private void OnFailure(object sender, DisconnectionException? error) => SetStatus(PresenceState.Offline);

    private void OnDisconnected(object? sender, EventArgs args)
    {
        SetStatus(PresenceState.Offline);
        // The count includes the disconnect at hand: 1 and 2 start another attempt, 3 does not. A
        // later login connects whatever the count is.
        if (++_reconnectionAttempts < MaxReconnectionAttempts)
            Connect();
    }

    private void OnStatusChanged(PresenceClient client, IReadOnlyList<PresenceStatus> changes) =>
        _model.OnPresenceStatusChanged(changes);
}

public sealed class SubscribeToPresenceChannelsTask(
    PresenceClient client,
    PresenceModel model,
    IReadOnlyList<long> accountIds
) : Task
{
    protected override IEnumerator RunImpl()
    {
        // Must come before WatchUsers. The request replaces the whole list on the server, so the
        // client gets every key of the model, earlier accounts included, and not just the new ids.
        model.TryAddToWatchList(accountIds);
        client.WatchUsers(model.WatchedPlayers.Keys);
        yield return null;
    }
}
