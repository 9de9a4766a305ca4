/*
 * Describes what the server sends unasked: single user and system messages, and pages of history.
 * Both kinds of message share an identifier, a channel and a date through MessageEvent, and the
 * same classes serve as entries of a history page.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace Social.Chat.Command;

public abstract class MessageEvent : GameServerEvent
{
    [GameServerParameter("i")]
    public Guid Identifier { get; set; }

    [GameServerParameter("cr")]
    public string ChannelId { get; set; } = "";

    [GameServerParameter("d")]
    public DateTimeOffset DatePosted { get; set; }
}

[GameServerEvent("c.fum")]
public sealed class UserMessageEvent : MessageEvent
{
    [GameServerParameter("sa")]
    public long Sender { get; set; }

    [GameServerParameter("m")]
    public string Message { get; set; } = "";
}

[GameServerEvent("c.fsm")]
public sealed class SystemMessageEvent : MessageEvent
{
    /// <summary>
    /// SystemMessageParser looks this up, ignoring case, to choose the class that Payload is read
    /// into. A type without a class yields null there.
    /// </summary>
    [GameServerParameter("t")]
    public string Type { get; set; } = "";

    [GameServerParameter("p")]
    public GameServerMap Payload { get; set; } = [];
}

/// <summary>A page of history. It names neither its channel nor its request.</summary>
[GameServerEvent("c.fhm")]
public sealed class GetMessageHistoryResult : GameServerEvent
{
    /// <summary>Leads to the next older page.</summary>
    [GameServerParameter("pt", Optional = true)]
    public string? PaginationToken { get; set; }

    /// <summary>
    /// User and system messages come in separate lists, so only DatePosted can tell how they
    /// interleave.
    /// </summary>
    [GameServerParameter("ml")]
    public List<UserMessageEvent> UserMessages { get; set; } = [];

    [GameServerParameter("sml")]
    public List<SystemMessageEvent> SystemMessages { get; set; } = [];
}
