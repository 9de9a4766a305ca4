using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Opens the session of a secondary connection with the web token of the account that is logged in.</summary>
public sealed class LoginWithToken(AccountInfo account, Token token)
{
    private readonly LoginWithTokenRequest _request = new() { AccountId = account.AccountId, Token = token.LastToken };

    public IEnumerator OpenSession(Client client, TaskResult<SessionInfo> result)
    {
        yield return client.Send(_request);
        if (result.CanContinue(_request))
            result.Result = new SessionInfo(_request.AccountId, _request.Response?.Salt);
    }
}
