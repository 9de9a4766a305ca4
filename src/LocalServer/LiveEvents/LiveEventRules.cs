/*
 * Answers the client's query for the event runs in a time window, and stores the info popup
 * counters that the client reports.
 */
using LocalServer.Players;
using LocalServer.Web;

namespace LocalServer.LiveEvents;

internal static class LiveEventRules
{
    private const long LongestWindow = 31 * TimeSpan.MillisecondsPerDay;

    [Command("x.ef")]
    public static object ListEvents(Schedule schedule, WebServer web, [Wire("b")] long from, [Wire("e")] long to)
    {
        // The upper bound on the end also bounds the start, so adding the longest window below
        // cannot overflow.
        Refusal.Unless(
            from >= 0 && from <= to && to <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds(),
            Result.InvalidArgument
        );
        // A repeating event yields one entry per period, so the cut at 31 days bounds the answer:
        // an hourly event gives about 744 entries at most.
        var events = schedule.Overlapping(from, Math.Min(to, from + LongestWindow));
        return new
        {
            e = events.Select(liveEvent => liveEvent with { Data = web.FillAddresses(liveEvent.Data) }).ToList(),
        };
    }

    [Transaction("d.dipu")]
    public static void CountInfoPopup(
        PlayerSave save,
        [Wire("eid")] string eventId,
        [Wire("atl")] int triggersLeft,
        [Wire("ata")] int attempts
    )
    {
        Refusal.Unless(triggersLeft >= 0 && attempts > 0, Result.InvalidArgument);
        save.InfoPopup = new(eventId, triggersLeft, attempts);
    }
}
