using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

[GameServerRequest("c.lf")]
public sealed class LoginFacebookRequest : BaseLoginRequest<LoginFacebookResponse>
{
    [GameServerParameter("fi")]
    public string? Id { get; set; }

    /// <summary>Masked with <see cref="TokenMask.ToMask"/>.</summary>
    [GameServerParameter("fa")]
    public string? AccessToken { get; set; }
}

[GameServerResponse("c.lf")]
public sealed class LoginFacebookResponse : BaseLoginResponse;

[GameServerRequest("c.ef")]
public sealed class AddCredentialFacebookRequest : Request<AddCredentialFacebookResponse>
{
    [GameServerParameter("fi")]
    public string? Id { get; set; }

    [GameServerParameter("fa")]
    public string? AccessToken { get; set; }
}

[GameServerResponse("c.ef")]
public sealed class AddCredentialFacebookResponse : AddCredentialBaseResponse;
