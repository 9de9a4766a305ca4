using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Messages;
using Game.Framework;
using Game.State.Network;
using Game.State.Requests;
using Game.State.Transactions;
using Game.UI.Loading;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Hosting;

namespace Game.Battle.Flow.Loop;

/// <summary>
/// The client's end of a battle loop: it orders the server's messages and plays them one at a time, and it stamps the
/// player's commands and holds them back over a pause. A variant says what pauses and reconnections mean.
/// </summary>
public abstract partial class LoopCommunicationModule
{
    // Command ids keep rising from one battle to the next.
    private static int _lastGeneratedId;

    private readonly List<EventConnection> _eventConnections = [];
    private readonly List<PendingCommand> _pendingCommands = [];
    private GameServerManager? _gameServer;
    private IFrameRoutineManager _routines = null!;
    private string _uuid = "";

    public enum State
    {
        /// <summary>The server has yet to be told that the scene has loaded.</summary>
        None,
        Running,
        Paused,
    }

    public bool IsLoopActive { get; private set; }

    protected abstract LoopType Type { get; }
    protected NetworkManager Network { get; private set; } = null!;
    protected State CurrentState { get; set; }

    /// <summary>The loading-completed command has been sent and has not yet succeeded.</summary>
    protected bool ProcessingStartExecution { get; private set; }

    /// <summary>A status check is due.</summary>
    protected bool ValidateStatus { get; set; }

    /// <summary>A request of the transport's own is in flight; there is never more than one.</summary>
    protected bool ProcessingRequest { get; set; }

    public void Enable()
    {
        _gameServer = OrvaneNetWrapper.GetService<GameServerManager>();
        _gameServer.RegisterEventCallback<LoopAsyncMessageListener>(OnLoopAsyncMessageReceived);
        _gameServer.RegisterEventCallback<LoopInstantMessageListener>(OnLoopInstantMessageReceived);

        var events = EventManager.Instance;
        _eventConnections.AddRange(
            events.Subscribe<bool>(Event.Type.ApplicationPause, OnAppPause),
            events.Subscribe<bool>(Event.Type.ApplicationResume, OnAppResume),
            events.Subscribe<bool>(Event.Type.ApplicationQuit, OnAppQuit),
            events.Subscribe(Event.Type.ApplicationReconnected, OnAppReconnected),
            events.Subscribe(Event.Type.ApplicationDisconnected, OnAppDisconnected)
        );
    }

    public void Disable()
    {
        _gameServer?.UnregisterEventCallback<LoopAsyncMessageListener>(OnLoopAsyncMessageReceived);
        _gameServer?.UnregisterEventCallback<LoopInstantMessageListener>(OnLoopInstantMessageReceived);
        Time.Scale = 1;
        _eventConnections.DisconnectAll();
    }

    public virtual void Initialize(
        NetworkManager manager,
        string uuid,
        Action<AsyncMessage> onMessageReceived,
        Action<InstantMessage> onInstantMessageReceived
    )
    {
        (Network, _uuid) = (manager, uuid);
        (_onMessageReceived, _onInstantMessageReceived) = (onMessageReceived, onInstantMessageReceived);
        _routines = OrvaneNetWrapper.GetService<IFrameRoutineManager>();
        IsLoopActive = true;
    }

    public void StartExecution()
    {
        ProcessingStartExecution = true;
        Network.Transaction.Queue(new LoadingCompletedCommand.Request { UUID = _uuid }, OnLoadingAnswered);
    }

    public void Update()
    {
        if (!IsLoopActive || !Network.Connected)
            return;

        if (!ValidateStatus)
            OnUpdate();
        else if (!ProcessingRequest)
            StartRequest(CheckStatus());
    }

    /// <summary>Before the loop runs and after it is done, a command is dropped and its callback never runs.</summary>
    public void QueueCommand<TResponse>(LoopRequest<TResponse> request, Action<TResponse>? callback)
        where TResponse : LoopResponse, new()
    {
        if (!IsLoopActive)
            return;

        var command = new PendingCommand(Stamp(request), response => callback?.Invoke((TResponse)response));
        if (CurrentState is State.Running)
            Send(command);
        else if (CurrentState is State.Paused)
            _pendingCommands.Add(command);
    }

