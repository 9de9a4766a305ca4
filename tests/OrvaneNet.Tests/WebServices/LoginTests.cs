/*
 * Runs the client's whole login against the test server and checks where it ends, from the status
 * check through terms, age and sign-in to the token. LogIn returns null on success and otherwise
 * the error that stopped it. Launch starts the client again with what the device has saved, or as
 * another device when given a new name. Server switches, canned answers and the probe bring about
 * the failures, while the listener answers questions and records them.
 */
using Engine.Host;
using LocalServer.Accounts;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Assets;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Privacy;

namespace OrvaneNet.Tests.WebServices;

public sealed class LoginTests : IDisposable
{
    private readonly NetworkFixture _network = new();

    /// <summary>
    /// Read from the server's own store, so it shows what arrived there and not what the client
    /// believes.
    /// </summary>
    private AgeStatus AgeOnServer => _network.Server.Service<AccountStore>().Get(_network.AccountId).Age;

    public void Dispose() => _network.Dispose();

    /// <summary>
    /// Only the US rows with COPPA in force ask for the age. Elsewhere the terms are shown instead,
    /// the scripted Underage answer is never used and the account counts as Overage. An underage
    /// player is not asked for a method.
    /// </summary>
    [Theory]
    [InlineData("US", "", LegislationState.Overage, AgeStatus.Overage, "coppa 13,method")]
    [InlineData("US", "", LegislationState.Underage, AgeStatus.Underage, "coppa 13")]
    [InlineData("NZ", "", LegislationState.Underage, AgeStatus.Overage, "terms,method")]
    [InlineData("US", "COPPA", LegislationState.Underage, AgeStatus.Overage, "terms,method")]
    public void AVisitorIsAskedOnceAndThenReachesTheSameAccountUnasked(
        string country,
        string switchedOff,
        LegislationState answer,
        AgeStatus expectedAge,
        string questions
    )
    {
        _network.Server.Switches.Country = country;
        _network.Server.Switches.DisabledServices.Add(switchedOff);
        _network.Listener.Age = answer;

        Assert.Null(_network.LogIn());
        var account = _network.AccountId;
        Assert.Equal(questions.Split(','), _network.Listener.Questions);
        Assert.True(_network.Get<Token>().IsValid);
        Assert.True(_network.Bootstrap.HasAccountChanged);
        Assert.Equal(expectedAge, AgeOnServer);
        Assert.Single(_network.Server.Probe.ReceivedOf("c.gi"));
        Assert.Equal(expectedAge == AgeStatus.Overage, _network.Get<AnalyticsSwitches>().AnalyticsEnabled);

        _network.Launch();
        Assert.Null(_network.LogIn());
        // The list starts empty after a launch, so this covers the second login alone.
        Assert.Empty(_network.Listener.Questions);
        Assert.Equal(account, _network.AccountId);
        Assert.False(_network.Bootstrap.HasAccountChanged);
        Assert.False(_network.Bootstrap.HasDeviceChanged);
    }

    [Fact]
    public void AVisitorNamedOnTheCommandLineKeepsItsKeyAndAWrongSecretIsRefused()
    {
        // Only the first launch gives both name and key. The others leave out one or both and must
        // still reach account 1, so the device has to remember them.
        string[][] launches =
        [
            ["-visitorName", "wren", "-secretKey", "reed"],
            ["-visitorName", "wren"],
            ["-secretKey", "reed"],
            [],
        ];
        foreach (var arguments in launches)
        {
            _network.Launch(arguments: arguments);
            Assert.Null(_network.LogIn());
            Assert.Equal(1, _network.AccountId);
        }

        // Another device knows the name but not the key, and the name alone does not open the
        // account.
        _network.Launch("thief", arguments: ["-visitorName", "wren", "-secretKey", "guess"]);
        Assert.Equal("Invalid credentials", RefusalIn<LoginInternalException>(_network.LogIn()).Message);
    }

