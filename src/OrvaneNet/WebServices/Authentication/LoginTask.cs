using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>Signs in to a service's outside identity, then opens the game-server connection with it.</summary>
public abstract class LoginTask : Task
{
    /// <summary>True when the game-server exchange failed; false when the sign-in failed or the task was cancelled.</summary>
    public abstract bool Retriable { get; }

    /// <summary>The server's answer in the current or last run, refusals included.</summary>
    public abstract BaseLoginResponse? LastResponse { get; }

    public IEnumerator Run(LoginThirdPartyIdentifierProvider? provider) => Run(RunImpl(provider));

    protected sealed override IEnumerator RunImpl() => RunImpl(null);

    protected abstract IEnumerator RunImpl(LoginThirdPartyIdentifierProvider? provider);
}

/// <inheritdoc/>
public abstract class LoginTask<TRequest, TResponse>(LoginService service) : LoginTask
    where TRequest : BaseLoginRequest<TResponse>
    where TResponse : BaseLoginResponse
{
    public TRequest? Request { get; private set; }

    public override bool Retriable => !IsCancelled && Request is { IsError: true };

    public override BaseLoginResponse? LastResponse => Request?.Response;

    public override void Cancel()
    {
        if (!IsRunning)
            return;

        service.AuthenticationTask?.Cancel();
        Request?.Cancel();
        base.Cancel();
    }

    protected abstract TRequest GetRequest();

    protected override void Initialize()
    {
        Request = null;
        base.Initialize();
    }

    protected override IEnumerator RunImpl(LoginThirdPartyIdentifierProvider? provider)
    {
        if (service.AuthenticationTask is { } signIn)
            yield return this.RunPart(signIn);
        if (!Continue)
            yield break;

        var request = Request = GetRequest();
        request.TimeOut = TimeOut;
        request.ThirdPartyIdentifiers = CollectIdentifiers(provider);
        yield return request.Send();

        if (request.IsError)
            Error = new LoginRequestException(request.Error);
        else
            CopyTaskState(request);
    }

    private static LoginThirdPartyIdentifiers? CollectIdentifiers(LoginThirdPartyIdentifierProvider? provider)
    {
        if (provider is null)
            return null;

        try
        {
            var identifiers = new LoginThirdPartyIdentifiers();
            provider(identifiers);
            return identifiers;
        }
        catch (Exception error)
        {
            // Attribution is not worth a failed login.
            Log.Warning($"Logging in without outside identifiers: {error.Message}");
            return null;
        }
    }
}
