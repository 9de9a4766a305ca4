using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Strips the logged-in account of every credential. The session stays open.</summary>
[GameServerRequest("c.ez")]
public sealed class DisableAllCredentialsRequest : Request<DisableAllCredentialsResponse>;

[GameServerResponse("c.ez")]
public sealed class DisableAllCredentialsResponse : Response;
