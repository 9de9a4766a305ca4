using OrvaneNet.Support.Timing;

namespace Orvane.Flintra;

/// <summary>Asks the game server for the schedule. A failed request leaves the caller's list as it was.</summary>
public static class ActiveEventFetcher
{
    public static IEnumerator GetActiveEvents(List<FlintraEvent> events)
    {
        var now = FlintraHelper.GetCurrentTime();
        return GetActiveEventsForDateRange(now, now, events);
    }

    /// <summary>Appends the events of the window, in the server's order, leaving out those that cannot be made.</summary>
    public static IEnumerator GetActiveEventsForDateRange(
        DateTimeOffset utcFrom,
        DateTimeOffset utcTo,
        List<FlintraEvent> events
    )
    {
        var request = new FlintraEventFilterRequest
        {
            DateStart = utcFrom.ToUnixTimestamp(),
            DateEnd = utcTo.ToUnixTimestamp(),
        };
        yield return request.Send();

        if (request is { Continue: true, Response: { } schedule })
            events.AddRange(schedule.Events.Select(FlintraHelper.FromScheduledEvent).OfType<FlintraEvent>());
    }
}
