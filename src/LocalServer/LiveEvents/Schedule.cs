using LocalServer.Content;

namespace LocalServer.LiveEvents;

/// <summary>An entry of the schedule. Without a period it always runs; with one it comes round again and again.</summary>
/// <param name="Type">The GUID of the client's event class.</param>
/// <param name="Data">The event's fields, by field id.</param>
public sealed record PlannedEvent(
    [Wire("id")] string Id,
    [Wire("type")] string Type,
    [Wire("data")] WireMap Data,
    [Wire("everyHours")] int EveryHours = 0,
    [Wire("lastsHours")] int LastsHours = 0,
    [Wire("offsetHours")] int OffsetHours = 0
);

/// <summary>One run of an event. It has no end when its end equals its start.</summary>
public sealed record LiveEvent(
    [Wire("i")] string Id,
    [Wire("n")] string Name,
    [Wire("t")] string Type,
    [Wire("s")] long Start,
    [Wire("e")] long End,
    [Wire("d")] WireMap Data
);

/// <summary>The live events. Rules that an event changes, such as prices, ask here what the client was told.</summary>
[Service]
public sealed class Schedule(ServerFiles files)
{
    public List<PlannedEvent> Planned { get; } = files.ReadLists<PlannedEvent>("live-events");

    public IEnumerable<LiveEvent> Running(string type, long now) =>
        Overlapping(now, now).Where(liveEvent => liveEvent.Type.Equals(type, StringComparison.OrdinalIgnoreCase));

    public IEnumerable<LiveEvent> Overlapping(long from, long to) => Planned.SelectMany(plan => RunsOf(plan, from, to));

    // Periods count from the epoch, so a run has the same times and id whenever it is asked for.
    private static IEnumerable<LiveEvent> RunsOf(PlannedEvent plan, long from, long to)
    {
        if (plan.EveryHours == 0)
        {
            yield return new(plan.Id, plan.Id, plan.Type, Start: 0, End: 0, plan.Data);
            yield break;
        }

        var period = plan.EveryHours * TimeSpan.MillisecondsPerHour;
        var length = plan.LastsHours > 0 ? plan.LastsHours * TimeSpan.MillisecondsPerHour : period;
        var offset = plan.OffsetHours * TimeSpan.MillisecondsPerHour;
        for (var run = (from - offset - length) / period + 1; run * period + offset <= to; run++)
        {
            var start = run * period + offset;
            yield return new($"{plan.Id}_{run}", plan.Id, plan.Type, start, start + length, plan.Data);
        }
    }
}
