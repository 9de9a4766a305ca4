using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Has the server keep a named time for the account.</summary>
[GameServerRequest("c.se"), IsCritical(CriticalLevel.Low)]
public sealed class SchedulerScheduleEventRequest : Request<SchedulerScheduleEventResponse>
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("t")]
    public long Time { get; set; }
}

[GameServerResponse("c.se")]
public sealed class SchedulerScheduleEventResponse : Response;

[GameServerRequest("c.sg")]
public sealed class SchedulerGetEventsRequest : Request<SchedulerGetEventsResponse>
{
    [GameServerParameter("ft")]
    public long FromTime { get; set; }

    [GameServerParameter("tt")]
    public long ToTime { get; set; }
}

[GameServerResponse("c.sg")]
public sealed class SchedulerGetEventsResponse : Response
{
    [GameServerParameter("ne")]
    public long NumEvents { get; set; }

    [GameServerParameter("e")]
    public List<SchedulerEvent> Events { get; set; } = [];
}

public sealed class SchedulerEvent
{
    [GameServerParameter("k")]
    public string Key { get; set; } = "";

    [GameServerParameter("t")]
    public long Time { get; set; }
}
