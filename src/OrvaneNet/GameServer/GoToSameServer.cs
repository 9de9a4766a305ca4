/*
 * Runs an exchange as a small state machine kept in _uuid, _timeLeft, _requestMaker and
 * _destinationIds. It starts in Request for the asker, or in OnAsked when this player accepts;
 * Enter records who takes part, and StartCountDown sets the id and the time left. Tick must be
 * called in every frame to notice a time-out, while OnAnswered leads to a refusal, a reconnection
 * or a success. Outcomes go to OnErrorEvent or OnSuccessEvent; the callbacks of Request and
 * CancelLastRequest carry just the server's direct reply.
 */
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.GameServer;

/// <summary>Asks other players to move to one game server with this one, and answers when they ask. One exchange at a time.</summary>
[Service(typeof(GoToSameServer))]
public sealed partial class GoToSameServer : ITickable, IDisposable
{
    private const int MaxStateLength = 6;
    private const string Yes = "Y";
    private const string No = "N";

    private readonly GameServerManager _gameServer;
    private readonly Bootstrap _bootstrap;
    private readonly AccountInfo _accountInfo;
    private readonly IFrameRoutineManager _routines;
    /// <summary>
    /// Empty while no exchange is running; _timeLeft counts down just while this is set.
    /// </summary>
    private string _uuid = "";
    private TimeSpan _timeLeft;
    private long _requestMaker;
    private List<long> _destinationIds = [];

    [Inject]
    public GoToSameServer(
        GameServerManager gameServer,
        Bootstrap bootstrap,
        AccountInfo accountInfo,
        IFrameRoutineManager routines
    )
    {
        _gameServer = gameServer;
        _bootstrap = bootstrap;
        _accountInfo = accountInfo;
        _routines = routines;
        gameServer.RegisterEventCallback<GtssRequestForward>(OnAsked);
        gameServer.RegisterEventCallback<GtssResponseForward>(OnAnswered);
    }

    public delegate void ErrorEventHandler(GtssErrorArgs args);

    public delegate void SuccessEventHandler(GtssSuccessArgs args);

    public event ErrorEventHandler? OnErrorEvent;
    public event SuccessEventHandler? OnSuccessEvent;

    /// <summary>The states in which this player says yes. Entering an exchange empties the list.</summary>
    public List<string> ValidStates { get; set; } = [];

    public bool IsGtssProgress => _uuid.Length > 0;

    /// <summary>Starts an exchange. It takes the list over, and empties it when the exchange ends.</summary>
    public void Request(List<long> toAccountIds, string state, Action<GtssRequestIn?>? callback)
    {
        if (state.Length > MaxStateLength)
        {
            // A blank response marks a state that is too long, where null would mean that no
            // answer came. Six characters still pass.
            callback?.Invoke(new GtssRequestIn());
            return;
        }

        // Done before sending: with ValidStates emptied, this player declines others while the
        // answer is under way, unless the caller refills the list.
        Enter(_accountInfo.AccountId, toAccountIds);
        // The message gets its own copy of the ids, because Reset empties the caller's list in
        // place.
        new GtssRequestOut { AccountIds = [.. toAccountIds], State = state }.Send(response =>
        {
            // The countdown begins here, not at the send; without an answer _uuid and _timeLeft
            // stay as they were.
            if (response is not null)
                StartCountDown(response.Uuid, response.TimeOut);
            callback?.Invoke(response);
        });
    }

    /// <summary>Asks the server to cancel. Here the exchange still ends with its answers or its time-out.</summary>
    public void CancelLastRequest(Action<GtssCancelResponse?>? callback)
    {
        if (IsGtssProgress)
            new GtssCancel { Uuid = _uuid }.Send(callback);
        else
            callback?.Invoke(new GtssCancelResponse());
    }

    public void Reset()
    {
        _requestMaker = 0;
        _uuid = "";
        _destinationIds.Clear();
    }

    public void Tick()
    {
        if (!IsGtssProgress)
            return;

        _timeLeft -= TimeSpan.FromSeconds(Time.UnscaledDelta);
        // A TimeOut of 30000 gives 30 seconds, and the first tick that brings the rest to zero or
        // below ends the exchange.
        if (_timeLeft <= TimeSpan.Zero)
            Fail(GtssErrorArgs.ErrorCode.TimeOut);
    }

