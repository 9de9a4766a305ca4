/*
 * Tests device-side services that do not depend on each other: connectivity, network time, deep
 * links, bandwidth and platform detection. WorldTest supplies the World, whose clock the tests
 * advance with Step, and the Calls list that records events. Most services are built afresh in
 * their test, but HardwareProfiler is static and carries its samples from one theory row to the
 * next.
 */
using Engine.Host;
using Engine.Tests;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Timing;
using OrvaneNet.Support.Web;
using EnginePlatform = Engine.Host.Platform;

namespace OrvaneNet.Tests.Support;

public sealed class DeviceServiceTests : WorldTest
{
    [Fact]
    public void OnlyRequiredSourcesDecideTheConnectivity()
    {
        var status = new ConnectivityStatus();
        var controller = new ConnectivityController(new ConnectivityUpdater(status));
        status.ConnectivityChange += (_, state) => Calls.Add(state.ToString());
        // The types only serve as distinct identities for two sources; nothing about int or string
        // matters.
        var (game, chat) = (typeof(int), typeof(string));
        controller.SetRequirement(game, isRequired: true);

        controller.Trigger(chat, ConnectivityState.Connected);
        Assert.False(status.IsConnected());
        controller.Trigger(game, ConnectivityState.Connected);
        controller.Trigger(chat, ConnectivityState.Disconnected);
        // Repeats the current state, which must raise no second event.
        controller.Trigger(game, ConnectivityState.Connected);
        controller.Trigger(game, ConnectivityState.Disconnected);

        Assert.Equal(["Connected", "Disconnected"], Calls);
    }

    [Fact]
    public void NetworkTimeRunsOnFromTheServersLastReport()
    {
        var time = new NetworkTime();
        World.Step(5);
        // Until a server time has been reported the result is 0, however long the clock has run.
        Assert.Equal(0, time.CurrentUnixTimestamp());

        time.Update(UnixTime.FromUnixTimestamp(1000));
        World.Step(2);
        // Timestamps are in milliseconds: 1000 reported plus 2 seconds elapsed gives 3000.
        Assert.Equal(3000, time.CurrentUnixTimestamp());
        // 9000 ticks are 0.9 ms, and the conversion cuts towards zero instead of rounding down to
        // -1.
        Assert.Equal(0, UnixTime.Epoch.AddTicks(-9000).ToUnixTimestamp());
    }

    /// <summary>
    /// The rows fix the parsing rules: a trailing slash is dropped, only the first "=" splits,
    /// escapes stay as they are, a name without "=" is skipped, and the first of two equal names
    /// wins. Null or text that is no link gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("game://open?campaign=abc&src=mail/", "{campaign=abc},{src=mail}")]
    [InlineData("game://open?k=a=b%20c", "{k=a=b%20c}")]
    [InlineData("game://open?bare&k=1&k=2", "{k=1}")]
    [InlineData("not a link", "")]
    [InlineData(null, "")]
    public void ALinksQueryIsTakenApart(string? link, string items) =>
        Assert.EndsWith($"params:[{items}]", new DeepLinkInfos(link).ToString());

    /// <summary>
    /// The result is in bytes per second: 1 MiB in 500 ms gives 2 MiB. Data in zero time is capped
    /// at int.MaxValue, and no data in no time is 0.
    /// </summary>
    [Theory]
    [InlineData(1 << 20, 500, 2 << 20)]
    [InlineData(100, 0, int.MaxValue)]
    [InlineData(0, 0, 0)]
    public void BandwidthNeverOverflows(long bytes, double milliseconds, int expected)
    {
        // Ten equal samples, so that what earlier rows left in the static profiler no longer
        // affects the figure.
        for (var i = 0; i < 10; i++)
            HardwareProfiler.AddData(bytes, milliseconds);
        Assert.Equal(expected, HardwareProfiler.GetBandwidth());
    }

    [Theory]
    [InlineData(EnginePlatform.Android, "Player Android")]
    [InlineData((EnginePlatform)99, "")]
    public void ThePlatformIsKnownOrRefusedInBothItsQuestions(EnginePlatform platform, string expected)
    {
        World.Provide(new Device { Platform = platform });
        var information = new AgnosticPlatformInformation();
        Assert.Equal(expected, Answer(() => $"{information.Platform} {information.OperatingSystem}"));

        // Turns the exception for an unknown platform into empty text, so known and refused
        // platforms fit one theory.
        static string Answer(Func<string> question)
        {
            try
            {
                return question();
            }
            catch (ArgumentOutOfRangeException)
            {
                return "";
            }
        }
    }
}
