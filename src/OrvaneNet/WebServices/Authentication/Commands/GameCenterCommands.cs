using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

[GameServerRequest("c.lc")]
public sealed class LoginGameCenterRequest : BaseLoginRequest<LoginGameCenterResponse>
{
    [GameServerParameter("cu")]
    public string? PublicKeyUrl { get; set; }

    [GameServerParameter("ct")]
    public long Timestamp { get; set; }

    /// <summary>Masked with <see cref="TokenMask.ToMask"/>.</summary>
    [GameServerParameter("cs")]
    public string? Signature { get; set; }

    [GameServerParameter("cl")]
    public string? Salt { get; set; }

    [GameServerParameter("cp")]
    public string? GameCenterPlayerId { get; set; }

    [GameServerParameter("cb")]
    public string? BundleIdentifier { get; set; }
}

[GameServerResponse("c.lc")]
public sealed class LoginGameCenterResponse : BaseLoginResponse;

[GameServerRequest("c.ec")]
public sealed class AddCredentialGameCenterRequest : Request<AddCredentialGameCenterResponse>
{
    [GameServerParameter("cu")]
    public string? PublicKeyUrl { get; set; }

    [GameServerParameter("ct")]
    public long TimeStamp { get; set; }

    [GameServerParameter("cs")]
    public string? Signature { get; set; }

    [GameServerParameter("cl")]
    public string? Salt { get; set; }

    [GameServerParameter("cp")]
    public string? GameCenterPlayerId { get; set; }

    [GameServerParameter("cb")]
    public string? BundleIdentifier { get; set; }
}

[GameServerResponse("c.ec")]
public sealed class AddCredentialGameCenterResponse : AddCredentialBaseResponse;
