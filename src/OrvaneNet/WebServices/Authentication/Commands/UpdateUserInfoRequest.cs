using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

[GameServerRequest("c.gi")]
[IsCritical(CriticalLevel.Low)]
public sealed class UpdateUserInfoRequest : Request<UpdateUserInfoResponse>
{
    /// <summary>Unix milliseconds.</summary>
    [GameServerParameter("b", Optional = true)]
    public long? AccountBirthDate { get; set; }

    [GameServerParameter("pl", Optional = true)]
    public long? AccountProgressionLevel { get; set; }
}

[GameServerResponse("c.gi")]
public sealed class UpdateUserInfoResponse : Response;
