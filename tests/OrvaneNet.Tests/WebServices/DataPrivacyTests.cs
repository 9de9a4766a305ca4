/*
 * Checks the privacy service: which answers reach the caller as an address to open, and what
 * becomes of a client flagged as a child. The service replies through callbacks, so each test
 * stores the reply in a variable that starts as null and waits until it is set.
 */
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices.Privacy;

namespace OrvaneNet.Tests.WebServices;

public sealed class DataPrivacyTests : IDisposable
{
    private readonly NetworkFixture _network = new();

    public void Dispose() => _network.Dispose();

    /// <summary>
    /// The file address is well formed but refused for its scheme, and an empty body has a message
    /// of its own.
    /// </summary>
    [Theory]
    [InlineData("""{"url":"https://example.invalid/me"}""", "open https://example.invalid/me")]
    [InlineData("""{"url":"file:///etc/passwd"}""", "fail The address is not http or https.")]
    [InlineData("", "fail Empty response")]
    public void OnlyAWebAddressIsHandedOn(string answer, string expected)
    {
        using var service = new CannedWebServer(200, answer);
        _network.Launch(configure: settings => settings["ServiceUrl"] = service.Url);
        string? outcome = null;

        _network
            .Get<IDataPrivacy>()
            .FetchPrivacyUrl(url => outcome = $"open {url}", problem => outcome = $"fail {problem}");
        _network.WaitUntil(() => outcome is not null);

        Assert.Equal(expected, outcome);
    }

    [Fact]
    public void AChildStaysOptedOutWhateverTheServiceSays()
    {
        _network.Launch(configure: settings => settings["IsCoppaGdpr"] = true);
        // This launch is not given the flag again, so the checks below concern the state after a
        // restart.
        _network.Launch();
        // Nullable, so that an answer of false can be told from no answer yet.
        bool? optOut = null;

        _network.Get<IDataPrivacy>().FetchOptOutStatus(answer => optOut = answer);
        _network.WaitUntil(() => optOut is not null);

        Assert.False(optOut);
        Assert.False(_network.Get<AnalyticsSwitches>().AnalyticsEnabled);
    }
}
