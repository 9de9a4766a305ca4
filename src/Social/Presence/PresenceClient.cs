/*
 * Holds the player's own status and the last known status of each watched account. Changes are
 * stored first and sent only if there is a connection; `OnConnected` sends the watch list and
 * status for a new one. Status events and disconnects update `_watched` and then raise
 * `PresenceStatusChanged`. For each kind of request a slot holds the pending one, so that a newer
 * request can cancel it.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;
using Social.Core;

namespace Social.Presence;

/// <summary>Announces the player's status and follows that of the watched accounts.</summary>
[Service(typeof(PresenceClient))]
public sealed class PresenceClient : SocialClient
{
    /// <summary>The status of an account of which there is no news.</summary>
    public const string OfflineStatus = "offline";

    /// <summary>
    /// The keys are the accounts to subscribe to, the values their last known status, which is
    /// offline until news arrives.
    /// </summary>
    private readonly Dictionary<long, string> _watched = [];
    private volatile string _currentStatus = OfflineStatus;
    private SubscribeToUserStatusRequest? _pendingSubscription;
    private SetPresenceStatusRequest? _pendingStatus;

    [Inject]
    public PresenceClient(
        GameServerManager gameServer,
        StatusInfo status,
        AccountInfo accountInfo,
        Token token,
        IFrameRoutineManager routines,
        INetworkTime networkTime,
        IConnectivityStatus connectivity,
        IConnectivityController connectivityController
    )
        : base(gameServer, status, accountInfo, token, routines, networkTime, connectivity, connectivityController) =>
        RegisterEventHandler<PresenceStatusChangedEvent>(OnStatusEvent);

    public event Action<PresenceClient, IReadOnlyList<PresenceStatus>>? PresenceStatusChanged;

    /// <summary>The player's own status. Every new connection begins with "Online", whatever was set before.</summary>
    public string CurrentStatus
    {
        get => _currentStatus;
        set
        {
            // Null, empty or the same status in another case changes nothing: "online" after
            // "Online" sends no request.
            if (!IsNews(value, _currentStatus))
                return;
            _currentStatus = value;
            CancelRequest(ref _pendingStatus);
            if (Client is null)
                return;

            var request = _pendingStatus = new SetPresenceStatusRequest(value);
            Client.Send(request, _ => ForgetIfPending(ref _pendingStatus, request));
        }
    }

    protected override string ServiceName => "PRESENCE";

    /// <summary>
    /// `Count` visits each id, where `Any` would stop at the first new one and leave the rest
    /// unwatched. If 1 is watched, asking for 1 and 2 adds only 2 and keeps the status of 1, then
    /// sends the whole list.
    /// </summary>
    public void WatchUsers(IEnumerable<long> accountIds)
    {
        if (accountIds.Count(id => _watched.TryAdd(id, OfflineStatus)) > 0)
            SendWatchList();
    }

    /// <summary>
    /// Forgets the status too, without raising an event. Removing the last account sends an empty
    /// list.
    /// </summary>
    public void UnwatchUsers(IEnumerable<long> accountIds)
    {
        if (accountIds.Count(_watched.Remove) > 0)
            SendWatchList();
    }

    /// <summary>Empty for an account that is not watched.</summary>
    public string GetCurrentStatus(long accountId) => _watched.GetValueOrDefault(accountId, "");

    /// <summary>
    /// A new list, which later changes to the watched accounts leave as it is.
    /// </summary>
    public IReadOnlyList<PresenceStatus> GetAllCurrentStatus() =>
        [.. _watched.Select(entry => new PresenceStatus { AccountId = entry.Key, Status = entry.Value })];

    /// <summary>
    /// Repeats the current status, so keeping the connection alive does not alter what others see.
    /// </summary>
    protected override Request GetKeepAliveRequest() => new SetPresenceStatusRequest(_currentStatus);

    protected override string? GetServerHost(StatusStruct status, out int port)
    {
        port = status.PresencePort;
        return status.PresenceFqdn;
    }

    protected override IEnumerator OnConnected()
    {
        // Sets the field directly, since the setter would send a request of its own. The status is
        // read again for the second request, so a change made during the first one is included.
        _currentStatus = nameof(PresenceState.Online);
        yield return SendRequest(new SubscribeToUserStatusRequest(_watched.Keys));
        yield return SendRequest(new SetPresenceStatusRequest(_currentStatus));
    }

    protected override void OnDisconnecting()
    {
        // Both requests belong to the connection that is ending; the next one starts with fresh
        // ones from `OnConnected`.
        CancelRequest(ref _pendingStatus);
        CancelRequest(ref _pendingSubscription);
    }

    /// <summary>
    /// Without a connection no news can come, so all watched accounts count as offline. The event
    /// lists each of them, even those that were offline before.
    /// </summary>
    protected override void OnDisconnected()
    {
        foreach (var accountId in _watched.Keys)
            _watched[accountId] = OfflineStatus;
        Notify(GetAllCurrentStatus());
    }

    private static bool IsNews(string? status, string known) =>
        !string.IsNullOrEmpty(status) && !status.Equals(known, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A request carries the full list, so a pending older one is out of date and is cancelled.
    /// Without a connection nothing is lost, as `OnConnected` sends the list.
    /// </summary>
    private void SendWatchList()
    {
        CancelRequest(ref _pendingSubscription);
        if (Client is null)
            return;

        var request = _pendingSubscription = new SubscribeToUserStatusRequest(_watched.Keys);
        Client.Send(request, _ => ForgetIfPending(ref _pendingSubscription, request));
    }

    /// <summary>
    /// A late callback must not clear the slot of a newer request. If B has replaced A, the
    /// callback of A finds B in the slot and leaves it there.
    /// </summary>
    private static void ForgetIfPending<T>(ref T? slot, T request)
        where T : class
    {
        if (slot == request)
            slot = null;
    }

    private void OnStatusEvent(PresenceStatusChangedEvent news)
    {
        List<PresenceStatus> changes = [];
        foreach (var entry in news.Status)
        {
            // Drops news of accounts that are no longer watched and repeats of the known status.
            // After "offline", "Online" is stored and reported; a following "ONLINE" is not.
            if (!_watched.TryGetValue(entry.AccountId, out var known) || !IsNews(entry.Status, known))
                continue;
            _watched[entry.AccountId] = entry.Status;
            changes.Add(entry);
        }
        Notify(changes);
    }

    /// <summary>
    /// Called after `_watched` is updated, so a listener that asks for a status gets the new one.
    /// An empty list raises no event.
    /// </summary>
    private void Notify(IReadOnlyList<PresenceStatus> changes)
    {
        if (changes.Count > 0)
            PresenceStatusChanged?.Invoke(this, changes);
    }
}
