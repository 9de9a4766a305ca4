/*
 * Lists the mailbox, marks messages as read and consumes them, with each request answered by the
 * response that shares its command key. The listing supplies the MsgId that the other two requests
 * take, so it has to come first. Only the consume request is critical, which means that the server
 * may see it a second time as a replay.
 */
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Lists the account's mailbox.</summary>
[GameServerRequest("c.mg")]
public sealed class InGameMessagesGetRequest : Request<InGameMessagesGetResponse>
{
    /// <summary>The most messages wanted.</summary>
    [GameServerParameter("m")]
    public long NumMax { get; set; }

    /// <summary>
    /// Null, the default, names no folder; each listed message still carries its own.
    /// </summary>
    [GameServerParameter("fo", Optional = true)]
    public string? Folder { get; set; }
}

[GameServerResponse("c.mg")]
public sealed class InGameMessagesGetResponse : Response
{
    /// <summary>
    /// The server's own figure, not derived from the list below.
    /// </summary>
    [GameServerParameter("nm")]
    public int NumMessages { get; set; }

    [GameServerParameter("m")]
    public List<InGameMessage> Messages { get; set; } = [];
}

/// <summary>Marks a message as read.</summary>
[GameServerRequest("c.mr")]
public sealed class InGameMessagesReadRequest : Request<InGameMessagesReadResponse>
{
    [GameServerParameter("id")]
    public long MsgId { get; set; }
}

/// <summary>
/// Has no fields of its own, so the outcome lies in what the base response carries.
/// </summary>
[GameServerResponse("c.mr")]
public sealed class InGameMessagesReadResponse : Response;

/// <summary>Takes a message out of the mailbox.</summary>
[GameServerRequest("c.mc"), IsCritical(CriticalLevel.Low)]
public sealed class InGameMessagesConsumeRequest : Request<InGameMessagesConsumeResponse>
{
    [GameServerParameter("id")]
    public long MsgId { get; set; }
}

[GameServerResponse("c.mc")]
public sealed class InGameMessagesConsumeResponse : Response;

public sealed class InGameMessage
{
    [GameServerParameter("id")]
    public long MsgId { get; set; }

    [GameServerParameter("f")]
    public long FromId { get; set; }

    /// <summary>"r" once the message has been read.</summary>
    [GameServerParameter("st")]
    public string Status { get; set; } = "";

    [GameServerParameter("p")]
    public long Priority { get; set; }

    [GameServerParameter("c")]
    public GameServerMap Content { get; set; } = [];

    /// <summary>
    /// Both dates stay the raw numbers that the server sent; no conversion happens here.
    /// </summary>
    [GameServerParameter("dp")]
    public long DatePosted { get; set; }

    [GameServerParameter("de")]
    public long DateExpires { get; set; }

    [GameServerParameter("fo")]
    public string Folder { get; set; } = "";
}