    public void Dispose()
    {
        // Finds the registered entry although this is a new delegate, since delegates are equal by
        // target and method.
        _gameServer.UnregisterEventCallback<GtssRequestForward>(OnAsked);
        _gameServer.UnregisterEventCallback<GtssResponseForward>(OnAnswered);
    }

    private void OnAsked(GtssRequestForward args)
    {
        // Must be read before Enter, which empties ValidStates.
        var accepts = ValidStates.Contains(args.State);
        if (accepts)
        {
            Enter(args.RequestMaker, args.DestinationIds);
            StartCountDown(args.Uuid, args.TimeOut);
        }

        var answer = new GtssResponseOut
        {
            RequestMaker = args.RequestMaker,
            Answer = accepts ? Yes : No,
            State = args.State,
            Uuid = args.Uuid,
        };
        answer.Send(response =>
        {
            // Holds for null too, so a missing answer and one that is not Ok fail alike.
            if (response is not { Ok: true })
                Fail(GtssErrorArgs.ErrorCode.ResponseError);
        });
    }

    /// <summary>
    /// Needs a routine because a reconnection is awaited over several frames.
    /// </summary>
    private void OnAnswered(GtssResponseForward args) => _routines.StartRoutine(Conclude(args));

    private IEnumerator Conclude(GtssResponseForward args)
    {
        // Drops answers to an exchange that has ended or been replaced meanwhile.
        if (args.Uuid != _uuid)
            yield break;

        List<long> refusers = [.. args.Answers.Where(answer => answer.Answer == No).Select(answer => answer.AccountId)];
        if (refusers.Count > 0)
        {
            // Comes before the event, so that a listener can start the next exchange at once
            // without losing it to this reset.
            Reset();
            OnErrorEvent?.Invoke(new GtssErrorArgs { Error = GtssErrorArgs.ErrorCode.Decline, DeclineIds = refusers });
            yield break;
        }

        var reconnection = new TaskResult();
        // Without a token nothing is awaited, reconnection holds no error, and the exchange goes
        // straight to success.
        if (!string.IsNullOrEmpty(args.Token))
            yield return _bootstrap.ReconnectWithToken(args.Token, reconnection);
        if (reconnection.HasError)
        {
            OnErrorEvent?.Invoke(new GtssErrorArgs { Error = GtssErrorArgs.ErrorCode.StatusError });
            yield break;
        }

        // Built before Reset, which wipes the id and the list. With 7 and 9 asked by 3,
        // Participants is [7, 9, 3].
        var success = new GtssSuccessArgs
        {
            AccountInfo = _accountInfo.Login,
            Id = _uuid,
            Participants = [.. _destinationIds, _requestMaker],
        };
        Reset();
        OnSuccessEvent?.Invoke(success);
    }

    private void Enter(long requestMaker, List<long> destinationIds)
    {
        _requestMaker = requestMaker;
        _destinationIds = destinationIds;
        ValidStates.Clear();
    }

    private void StartCountDown(string uuid, long milliseconds)
    {
        _uuid = uuid;
        _timeLeft = TimeSpan.FromMilliseconds(milliseconds);
    }

    private void Fail(GtssErrorArgs.ErrorCode code)
    {
        OnErrorEvent?.Invoke(new GtssErrorArgs { Error = code });
        Reset();
    }
}

public sealed class GtssErrorArgs : EventArgs
{
    /// <summary>
    /// The values are character codes, so casting Decline (68) to char gives 'D'.
    /// </summary>
    public enum ErrorCode
    {
        Failed = 'F',
        Offline = 'U',
        ServerError = 'I',
        TimeOut = 'T',
        Decline = 'D',
        ResponseError = 'R',
        StatusError = 'S',
    }

    public required ErrorCode Error { get; init; }

    /// <summary>The accounts that said no.</summary>
    public List<long> DeclineIds { get; init; } = [];
}

public sealed class GtssSuccessArgs : EventArgs
{
    /// <summary>
    /// Taken after any reconnection, so it shows the login in force at that moment; it may be null.
    /// </summary>
    public required BaseLoginResponse? AccountInfo { get; init; }
    public required string Id { get; init; }

    /// <summary>Those who were asked, then the one who asked.</summary>
    public required List<long> Participants { get; init; }
}
