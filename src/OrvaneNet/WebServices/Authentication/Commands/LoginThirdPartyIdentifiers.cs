using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Fills in the ids under which outside services know this device.</summary>
public delegate void LoginThirdPartyIdentifierProvider(LoginThirdPartyIdentifiers identifiers);

public sealed class LoginThirdPartyIdentifiers
{
    [GameServerParameter("ad", Optional = true)]
    public Adjust? Adjust { get; set; }
}

/// <summary>The device as the attribution service knows it.</summary>
public sealed class Adjust
{
    [GameServerParameter("aid")]
    public string Id { get; set; } = "";
}
