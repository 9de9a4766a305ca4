/*
 * Two pairs of request and response, each joined by a shared command key: one fetches a directive
 * for a named feature, the other sends a profile id and gets an answer with no fields of its own.
 */
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Asks how the server wants a feature to treat this account.</summary>
[GameServerRequest("c.ng")]
public sealed class CheaterDirectiveRequest : Request<CheaterDirectiveResponse>
{
    [GameServerParameter("fn")]
    public string Feature { get; set; } = "";
}

[GameServerResponse("c.ng")]
public sealed class CheaterDirectiveResponse : Response
{
    [GameServerParameter("pd")]
    public string Directive { get; set; } = "";
}

[GameServerRequest("c.ns")]
public sealed class CheaterSetProfileIdRequest : Request<CheaterSetProfileIdResponse>
{
    [GameServerParameter("ci")]
    public long ProfileId { get; set; }
}

[GameServerResponse("c.ns")]
public sealed class CheaterSetProfileIdResponse : Response;
