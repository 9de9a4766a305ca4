using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Asks which of the named kinds of credential other accounts hold.</summary>
[GameServerRequest("c.ei")]
public sealed class CredentialInfoAccountsRequest : Request<CredentialInfoAccountsResponse>
{
    [GameServerParameter("a")]
    public List<long> AccountIds { get; set; } = [];

    /// <summary>The wire keys of the ids wanted, such as <see cref="CredentialGoogle.IdKey"/>.</summary>
    [GameServerParameter("k")]
    public List<string> CredentialInfoKeys { get; set; } = [];
}

[GameServerResponse("c.ei")]
public sealed class CredentialInfoAccountsResponse : Response
{
    [GameServerParameter("c")]
    public List<CredentialInfo> CredentialInfo { get; set; } = [];
}

public sealed class CredentialInfo
{
    [GameServerParameter("a")]
    public long AccountId { get; set; }

    [GameServerParameter("i")]
    public Dictionary<string, string> CredentialInfoKeyToValue { get; set; } = [];
}
