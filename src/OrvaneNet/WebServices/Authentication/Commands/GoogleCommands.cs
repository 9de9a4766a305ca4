using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

[GameServerRequest("c.lg")]
public sealed class LoginGoogleRequest : BaseLoginRequest<LoginGoogleResponse>
{
    [GameServerParameter("gi")]
    public string? Id { get; set; }

    /// <summary>The server authorisation code, masked with <see cref="TokenMask.ToMask"/>.</summary>
    [GameServerParameter("ga")]
    public string? AccessToken { get; set; }

    public override bool IsValid()
    {
        if (string.IsNullOrEmpty(Id))
            Error = new LoginInvalidException("No GooglePlay Id");
        else if (string.IsNullOrEmpty(AccessToken))
            Error = new LoginInvalidException("No GooglePlay Token");
        else
            return base.IsValid();

        return false;
    }
}

[GameServerResponse("c.lg")]
public sealed class LoginGoogleResponse : BaseLoginResponse;

[GameServerRequest("c.eg")]
public sealed class AddCredentialGoogleRequest : Request<AddCredentialGoogleResponse>
{
    [GameServerParameter("gi")]
    public string? Id { get; set; }

    [GameServerParameter("ga")]
    public string? AccessToken { get; set; }

    public override bool IsValid() => !string.IsNullOrEmpty(AccessToken) && base.IsValid();
}

[GameServerResponse("c.eg")]
public sealed class AddCredentialGoogleResponse : AddCredentialBaseResponse;
