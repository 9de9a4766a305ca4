using Game.Arena.Matchmaking;
using Game.Framework;
using Game.Quests.Mailbox;
using Game.State.Requests;
using Game.State.Session;
using Game.State.Transactions;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.WebServices.Authentication;

namespace Game.State.Network;

/// <summary>The game's front to its back end. Every routine here ends on an <see cref="AsyncOperationResult"/>.</summary>
[Persistent]
public sealed partial class NetworkManager : SceneSingleton<NetworkManager>
{
    public const int ProtocolVersion = 1;

    private BootstrapModule? _bootstrap;
    private RequestModule _requests = null!;
    private OnlineOptionsModule _onlineOptions = null!;
    private MailModule _mail = null!;

    /// <summary>The connection was lost for a reason other than a shutdown or a switch of accounts.</summary>
    public event Action<DisconnectionException?>? OnDisconnection;

    public bool Connected => _bootstrap?.Connected == true;

    /// <summary>Null until a login has succeeded.</summary>
    public AccountInfo? AccountInfo => _bootstrap?.AccountInfo;

    public ITime Time { get; private set; } = null!;
    public ITransactionModule Transaction { get; private set; } = null!;
    public IGamerIdModule GamerId { get; } = new GamerIdModule();
    public IMailbox Mail => _mail;
    public IMatchmaking Matchmaking { get; private set; } = null!;
    public IOnlineOptions OnlineOptions => _onlineOptions;

    /// <summary>The preferences of the logged-in account; every login replaces them.</summary>
    public LocalPreferencesModule LocalPreferences { get; private set; } = null!;

    /// <summary>The battle loop on the server that the player is in, if any.</summary>
    public string? LoopUUID { get; set; }

    private BootstrapModule Bootstrap =>
        _bootstrap ?? throw new InvalidOperationException("The network manager has not been initialised.");

    /// <summary>Creates the modules and starts the transaction pump. Call it once, after the network library has started.</summary>
    public void Initialize(ITransactionHost host, ILoginListener loginListener)
    {
        var gameServer = OrvaneNetWrapper.GetService<GameServerManager>();
        _bootstrap = new BootstrapModule(loginListener, Disconnection);
        Time = new TimeModule();
        _requests = new RequestModule(gameServer, OrvaneNetWrapper.GetService<Configuration>(), Time);
        Transaction = new TransactionModule(_requests, host);
        _onlineOptions = new OnlineOptionsModule(gameServer);
        _mail = new MailModule(this);
        Matchmaking = new MatchmakingModule(gameServer);
        StartRoutine(Transaction.ProcessTransactions());
    }

    public IEnumerator InitializeSession()
    {
        var start = new AsyncOperation<InitializeSessionResponse>(
            SendRequest(new InitializeSessionRequest { ProtocolVersion = ProtocolVersion })
        );
        yield return start;

        if (start.Success)
            LoopUUID = start.Value.Uuid;
        yield return new AsyncOperationResult(start.Success ? null : new InitializeSessionError(start.Error));
    }

    public IEnumerator InitializeOnlineOptions()
    {
        yield return Connected ? _onlineOptions.Initialize() : new AsyncOperationResult(new DisconnectedError());
    }

    public IEnumerator InitializeMail()
    {
        yield return Connected ? _mail.Initialize() : new AsyncOperationResult(new DisconnectedError());
    }

    /// <summary>Downloads the whole save and creates every save file from it.</summary>
    public IEnumerator InitializeSave()
    {
        var download = new AsyncOperation<InitializeSaveResponse>(SendRequest(new InitializeSaveRequest()));
        yield return download;
        yield return new AsyncOperationResult(
            download.Success
                ? SaveManager.Instance.GetModule().Read(SaveReadMode.Create, download.Value.Saves)
                : new InitializeSaveError(download.Error)
        );
    }

    /// <inheritdoc cref="RequestModule.SendRequest"/>
    public IEnumerator SendRequest<TResponse>(Request<TResponse> request)
        where TResponse : Response => _requests.SendRequest(request);

    /// <inheritdoc cref="RequestModule.SendRequestAsync"/>
    public long SendRequest<TResponse>(Request<TResponse> request, Action<Exception?, TResponse?> callback)
        where TResponse : Response => _requests.SendRequestAsync(request, callback);

    protected override void OnDestroyed()
    {
        // The library's services outlive a restart of the game, and would keep calling this dead manager.
        _bootstrap?.Shutdown();
        base.OnDestroyed();
    }
}
