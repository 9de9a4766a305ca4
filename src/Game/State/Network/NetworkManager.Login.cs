/*
 * Runs the account side of the network manager as routines that wrap the bootstrap module. Login
 * publishes the account's event, then swaps in that account's preferences and tracking id.
 * ChangeCredentialState picks an outside service, signs it out where its state calls for that, and
 * hands linking to AddCredential. Initialize must have run before Login or AddCredential, because
 * Bootstrap throws until then.
 */
using System.Globalization;
using Game.Framework;
using Game.Services.Analytics;
using Game.State.Session;
using OrvaneNet.GameServer;
using OrvaneNet.WebServices.Authentication;

namespace Game.State.Network;

// Logging in and out, and the login methods of the account.
public sealed partial class NetworkManager
{
    /// <summary>The seconds that an outside service is given to sign out.</summary>
    private const float SignOutDelay = 1f;

    public IEnumerator Login()
    {
        var login = new AsyncOperation(Bootstrap.Login(service: null));
        yield return login;

        if (login.Success && AccountInfo is { } account)
        {
            // The event goes out before the next line replaces LocalPreferences, so a listener
            // called during Publish still sees the previous value, which is null on the first
            // login.
            EventManager.Instance.Publish(Event.Type.LoginSuccessful, account);
            LocalPreferences = new LocalPreferencesModule(account.AccountId);
            TrackingManager.Instance.SetUserId(account.AccountId.ToString(CultureInfo.InvariantCulture));
        }
        yield return new AsyncOperationResult(login.Error);
    }

    /// <summary>
    /// Does nothing before Initialize, unlike Login, which throws.
    /// </summary>
    public void Logout(DisconnectionException reason) => _bootstrap?.Logout(reason);

    public void Disconnection(DisconnectionException? reason) => OnDisconnection?.Invoke(reason);

    /// <summary>Unlinks an outside login method that is linked, and links one that is not.</summary>
    public IEnumerator ChangeCredentialState(LoginType type)
    {
        LoginService? service = type switch
        {
            LoginType.Facebook => OrvaneNetWrapper.GetService<Facebook>(),
            LoginType.GooglePlay => OrvaneNetWrapper.GetService<Google>(),
            LoginType.GameCenter => OrvaneNetWrapper.GetService<GameCenter>(),
            _ => null,
        };
        if (service is null)
        {
            yield return new AsyncOperationResult(new UnknownServiceError());
            yield break;
        }

        // Read once, before the sign-out, so the branches below act on the state the service had
        // on entry.
        var state = service.CredentialState;
        if (state is CredentialState.Connected or CredentialState.Unbindable)
        {
            service.Logout();
            yield return Wait.Seconds(SignOutDelay);
        }

        // Connected only signs out and publishes the change here. Unbindable signs out, waits,
        // then links again. When linking, AddCredential publishes the event itself. Any other
        // state leaves link null, and the routine ends without an error.
        AsyncOperation? link = null;
        if (state is CredentialState.Connected)
            EventManager.Instance.Publish(Event.Type.CredentialChanged);
        else if (state is CredentialState.Bindable or CredentialState.Disconnected or CredentialState.Unbindable)
            yield return link = new AsyncOperation(AddCredential(service));
        TrackingManager.Instance.UserProperties.RefreshLoginMethods();
        yield return new AsyncOperationResult(link?.Error);
    }

    public IEnumerator AddCredential(LoginService service)
    {
        var link = new AsyncOperation(Bootstrap.AddCredential(service));
        yield return link;

        if (link.Success)
            EventManager.Instance.Publish(Event.Type.CredentialChanged);
        yield return new AsyncOperationResult(link.Error);
    }
}