    /// <summary>
    /// Each missing setting stops the login at a different check, from the status request to the
    /// login request. None of them gets far enough to create an account on the server.
    /// </summary>
    [Theory]
    [InlineData("PinnedCertificate", typeof(StatusSslCertificateException))]
    [InlineData("PrivateKey", typeof(ManifestUnauthorizedException))]
    [InlineData("Environment", typeof(StatusConfigurationException))]
    [InlineData("SigningSecret", typeof(LoginRequestException))]
    public void AClientWithoutASharedSettingIsRefused(string setting, Type expected)
    {
        _network.Launch(configure: settings => settings[setting] = "");

        Assert.IsType(expected, _network.LogIn());
        Assert.False(_network.Get<GameServerManager>().IsConnected);
        Assert.Empty(_network.Server.Service<AccountStore>().Ids);
    }

    [Fact]
    public void OfflineRetiredAndAFullDiskEachEndInTheirOwnError()
    {
        // The conditions pile up and none is taken back, so each later one must win over those
        // before it: offline over retired, no connection over offline, and a full disk over them
        // all.
        _network.Server.Switches.IsBuildRetired = true;
        Assert.IsType<StatusRetiredException>(_network.LogIn());

        _network.Server.Switches.OfflineReason = "flooded";
        Assert.Equal("flooded", Assert.IsType<StatusOfflineException>(_network.LogIn()).OfflineMessage);
        // An offline answer still fills in the status record, whereas a server that cannot be
        // reached clears it.
        Assert.NotNull(_network.Get<StatusInfo>().Info);

        _network.Server.Dispose();
        Assert.Equal("No Internet", Assert.IsType<StatusConnectivityException>(_network.LogIn()).Message);
        Assert.Null(_network.Get<StatusInfo>().Info);

        // 10 << 20 is 10 MiB.
        Device.Current.FreeDiskSpaceOverride = 10 << 20;
        Assert.IsType<PreferencesInsufficientSpaceException>(_network.LogIn());
        Assert.Empty(_network.Listener.Questions);
    }

    /// <summary>
    /// An answer with code 200 can still be useless: the JSON null and the HTML page both fail, and
    /// the error keeps the code as received.
    /// </summary>
    [Theory]
    [InlineData(503, "")]
    [InlineData(200, "null")]
    [InlineData(200, "<html>")]
    public void AnAnswerThatIsNoStatusRecordFailsTheCheck(int status, string body)
    {
        using var service = new CannedWebServer(status, body);
        _network.Launch(configure: settings => settings["ServiceUrl"] = service.Url);

        Assert.Equal(status, Assert.IsType<StatusFailedException>(_network.LogIn()).ResponseCode);
    }

    [Theory]
    [InlineData("NZ", "")]
    [InlineData("US", "coppa 13,method")]
    public void StatusWithoutTermsFailsTheLoginUnlessAnAgeAnswerAcceptedThem(string country, string questions)
    {
        // The terms address is empty. Two dollar signs make doubled braces the placeholders, so
        // the single braces of the JSON stay as they are.
        using var service = new CannedWebServer(
            200,
            $$"""{"Status":true,"State":"LIVE","Country":"{{country}}","DisableServices":[],"TosUrl":""}"""
        );
        _network.Launch(configure: settings => settings["ServiceUrl"] = service.Url);

        _network.Run(_network.Bootstrap.Run(new Bootstrap.Args { Listener = _network.Listener }));

        Assert.Equal(questions, string.Join(',', _network.Listener.Questions));
        // NZ stops at the terms before any question. For US this says only that the login did not
        // end with the terms error, not that it succeeded.
        Assert.Equal(
            questions == "",
            _network.Bootstrap.Error
                is BootstrapTermsOnlineOptionException { Message: "Terms are in a wrong state StatusInvalidValue" }
        );
    }

    [Fact]
    public void ATakeoverBeforeTheTokenFailsTheLoginAndRemembersNoAccount()
    {
        // The takeover strikes between the completed login and the token, so the client already
        // knows its account but must not record it as the last one used.
        _network.Get<AccountInfo>().LoginCompleted += _ => _network.Get<Token>().OnThirdPartyBump();

        Assert.IsType<DisconnectionThirdPartyException>(_network.LogIn());
        Assert.Equal(0, _network.Bootstrap.GetLastAccountId());
        Assert.False(_network.Get<GameServerManager>().IsConnected);
    }

