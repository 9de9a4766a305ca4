using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.GameServer.Commands;

/// <summary>The first packet of every connection. It has no command envelope and no signature.</summary>
public sealed class HandshakeRequest
{
    [GameServerParameter("api")]
    public string ApiVersion { get; set; } = "0.6.0";

    [GameServerParameter("bin")]
    public bool Bin { get; set; } = true;

    [GameServerParameter("cl")]
    public string ClientType { get; set; } = "Mirefold::";

    [GameServerParameter("rt", Optional = true)]
    public string? ReconnectionToken { get; set; }
}

[GameServerEvent("GS.handshake")]
public sealed class HandshakeResponse;

/// <summary>Shows the server that an idle connection is still wanted.</summary>
[GameServerRequest("c.gs")]
public sealed class KeepAliveRequest : Request<KeepAliveResponse>
{
    public KeepAliveRequest() => TimeOut = Provider.Resolve<Configuration>().KeepAliveTimeOut;

    public override bool CanBeRateLimited => false;
}

[GameServerResponse("c.gs")]
public sealed class KeepAliveResponse : Response;

[GameServerRequest("c.gt"), AlwaysAllowed]
public sealed class TimeRequest : Request<TimeResponse>;

[GameServerResponse("c.gt")]
public sealed class TimeResponse : Response
{
    /// <summary>The server's clock in Unix milliseconds.</summary>
    [GameServerParameter("t")]
    public long Time { get; set; }
}

/// <summary>Another device has logged onto the account.</summary>
[GameServerEvent("c.ab")]
public sealed class BumpResponse : GameServerEvent;

/// <summary>The server has put the player out.</summary>
[GameServerEvent("c.ak")]
public sealed class KickResponse : GameServerEvent;

/// <summary>The account's outside credential was used elsewhere.</summary>
[GameServerEvent("c.af")]
public sealed class ThirdPartyBumpResponse : GameServerEvent;

/// <summary>The server has renewed the web token.</summary>
[GameServerEvent("c.gtk")]
public sealed class GameUpdateToken : GameServerEvent
{
    [GameServerParameter("tk")]
    public string Token { get; set; } = "";

    [GameServerParameter("s")]
    public long SequenceId { get; set; }
}