    /// <summary>The messages that wait still play.</summary>
    public void LoopDone()
    {
        IsLoopActive = false;
        NetworkManager.Instance.LoopUUID = null;
        UnfinishedBattle.StoryRun.End();
    }

    protected abstract void OnAppPause(bool startupCompleted);

    protected abstract void OnAppResume(bool startupCompleted);

    protected virtual void OnAppQuit(bool startupCompleted) { }

    protected abstract void OnAppReconnected();

    protected abstract void OnAppDisconnected();

    protected virtual void OnCommandQueued() { }

    /// <summary>Runs each frame while the loop is active, the connection is up and no status check is due.</summary>
    protected abstract void OnUpdate();

    protected abstract void OnLoopStatusActive();

    protected abstract IEnumerator OnLoopStatusInactive();

    protected LoopRequest<TResponse> Stamp<TResponse>(LoopRequest<TResponse> request)
        where TResponse : LoopResponse, new()
    {
        (request.UniqueId, request.UUID, request.LastMessageReceivedId) = (GenerateId(), _uuid, LastMessageReceived);
        return request;
    }

    /// <summary>Runs a routine that clears <see cref="ProcessingRequest"/> when another may follow it.</summary>
    protected void StartRequest(IEnumerator request)
    {
        ProcessingRequest = true;
        _routines.StartRoutine(request);
    }

    /// <summary>Plays on at once when the loop is over; otherwise only once the server has confirmed it.</summary>
    protected void Resume()
    {
        if (IsLoopActive)
            ValidateStatus = true;
        else
            Run();
    }

    protected void Run()
    {
        CurrentState = State.Running;
        ExecuteNextMessage();
    }

    protected static IEnumerator ShowInactivity(string reason)
    {
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
            new SystemGenericPopupNode(new InactivityTimeoutError(reason))
        );
    }

    protected static IEnumerator ReturnToMenu()
    {
        // The navigator ignores the request while the battle's own loading screen is still up.
        yield return LoadingScreenManager.Instance.OnLoadingDone();
        Navigator.Instance.LoadMenu();
    }

    private static int GenerateId() => ++_lastGeneratedId;

    private void Send(PendingCommand command)
    {
        Network.Transaction.Queue(command.Request, command.Callback);
        OnCommandQueued();
    }

    private void OnLoadingAnswered(LoadingCompletedCommand.Response response)
    {
        switch (response.Result)
        {
            case TransactionResult.Success:
                ProcessingStartExecution = false;
                // The first messages are often here already: they follow the answer, which the pump reads a frame late.
                Run();
                break;
            case TransactionResult.Timeout:
                ValidateStatus = true;
                break;
            case not TransactionResult.Disconnected when CurrentState is State.None:
                _routines.StartRoutine(
                    PersistentManager.Instance.ShowErrorAndBump(new TransactionError(response.Result))
                );
                break;
        }
    }

    private IEnumerator CheckStatus()
    {
        var check = new AsyncOperation<LoopStatusResponse>(
            Network.Transaction.Send(new LoopStatusTransaction(_uuid, Type))
        );
        yield return check;
        if (!check.Success)
        {
            ProcessingRequest = false;
            yield break;
        }

        switch (check.Value.Status)
        {
            case LoopStatus.Inactive:
                LoopDone();
                yield return OnLoopStatusInactive();
                break;
            case LoopStatus.UuidMismatch or LoopStatus.TypeMismatch:
                yield return PersistentManager.Instance.ShowErrorAndBump(new LoopUUIDMismatchError());
                break;
            default:
                OnStillActive();
                break;
        }
    }

    private void OnStillActive()
    {
        (CurrentState, ValidateStatus, ProcessingRequest) = (State.Running, false, false);
        OnLoopStatusActive();
        if (ProcessingStartExecution)
        {
            StartExecution();
            return;
        }

        _pendingCommands.ForEach(Send);
        _pendingCommands.Clear();
        ExecuteNextMessage();
    }

    private sealed record PendingCommand(ITransaction Request, Action<ITransactionResponse> Callback);
}