    [Fact]
    public void ABanLiesTwoCausesDeepAndTheLoginMethodIsKept()
    {
        _network.LogIn();
        _network.Server.Ban(_network.AccountId, "Poaching", TimeSpan.FromDays(2));
        // The ban is noticed at the next login, where the refusal also brings the reason, the
        // period and a customer id.
        _network.Launch();

        var ban = RefusalIn<LoginBannedException>(_network.LogIn());

        Assert.Equal("Poaching", ban.BanReason);
        Assert.Equal(TimeSpan.FromDays(2), ban.BanEnd - ban.BanStart);
        Assert.NotEmpty(ban.CustomerId);
        // A banned player keeps the saved method, so a later login can use it again.
        Assert.Equal(Visitor.Id, _network.Get<CredentialManager>().GetPrimaryMethod());
    }

    [Fact]
    public void AConnectionLostDuringTheLoginFailsItAndTheNextRunSucceeds()
    {
        var successes = 0;
        _network.Bootstrap.OnSuccessEvent += (_, _) => successes++;
        // The loss strikes once, at the next c.ea request, which is why the second login gets
        // through without any reset.
        _network.Server.Probe.LoseRequest("c.ea");

        // Any kind of disconnection will do here, hence the check for an assignable type and not
        // an exact one.
        Assert.IsAssignableFrom<DisconnectionException>(_network.LogIn());
        Assert.Equal((0, 0), (successes, _network.Bootstrap.GetLastAccountId()));

        Assert.Null(_network.LogIn());
        Assert.Equal((1, _network.AccountId), (successes, _network.Bootstrap.GetLastAccountId()));
    }

    [Fact]
    public void ANewAccountOnAKnownDeviceIsAskedItsAgeAgain()
    {
        _network.LogIn();
        // A new visitor name on the same device makes a new account, and the answer given for the
        // first one must not be carried over to it.
        _network.Launch(arguments: ["-visitorName", "sibling"]);
        _network.Listener.Age = LegislationState.Underage;

        Assert.Null(_network.LogIn());

        Assert.Equal(["coppa 13"], _network.Listener.Questions);
        Assert.Equal(AgeStatus.Underage, AgeOnServer);
    }

    [Fact]
    public void AMoveToAnotherServerLogsInAgainAndFailsWithoutAConnection()
    {
        var (early, moved) = (new TaskResult(), new TaskResult());
        // Before the login there is no connection to move. The failure lands in the TaskResult and
        // is not thrown.
        _network.Run(_network.Bootstrap.ReconnectWithToken("match", early));
        _network.LogIn();
        _network.Run(_network.Bootstrap.ReconnectWithToken("match", moved));

        Assert.IsType<RequestNotConnectedException>(early.Error);
        Assert.Null(moved.Error);
        Assert.True(_network.Get<GameServerManager>().IsConnected);
        // One c.lv comes from the login and one from the move, which therefore logs in again; the
        // early attempt sent none.
        Assert.Equal(2, _network.Server.Probe.ReceivedOf("c.lv").Count);
    }

    [Fact]
    public void AfterARestartTheTokenIsOnlyPotentiallyValidUntilItIsTenMinutesOld()
    {
        _network.LogIn();
        _network.Launch();
        // At 599 seconds the token does not count as valid, yet is still sent along with the
        // status request. One second later it reaches 600, ten minutes, and is left out.
        _network.Advance(TimeSpan.FromSeconds(599));
        Assert.False(_network.Get<Token>().IsValid);
        Assert.Contains("&token=", _network.Get<Status>().Url);

        _network.Advance(TimeSpan.FromSeconds(1));
        Assert.DoesNotContain("&token=", _network.Get<Status>().Url);
    }

    /// <summary>
    /// Unwraps the two layers around a refusal by the server: the login error, then the invalid
    /// response, then the cause itself. Each layer must have exactly the named type, so a null or
    /// another kind of failure fails the test at that layer.
    /// </summary>
    private static T RefusalIn<T>(TaskException? error) =>
        Assert.IsType<T>(
            Assert
                .IsType<RequestInvalidResponseException>(Assert.IsType<LoginRequestException>(error).InnerException)
                .InnerException
        );
}
