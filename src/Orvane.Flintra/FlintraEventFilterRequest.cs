using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace Orvane.Flintra;

/// <summary>Asks which events are scheduled within a window. Times are Unix milliseconds.</summary>
[GameServerRequest("x.ef")]
public sealed class FlintraEventFilterRequest : Request<FlintraEventFilterResponse>
{
    [GameServerParameter("b")]
    public long DateStart { get; set; }

    [GameServerParameter("e")]
    public long DateEnd { get; set; }
}

[GameServerResponse("x.ef")]
public sealed class FlintraEventFilterResponse : Response
{
    [GameServerParameter("e")]
    public List<ScheduledEvent> Events { get; set; } = [];
}

public sealed class ScheduledEvent
{
    [GameServerParameter("s")]
    public long Start { get; set; }

    /// <summary>Equal to <see cref="Start"/> for an event without an end.</summary>
    [GameServerParameter("e")]
    public long End { get; set; }

    [GameServerParameter("i")]
    public string TrackingId { get; set; } = "";

    [GameServerParameter("n")]
    public string Name { get; set; } = "";

    /// <summary>The GUID of the event type, with or without hyphens.</summary>
    [GameServerParameter("t")]
    public string? Type { get; set; }

    /// <summary>The values of the event's fields, by field id.</summary>
    [GameServerParameter("d")]
    public GameServerMap? Data { get; set; }

    [GameServerParameter("r", Optional = true)]
    public long Revision { get; set; }
}
