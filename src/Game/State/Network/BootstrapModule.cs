using Game.Framework;
using OrvaneNet.GameServer;
using OrvaneNet.WebServices.Authentication;

namespace Game.State.Network;

public enum LoginType
{
    Visitor,
    Facebook,
    GooglePlay,
    GameCenter,
}

/// <summary>Puts the questions of a login, and of linking a login method, to the player.</summary>
public interface ILoginListener : IBootstrapListener, ICredentialListener;

/// <summary>The game's side of the login.</summary>
public sealed class BootstrapModule
{
    private readonly Bootstrap _bootstrap = OrvaneNetWrapper.GetService<Bootstrap>();
    private readonly GameServerManager _gameServer = OrvaneNetWrapper.GetService<GameServerManager>();
    private readonly ILoginListener _listener;
    private readonly Action<DisconnectionException?> _onAbnormalDisconnection;

    public BootstrapModule(ILoginListener listener, Action<DisconnectionException?> onAbnormalDisconnection)
    {
        _listener = listener;
        _onAbnormalDisconnection = onAbnormalDisconnection;
        _bootstrap.Disconnected += OnDisconnected;
    }

    public bool Connected => _gameServer.IsConnected;

    /// <summary>Null until a login has succeeded.</summary>
    public AccountInfo? AccountInfo { get; private set; }

    /// <summary>A routine that ends on an <see cref="AsyncOperationResult"/>. A cancelled login starts again, with no preset method.</summary>
    public IEnumerator Login(LoginService? service)
    {
        for (; !Connected; service = null)
        {
            yield return _bootstrap.Run(
                new Bootstrap.Args
                {
                    Listener = _listener,
                    LoginMethod = service,
                    Manifest = true,
                }
            );
            if (_bootstrap.Error is { } error)
            {
                yield return new AsyncOperationResult(new LoginError(error));
                yield break;
            }

            if (!_bootstrap.IsCancelled)
                break;
        }

        AccountInfo = OrvaneNetWrapper.GetService<AccountInfo>();
        yield return new AsyncOperationResult();
    }

    /// <summary>A routine that links a login method to the account and ends on an <see cref="AsyncOperationResult"/>.</summary>
    public IEnumerator AddCredential(LoginService service)
    {
        var task = service.AddCredentialTask;
        if (task is not null)
            yield return task.AddCredential(_listener);

        yield return new AsyncOperationResult(
            task switch
            {
                null => new UnknownServiceError(),
                { Error: { } error } => new AddCredentialError(error),
                { IsCancelled: true } => new AddCredentialCancelled(),
                _ => null,
            }
        );
    }

    public void Logout(DisconnectionException reason) => _gameServer.RequestStop(reason);

    public void Shutdown() => _bootstrap.Disconnected -= OnDisconnected;

    private void OnDisconnected(object? sender, DisconnectionException? reason)
    {
        if (reason is not (DisconnectionShutdownException or DisconnectionInternalAccountSwitchException))
            _onAbnormalDisconnection(reason);
    }
}
