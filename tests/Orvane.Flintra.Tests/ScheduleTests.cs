/*
 * Tests how the list of scheduled events is fetched from the local server and how an event judges
 * its own time window. The nested Schedule class replaces the server's answer to "x.ef", and the
 * fixture logs in before each test. The fixture's clock stands still unless advanced, so times can
 * be compared to the exact millisecond.
 */
using LocalServer.Protocol;
using LocalServer.Rules;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Tests.Fixtures;

namespace Orvane.Flintra.Tests;

public sealed class ScheduleTests : IDisposable
{
    private readonly NetworkFixture _network = NetworkFixture.LoggedIn(typeof(Schedule));

    public void Dispose() => _network.Dispose();

    /// <summary>
    /// The second entry has a type no event uses and is skipped without ending the fetch. The
    /// failed fetch leaves the list as it was, and Run also demands that neither case logs an
    /// error.
    /// </summary>
    [Fact]
    public void TheFetchAppendsTheEventsItCanMakeAndNothingWhenItFails()
    {
        List<FlintraEvent> events = [];
        _network.Run(ActiveEventFetcher.GetActiveEvents(events));
        _network.Server.Probe.Fail("x.ef");
        _network.Run(ActiveEventFetcher.GetActiveEvents(events));

        Assert.Equal(["first", "third"], events.Select(each => each.TrackingId));
        Assert.Equal(9, Assert.IsType<Fair>(events[0]).Stalls?[0].Price);
        Assert.True(events[0].IsActive());
        Assert.Equal(TimeSpan.FromMinutes(1), events[0].EndIn());
    }

    /// <summary>
    /// At 100 of 100 ms the event is already over. A duration of zero means no end, hence the null,
    /// and a negative one gives an event that is never active and whose remaining time is 0, not
    /// -100.
    /// </summary>
    [Theory]
    [InlineData(-1, 100, false, 1, 101)]
    [InlineData(0, 100, true, 0, 100)]
    [InlineData(100, 100, false, -100, 0)]
    [InlineData(500, 0, true, 0, null)]
    [InlineData(0, -100, false, 0, 0)]
    public void TheWindowHoldsItsStartButNotItsEnd(int elapsed, int duration, bool active, int beginIn, int? endIn)
    {
        var fair = new Fair();
        fair.SetPositionInTime(
            FlintraHelper.GetCurrentTime().AddMilliseconds(-elapsed),
            TimeSpan.FromMilliseconds(duration)
        );

        Assert.Equal(
            (active, beginIn, endIn),
            (fair.IsActive(), fair.BeginIn().Milliseconds, fair.EndIn()?.Milliseconds)
        );
    }

    public static class Schedule
    {
        [Command("x.ef")]
        public static object List([Wire("b")] long now) =>
            new
            {
                e = new[]
                {
                    Entry("first", Fair.TypeId, now),
                    Entry("second", $"{Guid.Empty}", now),
                    Entry("third", Fair.TypeId.Replace("-", ""), now),
                },
            };

        private static object Entry(string id, string type, long start) =>
            new
            {
                s = start,
                e = start + 60_000,
                i = id,
                n = id,
                t = type,
                d = new { s = new[] { new { p = 9 } } },
            };
    }
}
