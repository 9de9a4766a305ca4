using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>How a login service stands to the logged-in account.</summary>
public enum CredentialState
{
    Unknown,

    /// <summary>Bound to this account and signed in with that same identity.</summary>
    Connected,

    /// <summary>The account has no credential of this kind.</summary>
    Bindable,

    /// <summary>Bound to this account, but not signed in.</summary>
    Disconnected,

    /// <summary>Signed in with another identity than the one bound to this account.</summary>
    Unbindable,
    NotAvailable,
}

/// <summary>One way to reach an account.</summary>
public interface ILoginService
{
    /// <summary>Signs in to the outside service; null when there is none.</summary>
    AuthenticationTask? AuthenticationTask { get; }
    LoginTask LoginTask { get; }

    /// <summary>Binds the identity to the logged-in account; null when it cannot be bound.</summary>
    AddCredentialTask? AddCredentialTask { get; }
    string Identifier { get; }

    /// <summary>Whether the service can be used on this device now.</summary>
    bool IsValid { get; }
    bool CanAutoLogin { get; }
    CredentialState CredentialState { get; }

    /// <summary>Whether the identity is signed in.</summary>
    bool IsConnected { get; }

    void DetectCredentialState(GetCredentialsResponse response);

    /// <summary>Signs out of the outside service and forgets the method. The credential stays bound on the server.</summary>
    void Logout();
}

/// <inheritdoc cref="ILoginService"/>
public abstract class LoginService : ILoginService, IDisposable
{
    protected LoginService(Bootstrap bootstrap, GameServerManager gameServer, Status status, CredentialManager manager)
    {
        Bootstrap = bootstrap;
        GameServer = gameServer;
        Status = status;
        Manager = manager;
        gameServer.Disconnected += OnDisconnected;
        gameServer.RegisterEventCallback<ThirdPartyBumpResponse>(OnBump);
        manager.AddLoginMethod(this);
    }

    public Bootstrap Bootstrap { get; }
    public GameServerManager GameServer { get; }
    public Status Status { get; }
    public CredentialManager Manager { get; }
    public CredentialState CredentialState { get; internal set; }

    public abstract AuthenticationTask? AuthenticationTask { get; }
    public abstract LoginTask LoginTask { get; }
    public abstract AddCredentialTask? AddCredentialTask { get; }
    public abstract string Identifier { get; }
    public abstract bool IsValid { get; }
    public abstract bool CanAutoLogin { get; }
    public abstract bool IsConnected { get; }

    /// <summary>Whether the account has a credential of this kind.</summary>
    public abstract bool IsFound(GetCredentialsResponse response);

    /// <summary>Whether the account's credential of this kind is the identity now signed in.</summary>
    public abstract bool IsSameAccount(GetCredentialsResponse response);

    /// <summary>Signs out of the outside service, if there is one to sign out of.</summary>
    public virtual void ThirdPartyLogout() { }

    public void DetectCredentialState(GetCredentialsResponse response) =>
        CredentialState =
            !IsValid ? CredentialState.NotAvailable
            : !IsFound(response) ? CredentialState.Bindable
            : !IsConnected ? CredentialState.Disconnected
            : IsSameAccount(response) ? CredentialState.Connected
            : CredentialState.Unbindable;

    public void Logout()
    {
        ThirdPartyLogout();
        Manager.RemoveCredential(Identifier);
        if (CredentialState is CredentialState.Connected or CredentialState.Unbindable)
            CredentialState = CredentialState.Disconnected;
    }

    public void Dispose()
    {
        Manager.RemoveLoginMethod(this);
        GameServer.Disconnected -= OnDisconnected;
        GameServer.UnregisterEventCallback<ThirdPartyBumpResponse>(OnBump);
    }

    private void OnBump(ThirdPartyBumpResponse bump) => ThirdPartyLogout();

    private void OnDisconnected(object? sender, DisconnectionException? reason)
    {
        if (reason is DisconnectionManualException)
            ThirdPartyLogout();
    }
}
