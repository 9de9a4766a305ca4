/*
 * Signs in to the outside service where it has a sign-in task, sends the binding request and acts
 * on the result. Success is recorded locally; AlreadyAdded can lead to a collision and AlreadyUsed
 * to a conflict, and for these the listener is told and the task waits until one of the Selected
 * properties is set. ResolveConflict then carries out the choice as a list of steps, some of which
 * send the binding request again. Parts report failure through Error, and Continue is tested
 * before going on.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication.Commands;
using static OrvaneNet.WebServices.Authentication.Commands.AddCredentialBaseResponse;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>Binds an outside identity to the logged-in account, and carries out the player's choice when it cannot.</summary>
public abstract class AddCredentialTask : Task
{
    /// <summary>
    /// The listener answers by setting this or the collision property, during its callback or
    /// later. Both go back to Invalid just before the listener is called, so a choice made earlier
    /// is lost.
    /// </summary>
    public ConflictResolution SelectedConflictResolution { get; set; }
    public CollisionResolution SelectedCollisionResolution { get; set; }

    public abstract AddCredentialBaseResponse? LastResponse { get; }

    /// <summary>Whether the service leads to the logged-in account, as far as this task knows.</summary>
    public abstract bool IsBound { get; }

    /// <summary>Runs the task. Without a listener, a conflict or a collision is an error.</summary>
    public abstract IEnumerator AddCredential(ICredentialListener? listener);
}

/// <inheritdoc/>
public abstract class AddCredentialTask<TRequest, TResponse>(LoginService service) : AddCredentialTask
    where TRequest : Request<TResponse>
    where TResponse : AddCredentialBaseResponse
{
    private ICredentialListener? _listener;

    public TRequest? Request { get; private set; }

    public override AddCredentialBaseResponse? LastResponse => Request?.Response;

    /// <summary>
    /// The current login method counts as bound without any request. For other services the last
    /// answer decides, and AlreadyAdded counts like Success.
    /// </summary>
    public override bool IsBound =>
        service == service.Bootstrap.GetCurrentLoginMethod()
        || LastResponse?.Result is CredentialResult.Success or CredentialResult.AlreadyAdded;

    /// <summary>
    /// Null until the manager has an answer to a credentials request.
    /// </summary>
    private GetCredentialsResponse? KnownCredentials => service.Manager.LastGetCredentials?.Response;

    public override IEnumerator AddCredential(ICredentialListener? listener)
    {
        _listener = listener;
        return Run();
    }

    /// <summary>
    /// The sign-in, login and status tasks belong to the service, not to this task, so nothing is
    /// cancelled unless this task is running.
    /// </summary>
    public override void Cancel()
    {
        if (!IsRunning)
            return;

        service.AuthenticationTask?.Cancel();
        service.LoginTask.Cancel();
        service.Status.Cancel();
        base.Cancel();
    }

    protected abstract TRequest GetRequest();

    protected override void Initialize()
    {
        // Drops the earlier request, and with it LastResponse, so an old answer cannot make
        // IsBound true.
        Request = null;
        base.Initialize();
    }

    protected override IEnumerator RunImpl()
    {
        if (!service.IsValid)
            Error = new AddCredentialInvalidServiceException();
        else if (service.AuthenticationTask is { } signIn)
            yield return this.RunPart(signIn);

        if (Continue)
            yield return SendAddCredentialRequest();
    }

    private IEnumerator SendAddCredentialRequest()
    {
        Request = GetRequest();
        yield return Send(Request, error => new AddCredentialRequestException(error));
        if (!Continue || LastResponse is not { } response)
            yield break;

        // Arms are tried from top to bottom, so the order of the AlreadyAdded ones matters: the
        // same identity is a success, a different one is a collision if someone listens, and an
        // error if not.
        switch (response.Result)
        {
            case CredentialResult.Success:
                AddLocally();
                yield return service.Manager.GetCredentials();
                break;
            case CredentialResult.AlreadyAdded when KnownCredentials is { } known && service.IsSameAccount(known):
                AddLocally();
                break;
            case CredentialResult.AlreadyAdded when _listener is not null:
                yield return OnCollision(_listener);
                break;
            case CredentialResult.AlreadyAdded:
                service.CredentialState = CredentialState.Unbindable;
                service.Logout();
                Error = new AddCredentialBindingException(
                    response.Result,
                    "Used credentials are not the same as the credentials linked to your vorn account."
                );
                break;
            case CredentialResult.AlreadyUsed when _listener is not null:
                yield return OnConflict(_listener, response.OtherAccountId);
                break;
            case CredentialResult.AlreadyUsed:
                service.CredentialState = CredentialState.Bindable;
                Error = new AddCredentialBindingException(
                    response.Result,
                    "Credential is already used by another account."
                );
                break;
            // Any other result signs the player out of the third party and leaves the service
            // bindable, so that binding can be tried again.
            default:
                service.ThirdPartyLogout();
                Error = new AddCredentialBindingException(response.Result, "An error occurred with the third party.");
                service.CredentialState = CredentialState.Bindable;
                break;
        }
    }

    private void AddLocally()
    {
        service.CredentialState = CredentialState.Connected;
        service.Manager.AddSecondaryMethod(service.Identifier);
    }

    private IEnumerator OnCollision(ICredentialListener listener)
    {
        SelectedCollisionResolution = CollisionResolution.Invalid;
        listener.OnCollision(new CollisionArgs(service));
        while (Continue && SelectedCollisionResolution == CollisionResolution.Invalid)
            yield return null;

        // If the task was stopped during the wait, the choice is still Invalid and Continue is
        // false, so nobody is logged out.
        if (SelectedCollisionResolution == CollisionResolution.SwitchAccount)
            yield return ResolveConflict(ConflictResolution.SwitchAccount);
        else if (Continue)
            service.Logout();
    }

    private IEnumerator OnConflict(ICredentialListener listener, long? otherAccountId)
    {
        // Only a Facebook conflict needs this account's credentials, to tell what it offers.
        var canMove = service is Facebook;
        // Reads as: no other account is named, or this is Facebook and the known credentials are
        // missing.
        if (otherAccountId is not { } other || canMove && KnownCredentials is null)
        {
            Error = new AddCredentialRequestException(null);
            yield break;
        }

        // Moving this account's methods over is offered only when none of them would meet one of its own kind there.
        if (canMove && PlatformCredentialKeys(KnownCredentials!) is [_, ..] keys)
        {
            // Asks whether the other account has credentials of the kinds this one has. Only an
            // empty list allows the move; a missing response counts as a clash. With no such
            // credentials here the query is skipped and the move stays on offer.
            var query = new CredentialInfoAccountsRequest { AccountIds = [other], CredentialInfoKeys = keys };
            yield return Send(query, error => new AddCredentialRequestException(error));
            if (!Continue)
                yield break;
            canMove = query.Response?.CredentialInfo is [];
        }

        SelectedConflictResolution = ConflictResolution.Invalid;
        var offer = canMove ? ConflictResolution.RemoteAccount : ConflictResolution.SwitchAccount;
        listener.OnConflict(new ConflictArgs(service, other, [offer, ConflictResolution.Cancel]));
        // Yields until the listener has chosen or the task is stopped.
        while (Continue && SelectedConflictResolution == ConflictResolution.Invalid)
            yield return null;

        // After a stop the choice is still Invalid. ResolveConflict then runs none of its steps,
        // because Continue is false.
        if (SelectedConflictResolution == ConflictResolution.Cancel)
            Cancel();
        else
            yield return ResolveConflict(SelectedConflictResolution);
    }

    private static List<string> PlatformCredentialKeys(GetCredentialsResponse credentials)
    {
        List<string> keys = [];
        if (credentials.GameCenterCredential is not null)
            keys.Add(CredentialGameCenter.IdKey);
        if (credentials.GoogleCredential is not null)
            keys.Add(CredentialGoogle.IdKey);
        return keys;
    }

    private IEnumerator ResolveConflict(ConflictResolution resolution)
    {
        // Read before the steps run, because LocalAccount needs it to return to this login after
        // switching away.
        var currentLogin = (service.Bootstrap.GetCurrentLoginMethod() ?? service).LoginTask;
        // DisableAllCredentials names no account, so its place among the switches decides whose
        // credentials go. RemoteAccount disables them before leaving this account, then logs in to
        // the other and binds there. LocalAccount logs in through the service first, disables them
        // there, and comes back to bind. This class's own steps are iterators and do nothing until
        // they are yielded.
        IEnumerator[] steps = resolution switch
        {
            ConflictResolution.RemoteAccount =>
            [
                CheckStatus(),
                DisableAllCredentials(),
                SwitchTo(service.LoginTask),
                service.Manager.GetCredentials(),
                SendAddCredentialRequest(),
                service.Manager.AddLocalCredentials(service.Identifier),
            ],
            ConflictResolution.LocalAccount =>
            [
                CheckStatus(),
                SwitchTo(service.LoginTask),
                DisableAllCredentials(),
                SwitchTo(currentLogin),
                SendAddCredentialRequest(),
            ],
            _ => [CheckStatus()],
        };

        // TakeWhile is lazy: Continue is tested again after each step, so the first failure stops
        // the rest.
        foreach (var step in steps.TakeWhile(_ => Continue))
            yield return step;
        if (!Continue)
            yield break;

        // After LocalAccount the service is one more way into the same account. After the others
        // it becomes the primary method, set before the connection is asked to stop.
        if (resolution == ConflictResolution.LocalAccount)
            service.Manager.AddSecondaryMethod(service.Identifier);
        else
        {
            service.Manager.SetPrimaryMethod(service.Identifier);
            service.GameServer.RequestStop(new DisconnectionManualAccountSwitchException());
        }
    }

    private IEnumerator CheckStatus()
    {
        yield return service.Status.Run();
        if (!service.Status.Continue)
            Error = new AddCredentialStatusException(service.Status.Error);
    }

    private IEnumerator DisableAllCredentials() =>
        Send(new DisableAllCredentialsRequest(), error => new AddCredentialDisableCredentialsException(error));

    /// <summary>
    /// Asks the game server to stop before logging in, so the old connection is not kept alongside
    /// the new login.
    /// </summary>
    private IEnumerator SwitchTo(LoginTask login)
    {
        service.GameServer.RequestStop(new DisconnectionInternalAccountSwitchException());
        yield return login.Run();
        if (!login.Continue)
            Error = new AddCredentialAccountSwitchException(login.Error);
    }

    /// <summary>
    /// Runs a request under this task's own time-out, and wraps its failure in the exception type
    /// that the caller picks.
    /// </summary>
    private IEnumerator Send(Task request, Func<TaskException?, AddCredentialException> describeFailure)
    {
        request.TimeOut = TimeOut;
        yield return request.Run();
        if (!request.Continue)
            Error = describeFailure(request.Error);
    }
}
