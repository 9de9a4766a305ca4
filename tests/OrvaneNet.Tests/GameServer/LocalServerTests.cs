/*
 * Runs real requests between the client and the local server through a fixture that starts logged
 * in and is disposed after each test. The tests cover a round trip of several commands, the
 * redeeming of a code after a lost answer and a relaunch, and a second connection opened with the
 * web token. The server's probe loses an answer on demand and records what arrived.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Achievements;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Utilities;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.Tests.GameServer;

/// <summary>The client against the local server, which reads and signs with a codec of its own.</summary>
public sealed class LocalServerTests : IDisposable
{
    private readonly NetworkFixture _network = NetworkFixture.LoggedIn();

    public void Dispose() => _network.Dispose();

    [Fact]
    public void EveryCommandThatTheGameSendsIsUnderstoodBothWays()
    {
        Request[] requests =
        [
            new KeepAliveRequest(),
            new GamePeekRewardCampaignRequest { SecretCode = "né" },
            new OnlineOptionsReadBatchRequest { Key = ["PVP_ENABLED", "LEADERBOARD_ID"] },
            new CommonStorageReadRequest { KeyId = "none", AccountIds = [_network.AccountId] },
            new InGameMessagesGetRequest { NumMax = 100 },
            new AchievementGetRequest { Keys = ["GPLAY"] },
        ];
        Assert.All(requests, request => Assert.Null(_network.Run(request).Error));
    }

    [Fact]
    public void ACodeWhoseAnswerWasLostIsRedeemedAgainAfterARelaunch()
    {
        var folder = Path.Combine(PathFinder.PersistentData, "ONET", $"{_network.AccountId}");
        // Must be set before the request runs, as it affects the answer to come.
        _network.Server.Probe.LoseAnswer("c.gc");
        var request = _network.Run(new GameRewardCampaignRequest { SecretCode = "GIFT" });
        Assert.Equal($"{request.SequenceId}-High.dat", Path.GetFileName(Assert.Single(Directory.GetFiles(folder))));

        _network.Launch();
        Assert.Null(_network.LogIn());

        // The first sending carries "O" and the one repeated from the saved file "C"; the second
        // login alone causes the repeat.
        Assert.Equal(["O", "C"], _network.Server.Probe.ReceivedOf("c.gc").Select(command => command.Parameters["re"]));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void TheWebTokenOpensASecondConnectionBesideTheFirst()
    {
        var status = _network.Get<StatusInfo>();
        var manager = _network.Get<GameServerManager>();
        // Disposed only at the end of the test, so the second connection is still held when the
        // first is tried.
        using var client = new Client(
            manager.GetClientServices(),
            status.Info!.MatchmakingFqdn!,
            status.Info.MatchmakingPort,
            new GameServerLimiter(manager.NetworkTime, status)
        );
        var result = new TaskResult();
        var login = new LoginWithToken(_network.Get<AccountInfo>(), _network.Get<Token>());
        _network.Run(client.Connect(Configuration.DefaultTimeOut, login.OpenSession, result));

        Assert.Null(result.Error);
        // A request over the first connection shows that the second login did not push it out.
        Assert.Null(_network.Run(new TimeRequest()).Error);
    }
}
